using Digfall.Core;
using Digfall.Merge;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The main menu: tap to play, the island button, the buy button, the settings and the picture gallery.</summary>
public sealed class Ui_Menu : UiBase<Ui_Menu>
{
    public const float GlowFadeSeconds = 0.4f;

    public UIButton? tapToPlayButton;
    public UIButton? playButton;
    public UIImage? bottomGlow;
    public GameObject? metaCanvas;
    public GameObject? canBuildIndicator;
    public UIButton? settingsButton;
    public UIButton? goMetaButton;
    public UIButton? galleryButton;
    public ImageGalleryManager? gallery;
    /// <summary>Buys a board piece from the menu: its price, the purchase level's look and the purchases toward the next step.</summary>
    public UIButton? buyButton;
    public UIText? buyButtonCostText;
    public UIImage? buyButtonDiggerImage;
    public UIText? buyButtonProgressText;
    /// <summary>"Free" with a video icon, in place of the price, while the board's button is in its video mode.</summary>
    public GameObject? buyButtonVideoHolder;

    protected override void Start()
    {
        tapToPlayButton?.onClick.AddListener(OnTapPlayArea);
        playButton?.onClick.AddListener(OnClickTapToPlay);
        goMetaButton?.onClick.AddListener(OnClickGoMeta);
        galleryButton?.onClick.AddListener(OnClickGallery);
        buyButton?.onClick.AddListener(OnClickBuy);
    }

    public override void ShowUi()
    {
        if (bottomGlow != null)
        {
            Tweens.Kill(bottomGlow);
            bottomGlow.color = bottomGlow.color.WithAlpha(0f);
            bottomGlow.TweenFade(1f, GlowFadeSeconds);
        }
        transform.localScale = Vector3.One;
        // NOTE: without an island screen the island button would lead to an empty screen, so it hides.
        bool hasMeta = UiManager.I!.ScreenOf(GamePhase.Meta) != null;
        bool metaOptimised = GlobalGameManager.I!.currentV_1_0_4_AB == V_1_0_4_AB.MetaOptimisation;
        goMetaButton?.gameObject.SetActive(hasMeta && !metaOptimised);
        RefreshBuyButton();
    }

    private BigNumber _shownGold = new(-1);
    private int _shownBought = -1;

    // Gold arrives on the menu too (fly-ins, the league's gifts): the button follows it.
    protected override void Update()
    {
        if (!GameManager.InPhase(GamePhase.MainMenu)) return;
        if (CurrencyManager.gold != _shownGold || SaveLoad.I!.playerProgress.totalDiggerBought != _shownBought) RefreshBuyButton();
    }

    /// <summary>The buy button: the board's own purchase, out-of-gems offers included.</summary>
    public void OnClickBuy()
    {
        var board = Merge_Manager.I!;
        board.BuyDigger();
        RefreshBuyButton();
        buyButtonDiggerImage?.transform.TweenPunchScale(new Vector3(0.25f), 0.35f);
    }

    /// <summary>Mirrors the board's buy button: pressable with the gold and a free cell (or in its video mode).</summary>
    public void RefreshBuyButton()
    {
        var board = Merge_Manager.I;
        if (buyButton == null || board == null) return;
        _shownGold = CurrencyManager.gold;
        _shownBought = SaveLoad.I!.playerProgress.totalDiggerBought;
        board.CheckDiggerPurchaseAvailability();
        buyButton.interactable = board.purchaseButton?.interactable ?? false;
        buyButtonVideoHolder?.SetActive(board.isRvButton);
        if (buyButtonCostText != null)
        {
            buyButtonCostText.gameObject.SetActive(!board.isRvButton);
            buyButtonCostText.text = Merge_Manager.GoldSprite + NumberFormatter.FormatNumber(board.GetBuyDiggerButtonCost());
        }
        if (buyButtonProgressText != null && board.diggerProgressionText != null) buyButtonProgressText.text = board.diggerProgressionText.text;
        if (buyButtonDiggerImage != null && board.diggerButtonDiggerImage != null) buyButtonDiggerImage.sprite = board.diggerButtonDiggerImage.sprite;
    }

    public override void HideUi() => transform.localScale = Vector3.Zero;

    /// <summary>The level map's drag surface, on the tap-to-play area: a drag scrolls the map and starts nothing.</summary>
    public ScrollSurface? mapScroll;
    /// <summary>Canvas units a press may travel and still count as a tap.</summary>
    public const float TapSlop = 24f;

    // The open area both starts the level and scrolls the map: a press that travelled was a scroll.
    private void OnTapPlayArea()
    {
        if (mapScroll is { dragDistance: > TapSlop }) return;
        OnClickTapToPlay();
    }

    /// <summary>Tap to play: the level is built and the board opens.</summary>
    public void OnClickTapToPlay()
    {
        SoundController.I!.PlayUISound(UISoundTypes.OpenWet);
        GameManager.I!.OnLevelLoadRequested.Raise();
        GameManager.I.ChangeGameState(GamePhase.Merge);
    }

    /// <summary>The island button: the menu items step aside, the island opens with the ship docked and its win counter reset.</summary>
    public void OnClickGoMeta()
    {
        SetMenuItemsVisible(false);
        MetaAreaManager.I!.OpenMetaAreaFromMenu();
        MetaAreaManager.I.ResetWinAmountForMeta();
    }

    /// <summary>Back from the island to the menu.</summary>
    public void OnClickCloseMeta()
    {
        SetMenuItemsVisible(true);
        MetaAreaManager.I!.CloseMetaArea();
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }

    public void OnClickGallery()
    {
        if (gallery == null || gallery.isOpen) return;
        SetMenuItemsVisible(false);
        gallery.OpenGallery();
    }

    /// <summary>The gallery closed: the menu items come back.</summary>
    public void OnGalleryClosed() => SetMenuItemsVisible(true);

    public void SetMenuItemsVisible(bool visible)
    {
        tapToPlayButton?.gameObject.SetActive(visible);
        playButton?.gameObject.SetActive(visible);
        buyButton?.transform.parent?.gameObject.SetActive(visible);
        bottomGlow?.gameObject.SetActive(visible);
    }
}
