using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>The merge screen: the buy and drop buttons, the way back to the menu, the counter and the headers.</summary>
public sealed class UI_Merge : UiBase
{
    /// <summary>Gold at which the level-1 and level-4 hints count the player as able to buy.</summary>
    public const int HintGold = 100;

    public GameObject? buyButton;
    public GameObject? dropButton;
    public GameObject? returnButton;
    /// <summary>The hand pointing at the buy button on level 4.</summary>
    public GameObject? tutorialHand;
    public GameObject? newBonusHeader;
    public UIText? newBonusHeaderText;
    public GameObject? endlessBonusHeader;
    public UIText? endlessBonusHeaderText;
    /// <summary>"Level N" at the top of the board; under the bonus header on a bonus level.</summary>
    public UIText? levelText;
    public const string LevelTextKey = "board.level";
    public const float LevelPillY = -340f, LevelPillUnderHeaderY = -470f;

    /// <summary>Shows and hides itself on phase changes; off in the game scene, where the screen manager drives ShowUi/HideUi.</summary>
    public bool showsItselfOnPhase;

    private static PlayerProgress Progress => SaveLoad.I!.playerProgress;

    private static bool HasHintGold => CurrencyManager.gold >= new BigNumber(HintGold);

    protected override void Start()
    {
        // Replayed: a panel that shows itself by phase starts in the state of the current phase.
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (!showsItselfOnPhase) return;
        if (phase == GamePhase.Merge) ShowUi();
        else HideUi();
    }

    public override void ShowUi()
    {
        transform.localScale = Vector3.One;
        var level = Progress.curentLevel;
        tutorialHand?.SetActive(level == 4 && HasHintGold);
        ConfigButtonVisibility();
        var newBonus = GlobalGameManager.I is { currentV_0_1_2AB: V_0_1_2_AB.NewBonuses } && level % 5 == 0;
        if (newBonus)
        {
            buyButton?.SetActive(false);
            newBonusHeader?.SetActive(true);
            newBonusHeaderText?.gameObject.SetActive(true);
        }
        else
        {
            newBonusHeader?.SetActive(false);
        }
        // A new-bonus level is not an endless one: one header at a time.
        var endless = level % 5 == 0 && !newBonus;
        endlessBonusHeader?.SetActive(endless);
        if (endless) endlessBonusHeaderText?.gameObject.SetActive(true);
        ShowLevelNumber(level, newBonus || endless);
        CenterALoneButton();
        if (level >= 2 && buyButton is { activeSelf: true }) FirstTimeTips.Show(Tips.BuyBadge);
    }

    private void ShowLevelNumber(int level, bool underHeader)
    {
        if (levelText == null) return;
        levelText.SetText(LevelTextKey, ("level", level));
        if (levelText.transform.parent is RectTransform pill)
            pill.anchoredPosition = new Vector2(pill.anchoredPosition.X, underHeader ? LevelPillUnderHeaderY : LevelPillY);
    }

    private Vector2? _buyHome, _dropHome;

    // With one of the two buttons hidden, the other moves to the middle of the screen.
    private void CenterALoneButton()
    {
        if (buyButton == null || dropButton == null) return;
        var buy = buyButton.rectTransform;
        var drop = dropButton.rectTransform;
        _buyHome ??= buy.anchoredPosition;
        _dropHome ??= drop.anchoredPosition;
        var alone = buyButton.activeSelf != dropButton.activeSelf;
        buy.anchoredPosition = alone ? _buyHome.Value with { X = 0f } : _buyHome.Value;
        drop.anchoredPosition = alone ? _dropHome.Value with { X = 0f } : _dropHome.Value;
    }

    public override void HideUi() => transform.localScale = Vector3.Zero;

    public void OnClickBuyDigger()
    {
        var bought = Progress.totalDiggerBought;
        Merge_Manager.I!.BuyDigger();
        tutorialHand?.SetActive(false);
        // The level-1 lesson may have shown the buy button alone; once it was used, the way on must be open.
        if (Progress.totalDiggerBought != bought && dropButton is { activeSelf: false })
        {
            dropButton.SetActive(true);
            CenterALoneButton();
        }
    }

    public void OnClickDropButton()
    {
        SoundController.I!.PlayUISound(UISoundTypes.OpenWet);
        _ = GameManager.I!.StartLevel(true);
    }

    public void OnClickReturnMainMenuButton()
    {
        SoundController.I!.PlayUISound(UISoundTypes.Close);
        GameManager.I!.ChangeGameState(GamePhase.MainMenu);
    }

    /// <summary>Level 1 before its first try: only drop (below 100 gold) or only buy; otherwise both.</summary>
    public void ConfigButtonVisibility()
    {
        var p = Progress;
        // Once level 1 was tried the board can always start it again: a lost first try counts 0 tries too.
        if (p.curentLevel == 1 && p.tryAmountForLastLevel == 0 && p.lastPlayedLevelIndex != 1)
        {
            var canBuy = HasHintGold;
            dropButton?.SetActive(!canBuy);
            buyButton?.SetActive(canBuy);
            return;
        }
        dropButton?.SetActive(true);
        buyButton?.SetActive(true);
    }
}
