using System.Collections;
using System.Globalization;
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.LevelEnd;

/// <summary>
/// The end-of-level screen: what the level brought, the multiplier bar offer on a win, and revive, skip and
/// restart on a loss; its continue button leads to the next level.
/// </summary>
public sealed partial class Ui_EndGame : UiBase<Ui_EndGame>
{
    public const float OpeningWait = 0.5f;
    public const float ButtonRevealDelay = 1f;
    public const int MultiplyButton = 0;
    public const int ReviveButton = 1;
    public const int SkipButton = 2;

    public bool isHidden;
    public UIButton? tapToContinueButton;
    public UIText? tapToContinueButtonText;
    public UIButton? restartButton;
    /// <summary>0 multiply (win), 1 revive and 2 skip (loss); 2 is hidden on bonus levels.</summary>
    public UIButton[] rewardedButtons = Array.Empty<UIButton>();
    public GameObject? orText;
    public GameObject? parentWinUI;
    public GameObject? winUI;
    public GameObject? winRewardUI;
    public GameObject? lostScreen;
    public GameObject? rewardsHolder;
    public UIText? goldCollectedThisLevelText;
    public UIText? brickCollectedThisLevelText;
    public UIText? starCollectedThisLevelText;
    public UIText? additionalGoldText;
    public UIText? additionalBrickText;
    public RectTransform? additionalGemTextStartPos;
    public RectTransform? additionalBrickTextStartPos;
    public GameObject? gemCollected;
    public GameObject? brickCollected;
    public GameObject? starCollected;
    public GameObject? chestImage;
    public UIText? chest2xText;
    public GameObject? powerUpCollected;
    public GameObject? diggerCollected;
    public UIImage? diggerImage;
    public Sprite?[] ultraDiggerImages = new Sprite?[4];
    /// <summary>The ship's card under the bar: its panel and its text.</summary>
    public GameObject? goMetaInfo;
    public UIText? goMetaInfoText;
    public Component? readyToSailAnimation;
    public GameObject? oldEndLevelGame;
    public GameObject? newEndLevelGame;
    public CurrencyMultiplierBar? multiplierBar;
    public TreeDCurrencyMultiplierBar? treeDCurrencyMultiplierBar;
    /// <summary>Stars popping in and confetti over the won card.</summary>
    public WinCelebration? celebration;

    /// <summary>
    /// True from a won opening until the multiply press or the reward clears it. While it is true
    /// FixedUpdate does no count-in, so a player who simply continues gets no extras, and from
    /// level 5 on the continue button reports the missed offer.
    /// </summary>
    public bool isMultiplyCurrencyPhase;
    /// <summary>
    /// Starts true so that FixedUpdate pays nothing before the first opening. OpeningSequence
    /// clears it and the payout sets it again, so the extras are paid once per opening.
    /// </summary>
    public bool isCurrencyGained = true;
    /// <summary>
    /// Seconds into the count-in. Its progress is (time / 0.75) to the fifth power, so at half
    /// time, 0.375 s, the extras have covered about 3 % of their way.
    /// </summary>
    public float currencyLerpTime;
    public BigNumber goldCollectedThisLevel;
    public BigNumber multipliedGoldValue;
    /// <summary>
    /// Keeps its fraction until the payout rounds it: 5 bricks at a multiplier of 1.5 give 7.5 − 5
    /// = 2.5, which pays 2.
    /// </summary>
    public float multipliedBrickValue;

    /// <summary>
    /// Set by the first continue press and cleared in ShowUi, so a repeated press cannot lead on
    /// twice.
    /// </summary>
    private bool _isContinuing;
    private Coroutine? _opening;

    private static GameManager GM => GameManager.I!;
    private static PlayerProgress Progress => SaveLoad.I!.playerProgress;
    private static ICurrentLevel? Level => CurrentLevel.I;
    private static bool IsEndlessLevel => Level?.isEndlessBonus ?? false;

    /// <summary>True when the raised bar variant runs this install.</summary>
    public static bool IsTreeDVariant => GlobalGameManager.I!.currentV_1_0_4_AB == V_1_0_4_AB.NewEndLevelGame;

