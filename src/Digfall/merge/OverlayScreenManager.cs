using System.Globalization;
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Merge;

/// <summary>
/// The digger-unlocked overlay: celebrates a new highest level reached by merging, with the level's model
/// turning in the panel; from level 6 on it also offers two pieces and a reward chest for a rewarded video.
/// </summary>
public sealed class OverlayScreenManager : Singleton<OverlayScreenManager>
{
    public const string Placement = "New_Digger_Claim_Rewards_Popup";
    /// <summary>The overlay's header: the unlocked digger's {level}.</summary>
    public const string Header = "merge.unlock_header";
    public const int FirstOfferLevel = 6;
    public const float DimAlpha = 0.85f;
    public const float NoThanksDelay = 2f;

    public GameObject? canvas;
    public Transform? holder;
    public UIImage? bgFade;
    public UI_Merge? uiMerge;
    public Transform? diggerParent;
    public DiggerTurntable? currentDiggerSkin;
    public UIText? headerText;
    /// <summary>
    /// One-based levels of the offered pieces, set by ConfigRewards and kept after closing because
    /// the payout reads them. They stay 0 until a first offer is made, and Place skips levels below
    /// 1.
    /// </summary>
    public int digger01Value;
    public int digger02Value;
    public UIImage? digger01Image;
    public UIImage? digger02Image;
    public UIText? digger01ValueText;
    public UIText? digger02ValueText;
    public GameObject? rvRewardsHolder;
    public GameObject? leanVersionHolder;
    public GameObject? noThanksHolder;
    public UIButton? rvButton;

    /// <summary>How many times the overlay was shown.</summary>
    public int timesShown { get; private set; }
    public bool isOpen { get; private set; }

    protected override void Start() => this.ListenToReward(Placement, GiveRewards);

    /// <summary>Called when a merge reaches a new highest level (lastUnlockedDiggerIndex already raised).</summary>
    public void ShowDiggerUnlockedUI()
    {
        timesShown++;
        PlayStats.Count("unlock overlays shown");
        var level = SaveLoad.I!.playerProgress.lastUnlockedDiggerIndex;
        canvas?.SetActive(true);
        uiMerge?.HideUi();
        noThanksHolder?.SetActive(false);
        CancelInvoke(OpenNoThanks);
        if (headerText != null) headerText.SetText(Header, ("level", level));
        currentDiggerSkin?.Show(Math.Max(0, level - 1));
        ModalMotion.Open(bgFade, holder, DimAlpha);
        rvRewardsHolder?.SetActive(false);
        leanVersionHolder?.SetActive(false);
        UiManager.I!.isOverlayScreenActive = true;
        isOpen = true;
        if (level < FirstOfferLevel)
        {
            leanVersionHolder?.SetActive(true);
            return;
        }
        ConfigRewards();
    }

    /// <summary>The two offered pieces: levels L − 4 and L − 3 (at least 1), each with its icon.</summary>
    public static (int first, int second) OfferedLevels(int level) => (Math.Max(1, level - 4), Math.Max(1, level - 3));

    /// <summary>
    /// Relies on lastUnlockedDiggerIndex already holding the new level. Reaching level 6 offers
    /// pieces of level 2 and 3; reaching level 10 offers 6 and 7.
    /// </summary>
    public void ConfigRewards()
    {
        (digger01Value, digger02Value) = OfferedLevels(SaveLoad.I!.playerProgress.lastUnlockedDiggerIndex);
        ShowPiece(digger01Image, digger01ValueText, digger01Value);
        ShowPiece(digger02Image, digger02ValueText, digger02Value);
        rvRewardsHolder?.SetActive(true);
        if (rvButton != null) rvButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
        Invoke(OpenNoThanks, NoThanksDelay);
    }

    /// <summary>
    /// Takes a one-based level: the label prints it as it is, while the skin lookup subtracts 1.
    /// With no table or an empty one, the image keeps its former sprite.
    /// </summary>
    private static void ShowPiece(UIImage? image, UIText? text, int level)
    {
        if (text != null) text.text = level.ToString(CultureInfo.InvariantCulture);
        var table = InGameEconomyTable.I;
        if (image != null && table != null && table.GetSkinCount() > 0) image.sprite = table.GetSkin(level - 1).itemIcon;
    }

    public void OpenNoThanks()
    {
        if (!isOpen) return;
        // There is no regular polling in this panel, so availability is read a second time here,
        // two seconds after the first check.
        if (rvButton != null) rvButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
        noThanksHolder?.SetActive(true);
    }

    /// <summary>The video button: starts the video when there is one, and closes either way.</summary>
    public void OnClickRv()
    {
        if (!isOpen) return;
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(Placement);
        // Closing right after the request also cancels the no-thanks timer; the reward does not
        // depend on the panel staying open.
        CloseOverlay();
    }

    public void CloseOverlay()
    {
        if (!isOpen) return;
        isOpen = false;
        CancelInvoke(OpenNoThanks);
        UiManager.I!.isOverlayScreenActive = false;
        if (GameManager.InPhase(GamePhase.Merge)) uiMerge?.ShowUi();
        var root = canvas;
        ModalMotion.Close(bgFade, holder, () =>
        {
            if (!isOpen) root?.SetActive(false);
        });
        SoundController.I!.PlayUISound(UISoundTypes.Swoosh);
    }

    /// <summary>Both pieces on free cells (skipped on a full board), then a reward chest (stored when full).</summary>
    public void GiveRewards()
    {
        var board = Merge_Manager.I!;
        // Space is checked anew for each piece, so with one free cell the first piece is placed,
        // the second is skipped and the chest finds the board full. Saving comes last so that one
        // save covers whatever was placed.
        Place(board, digger01Value);
        Place(board, digger02Value);
        var chest = board.SpawnRewardDigger();
        if (chest != null) Celebrate(chest);
        board.SaveBoardData();
        board.CheckDiggerPurchaseAvailability();
    }

    private static void Place(Merge_Manager board, int level)
    {
        if (!board.IsThereASpace() || level < 1) return;
        Celebrate(board.SpawnNewDigger(level, board.GetRandomEmptyCell()!, false, false));
    }

    private static void Celebrate(Merge_Digger piece)
    {
        piece.chestClaimParticle?.Emit(24);
        piece.currentCell?.StartNewNotification();
    }
}
