/*
 * Runs a video offer for bricks: when UI_Meta raises OnMetaUICanShow, ConfigButton works out the
 * amount and then tries to show the button that prints it. canShow is the permit; CloseButton
 * spends it, and the End phase or the timer in FixedUpdate gives it back. The bricks go out only
 * in the reward callback, using brickGainAmount as it was last worked out.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// On the island: a third of the current building's cost in bricks for a video. Offered once per level end (or
/// again after ten seconds away from the island), and only in the island-optimisation variant.
/// </summary>
public sealed class RewardedBrickHandler : Component
{
    public const string Placement = "Meta_Resource";
    public const float AllowAgainSeconds = 10f;
    public const int FlyingIcons = 5;

    public GameObject? buttonHolder;
    public UIText? rewardAmountText;
    public UIButton? rewardedButton;
    public int brickGainAmount;
    public bool canShow;
    public bool isPressed;
    public bool isButtonActive;
    public float showTime;

    protected override void Start()
    {
        Listen(() => UI_Meta.I?.OnMetaUICanShow, ConfigButton);
        this.ListenToReward(Placement, OnRewardedVideoGranted);
        this.ListenToPhase(OnOnGamePhaseChange, replay: false);
        rewardedButton?.onClick.AddListener(OnClickRewardedBrickButton);
        canShow = true;
    }

    public void ConfigButton()
    {
        SetBrickGainAmount();
        TryShowButton();
    }

    /// <summary>A third of the building under construction, or of the next one by the completed count.</summary>
    public void SetBrickGainAmount()
    {
        var meta = MetaAreaManager.I;
        if (meta == null || meta.newMetaBuildings.Length == 0) return;
        var target = meta.currentTargetBuildingNewMeta;
        // With no unfinished target, the completed count picks the next building; the clamp keeps
        // the last one once all are built.
        if (target == null || target.isBuildingCompleted)
        {
            int completed = SaveLoad.I!.playerProgress.completedHouseCount;
            target = meta.newMetaBuildings[Math.Clamp(completed, 0, meta.newMetaBuildings.Length - 1)];
        }
        // Whole-number division rounds down: a cost of 100 offers 33.
        brickGainAmount = target.buildingCost / 3;
    }

    public void TryShowButton()
    {
        bool show = canShow && GlobalGameManager.I!.currentV_1_0_4_AB == V_1_0_4_AB.MetaOptimisation;
        SetButton(show);
        if (!show) return;
        isPressed = false;
        PlayStats.Count("brick offers");
        // Without a video the button still appears, but can't be pressed; availability is read
        // here once per showing.
        if (rewardedButton != null) rewardedButton.interactable = PublisherSdk.IsRewardedVideoAvailable();
        if (rewardAmountText != null) rewardAmountText.text = "<sprite=2>" + brickGainAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CloseButton()
    {
        canShow = false;
        SetButton(false);
    }

    public void OnClickRewardedBrickButton()
    {
        if (isPressed) return;
        // Set before the video is asked for, so a second click returns early; the next showing or
        // the grant clears it.
        isPressed = true;
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(Placement);
        CloseButton();
    }

    private void OnRewardedVideoGranted()
    {
        isPressed = false;
        PlayStats.Count("brick offers taken");
        var at = rewardedButton?.transform is RectTransform rt ? Canvas.CanvasToScreen(rt.GetCanvasRect().center) : new Vector2(Screen.width / 2f, Screen.height / 2f);
        BrickClaimAnimationController.I!.GetBrickUI(at, new BigNumber(brickGainAmount), FlyingIcons, false, false);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        // End only renews the permit; the button itself waits for the next OnMetaUICanShow.
        if (phase == GamePhase.MainMenu) SetButton(false);
        else if (phase == GamePhase.End) canShow = true;
    }

    private void SetButton(bool on)
    {
        isButtonActive = on;
        buttonHolder?.SetActive(on);
        // Showing and hiding both restart the wait, so the ten seconds run from the latest call.
        showTime = 0f;
    }

    protected override void FixedUpdate()
    {
        // Time counts only away from the island, with the button hidden and the permit spent.
        if (GameManager.InPhase(GamePhase.Meta) || isButtonActive || canShow) return;
        showTime += Time.fixedDeltaTime;
        if (showTime >= AllowAgainSeconds) canShow = true;
    }
}