    protected override void Start()
    {
        if (multiplierBar != null) Listen(multiplierBar.OnMultiplyAmountChanged, MultiplierBarOnOnMultiplyAmountChanged);
        if (treeDCurrencyMultiplierBar != null) Listen(treeDCurrencyMultiplierBar.OnMultiplyAmountChanged, MultiplierBarOnOnMultiplyAmountChanged);
        // Only the open screen offered these videos; a stray grant must not skip or revive a level.
        Func<bool> open = () => !isHidden && GameManager.InPhase(GamePhase.End);
        this.ListenToReward(TreeDMultiplyPlacement, OnMultiplyVideoWatched, open);
        this.ListenToReward(ClassicMultiplyPlacement, OnMultiplyVideoWatched, open);
        this.ListenToReward(SkipPlacement, () => UiManager.I!.OnClickSkipLevel(), open);
        this.ListenToReward(RevivePlacement, () => UiManager.I!.OnClickContinueLevel(), open);
        Listen(() => PublisherSdk.AdClosed, OnAdClosed);
        newEndLevelGame?.SetActive(IsTreeDVariant);
        oldEndLevelGame?.SetActive(!IsTreeDVariant);
        tapToContinueButton?.onClick.AddListener(() => OnClickTapToContinueButton());
        restartButton?.onClick.AddListener(OnClickRestartButton);
        OnRewardedButton(MultiplyButton, OnClickedRewardedMultiplyCollectedButton);
        OnRewardedButton(ReviveButton, OnClickedRewardedContinueLevelButton);
        OnRewardedButton(SkipButton, OnClickedRewardedSkipLevelButton);
    }

    private void OnRewardedButton(int index, Action handler)
    {
        // A scene with fewer buttons is accepted; a missing one simply gets no handler.
        if (index < rewardedButtons.Length) rewardedButtons[index].onClick.AddListener(handler);
    }

    /// <summary>The selected bar's visual, running flag and multiplier.</summary>
    private GameObject? BarVisual => IsTreeDVariant ? treeDCurrencyMultiplierBar?.barVisualHolder : multiplierBar?.barVisualHolder;

    /// <summary>
    /// Falls back to 1 when the selected bar is absent; the extra is then gold × 1 − gold = 0, so
    /// nothing more is paid.
    /// </summary>
    private BigNumber BarMultiplier => (IsTreeDVariant ? treeDCurrencyMultiplierBar?.currentMultiplyAmount : multiplierBar?.currentMultiplyAmount) ?? BigNumber.One;

    private void StartSelectedBar()
    {
        if (IsTreeDVariant) treeDCurrencyMultiplierBar?.StartBar();
        else multiplierBar?.StartBar();
    }

    /// <summary>
    /// The raised bar switches its camera off in StopBar as well, while the classic bar is stopped
    /// through its running flag.
    /// </summary>
    private void StopSelectedBar()
    {
        if (IsTreeDVariant) treeDCurrencyMultiplierBar?.StopBar();
        else if (multiplierBar != null) multiplierBar.isActive = false;
    }

    public override void ShowUi()
    {
        goldCollectedThisLevel = GM.GoldCollectedThisLevel;
        // A new card starts from this level's numbers, never the last card's extras.
        _awaitingMultiplyVideo = false;
        multipliedGoldValue = BigNumber.Zero;
        multipliedBrickValue = 0f;
        UpdateCollectedAmountTextsByMultiplier();
        UiManager.I!.OpenCloseBgFade(true);
        isHidden = false;
        _isContinuing = false;
        UpdateCollectedAmountTexts(goldCollectedThisLevel, GM.brickCollectedThisLevel);
        restartButton?.gameObject.SetActive(false);
        if (_opening != null) StopCoroutine(_opening);
        _opening = StartCoroutine(OpeningSequence());
        if (chest2xText != null) chest2xText.text = "x1";
        if (GM.didPlayerWon)
        {
            chestImage?.SetActive(Progress.curentLevel > 10);
            brickCollected?.SetActive(GM.brickCollectedThisLevel > 0);
            gemCollected?.SetActive(!goldCollectedThisLevel.IsZero);
            starCollected?.SetActive(GM.starCollectedThisLevel >= 1);
            CentreRewardSlots();
            rewardsHolder?.SetActive(true);
            powerUpCollected?.SetActive(false);
            if (GM.brickCollectedThisLevel > 0) FirstTimeTips.Show(Tips.Bricks, onWinCard: true);
        }
        if ((Level?.isNewBonus ?? false) && (isDoubleChestWon?.Invoke() ?? false))
        {
            if (chest2xText != null) chest2xText.text = "x2";
            chestImage?.SetActive(true);
        }
        ShowWonDigger();
    }

    /// <summary>The picture level's last mark pays two chests; the scene tells whether it was reached.</summary>
    public Func<bool>? isDoubleChestWon;

    /// <summary>How much of the picture was eaten; the scene reads it from the live picture.</summary>
    public Func<PictureLevelResult?>? pictureResult;
    public PictureResultCard? pictureCard;
    public UIText? rewardsTitleText;

    /// <summary>
    /// A picture level ends when its time is up and pays through its bar. With pay, the haul shows it under a
    /// title that says how much was eaten; without, the card would be empty, so the picture's own card says the
    /// time ran out, how much was eaten and that nothing was earned.
    /// </summary>
    private void ShowPictureResult(bool collected)
    {
        var result = GM.didPlayerWon && (Level?.isNewBonus ?? false) ? pictureResult?.Invoke() : null;
        if (result is { } r && collected) rewardsTitleText?.SetText(PictureResultCard.EatenKey, ("eaten", r.shapesEaten), ("total", r.shapes));
        else rewardsTitleText?.SetText(RewardsTitleKey);
        if (result is { } shown && !collected) pictureCard?.Show(shown);
        else pictureCard?.Hide();
    }

    public const string RewardsTitleKey = "end.rewards_title";

    /// <summary>The power-up digger a finished plate band paid, in the look of its kind.</summary>
    private void ShowWonDigger()
    {
        var band = LevelEndManagerPlates.I!.currentLevelEndPlateLevel;
        int kind = band is { isLevelFinished: true } && !IsEndlessLevel ? band.paidDiggerKind : -1;
        if (kind < 0 || ultraDiggerImages.Length == 0)
        {
            diggerCollected?.SetActive(false);
            return;
        }
        if (diggerImage != null) diggerImage.sprite = ultraDiggerImages[kind % ultraDiggerImages.Length];
        diggerCollected?.SetActive(true);
    }

    public override void HideUi()
    {
        // The flag starts false, so a first call hides fully even if the screen was never shown;
        // further calls end here until ShowUi clears it.
        if (isHidden) return;
        isHidden = true;
        // A delayed reveal would otherwise switch the restart or continue button on after the
        // screen has closed.
        CancelInvoke();
        // If closed during the opening wait, the coroutine would set the scale back to one and
        // bring the screen up again.
        if (_opening != null) StopCoroutine(_opening);
        StopSelectedBar();
        celebration?.Stop();
        UiManager.I!.OpenCloseBgFade(false);
        transform.localScale = Vector3.Zero;
        additionalGoldText?.gameObject.SetActive(true);
        additionalBrickText?.gameObject.SetActive(true);
    }

    private IEnumerator OpeningSequence()
    {
        goldCollectedThisLevel = GM.GoldCollectedThisLevel;
        parentWinUI?.SetActive(false);
        winUI?.SetActive(false);
        lostScreen?.SetActive(false);
        tapToContinueButton?.gameObject.SetActive(false);
        bool won = GM.didPlayerWon;
        // Must be up before isCurrencyGained is cleared below, or FixedUpdate would start the
        // count-in while the offer is still open.
        if (won) isMultiplyCurrencyPhase = true;
        UpdateRewardedButtons();
        ConfigGoMetaInfoText();
        yield return new WaitForSeconds(OpeningWait);

        isCurrencyGained = false;
        transform.localScale = Vector3.One;
        transform.TweenPunchScale(new Vector3(0.06f), 0.35f, 5, 0.5f);
        UiManager.I!.OpenCloseBgFade(true);
        ConfigLevelEndByLevelType(Level?.isBonus ?? false);
        if (won) OpenWinScreen();
        else
        {
            // Goes together with the skip button, which bonus levels hide, leaving revive as the
            // one rewarded choice.
            orText?.SetActive(!(Level?.isBonus ?? false));
            lostScreen?.SetActive(true);
            Invoke(ShowRestartButton, ButtonRevealDelay);
        }
    }

    private void OpenWinScreen()
    {
        currencyLerpTime = 0f;
        PlaceExtraTextsAtAnchors();
        if (Progress.curentLevel <= 3)
        {
            ShowPictureResult(true);
            BarVisual?.SetActive(false);
            winRewardUI?.SetActive(true);
            ConfigTapToContinueButton(true);
            additionalGoldText?.gameObject.SetActive(false);
            additionalBrickText?.gameObject.SetActive(false);
        }
        else
        {
            ConfigTapToContinueButton(false);
            bool collected = GM.brickCollectedThisLevel > 0 || !goldCollectedThisLevel.IsZero;
            ShowPictureResult(collected);
            BarVisual?.SetActive(collected);
            winRewardUI?.SetActive(collected);
            if (tapToContinueButtonText != null) tapToContinueButtonText.SetText(collected ? "common.no_thanks" : "end.tap_to_continue");
        }
        StartSelectedBar();
        // The extras read the bar's first field at once, not a step later.
        if (IsTreeDVariant) treeDCurrencyMultiplierBar?.CalculateMultiplier();
        else multiplierBar?.CalculateMultiplier();
        parentWinUI?.SetActive(true);
        winUI?.SetActive(true);
        celebration?.Play();
        Invoke(ShowTapToContinueButton, ButtonRevealDelay);
    }

    /// <summary>
    /// Each "+" extra stands under its amount; an amount of nothing has nothing to multiply, so its extra stays
    /// hidden rather than reading "+0" under an empty slot.
    /// </summary>
    private void PlaceExtraTextsAtAnchors()
    {
        Place(additionalBrickText, additionalBrickTextStartPos, GM.brickCollectedThisLevel > 0);
        Place(additionalGoldText, additionalGemTextStartPos, !goldCollectedThisLevel.IsZero);
    }

    /// <summary>
    /// Undoes the last count-in, which left the text raised and at half size. The anchor gives the
    /// height alone; x is kept, because CentreRewardSlots has set it. Without an anchor the height
    /// stays as it is.
    /// </summary>
    private static void Place(UIText? text, RectTransform? anchor, bool show)
    {
        if (text == null) return;
        text.gameObject.SetActive(show);
        var p = text.transform.position;
        if (anchor != null) text.transform.position = new Vector3(p.X, anchor.position.Y, p.Z);
        text.transform.localScale = Vector3.One;
    }

    /// <summary>Centre to centre distance of the amounts on the won card.</summary>
    public const float RewardSlotSpacing = 290f;

    /// <summary>
    /// The amounts shown stand centred in the card however many there are (a level without stars must not leave
    /// a gap on the right), and each "+" extra and its anchor move along under their amount.
    /// </summary>
    private void CentreRewardSlots()
    {
        var shown = new[] { gemCollected, brickCollected, starCollected }.Where(s => s is { activeSelf: true }).ToList();
        // Offsets are symmetric about the centre: three slots stand at −290, 0 and 290, two at
        // −145 and 145, a single one at 0.
        for (int i = 0; i < shown.Count; i++)
            SetX(shown[i]!.transform, (i - (shown.Count - 1) / 2f) * RewardSlotSpacing);
        if (gemCollected is { activeSelf: true } gem)
        {
            SetX(additionalGoldText?.transform, X(gem.transform));
            SetX(additionalGemTextStartPos, X(gem.transform));
        }
        if (brickCollected is { activeSelf: true } brick)
        {
            SetX(additionalBrickText?.transform, X(brick.transform));
            SetX(additionalBrickTextStartPos, X(brick.transform));
        }
    }

    /// <summary>
    /// Canvas elements are read in anchored units, the same units SetX writes, so an extra lines up
    /// with its amount if their anchors match.
    /// </summary>
    private static float X(Transform t) => t is RectTransform rt ? rt.anchoredPosition.X : t.localPosition.X;

    /// <summary>
    /// Moves canvas elements and keeps their height; a null or a plain transform fails the type
    /// test and is left alone.
    /// </summary>
    private static void SetX(Transform? t, float x)
    {
        if (t is RectTransform rt) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }

    private void ShowRestartButton() => restartButton?.gameObject.SetActive(true);

    private void ShowTapToContinueButton() => tapToContinueButton?.gameObject.SetActive(true);

    /// <summary>Gold and bricks in the short number form, stars as a plain count.</summary>
    public void UpdateCollectedAmountTexts(BigNumber gold, BigNumber brick)
    {
        if (goldCollectedThisLevelText != null) goldCollectedThisLevelText.text = NumberFormatter.FormatNumber(gold);
        if (brickCollectedThisLevelText != null) brickCollectedThisLevelText.text = NumberFormatter.FormatNumber(brick);
        if (starCollectedThisLevelText != null)
            starCollectedThisLevelText.text = GM.starCollectedThisLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Big: "tap to continue" at size 16; small: "no thanks" at size 11.6 (in the screen's font units).</summary>
    public void ConfigTapToContinueButton(bool isBig)
    {
        if (tapToContinueButtonText == null) return;
        tapToContinueButtonText.SetText(isBig ? "end.tap_to_continue" : "common.no_thanks");
        tapToContinueButtonText.fontSize = (isBig ? 16f : 11.6f) * fontScale;
    }

    /// <summary>Scales the scene's font sizes (16 and 11.6 in the screen's own units).</summary>
    public float fontScale = 1f;

    /// <summary>Bonus levels offer no skip.</summary>
    public void ConfigLevelEndByLevelType(bool isBonus)
    {
        if (SkipButton < rewardedButtons.Length) rewardedButtons[SkipButton].gameObject.SetActive(!isBonus);
    }

    /// <summary>Every rewarded button is pressable exactly when a video is available now.</summary>
    public void UpdateRewardedButtons()
    {
        // Asked once for all buttons. Availability can change while the screen is open, so the
        // click handlers ask again before showing a video.
        bool available = PublisherSdk.IsRewardedVideoAvailable();
        foreach (var b in rewardedButtons) b.interactable = available;
    }
}
