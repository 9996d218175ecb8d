/*
 * Runs the island's buttons: ShowUi hides them, and the ship's arrival starts OpenButtons, which
 * shows them after a delay, raises OnMetaUICanShow, and then opens the doubling offer or lets the
 * buildings stack gold. Building works through a hold: pointer down sets
 * isPointerDownOnBuildButton and the island's isNowBuilding, and FixedUpdate calls
 * TryBuildBuilding at intervals while the first is set. Pointer up, a completed building and
 * HideUi each end the hold. The collect label follows a target value that FixedUpdate compares
 * with the value last shown.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Meta;

/// <summary>
/// The island screen: the build button builds while it is held, the collect button pays the gold stacked on
/// finished buildings, the exit button leads back to the menu. The buttons appear a moment after arriving.
/// </summary>
public sealed partial class UI_Meta : UiBase<UI_Meta>
{
    public const float ButtonsAppearSeconds = 1.5f;
    public const float BuildStepSeconds = 0.036f;

    public GameObject? exitButton, handIcon;
    public UIButton? buildButton;
    public UIButton? collectGemsButton;
    public UIText? collectGemButtonAmountText;
    public bool isPointerDownOnBuildButton;
    public float buildTime;
    public BigNumber currentTargetRewardedGemValue, currentRewardedGemTextValue;
    public float buildButtonAnimationTime;
    public Vector3 buildButtonCurrentTargetScale = Vector3.One;
    public readonly GameEvent OnMetaUICanShow = new();
    /// <summary>The drag surface over the island; dragging it moves the camera along the island.</summary>
    public ScrollSurface? islandScroll;

    protected override void Start()
    {
        buildButton?.onPointerDown.AddListener(OnPointerDownOnBuildButton);
        buildButton?.onPointerUp.AddListener(OnPointerUpOnBuildButton);
        collectGemsButton?.onClick.AddListener(OnClickCollectGemsButton);
        exitButton?.GetComponent<UIButton>()?.onClick.AddListener(OnClickExitButton);
        Listen(() => MetaAreaManager.I?.onBuildingCompleted, ONBuildingCompleted);
        Listen(() => MetaShip.I?.OnShipMovedToIsland, OnShipMovedToIsland);
        this.ListenToReward(DoublePlacement, OnRewardedVideoGranted);
        rewardedMultiplierButton?.onClick.AddListener(OnClickMultiplyGemsRewardedButton);
        noThanksButton?.onClick.AddListener(OnClickNoThanksButton);
        buildButtonCurrentTargetScale = Vector3.One;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnMetaUICanShow.Clear();
    }

    public override void ShowUi()
    {
        transform.localScale = Vector3.One;
        handIcon?.SetActive(false);
        SetActiveDefaultMetaUI(false);
        UpdateCollectGemsButton();
        UpdateBuildButton();
        currentTargetRewardedGemValue = currentRewardedGemTextValue = MetaAreaManager.I!.currentStackedGemAmount;
    }

    public override void HideUi()
    {
        transform.localScale = Vector3.Zero;
        handIcon?.SetActive(false);
        buildButton?.gameObject.SetActive(false);
        // The hold is ended here without waiting for a pointer-up; a flag left true would have
        // FixedUpdate building again on the next visit.
        isPointerDownOnBuildButton = false;
        // A scene built without the island hides this screen too.
        if (MetaAreaManager.I != null) MetaAreaManager.I.isNowBuilding = false;
        CloseMetaMultiplyGemsUI();
    }

    /// <summary>The ship docked: the buttons come 1.5 s later, then the doubling offer or timed gold stacking.</summary>
    public void OnShipMovedToIsland(int islandIndex) => StartOpeningMetaButtons(true);

    public void StartOpeningMetaButtons(bool openMultiplyUI) => StartCoroutine(OpenButtons(openMultiplyUI));

    private IEnumerator OpenButtons(bool openMultiplyUI)
    {
        yield return new WaitForSeconds(ButtonsAppearSeconds);
        // The player may have left during the wait, and the buttons must not appear in another
        // phase.
        if (!GameManager.InPhase(GamePhase.Meta)) yield break;
        SetActiveDefaultMetaUI(true);
        OnMetaUICanShow.Raise();
        // While the offer is up, stacking isn't switched on here; OnClickNoThanksButton and
        // OnRewardedVideoGranted do it through StartCanBuildingStack.
        if (openMultiplyUI && ShouldOfferDoubling()) OpenMetaMultiplyGemsUI();
        else MetaAreaManager.I!.canBuildingsStack = true;
    }

    public void SetActiveDefaultMetaUI(bool on)
    {
        buildButton?.gameObject.SetActive(on);
        exitButton?.SetActive(on);
        SetCollectGemsButtonActive(on);
    }

    /// <summary>
    /// Even when switched on, the button stays hidden until one building is complete, as there is
    /// no finished building to collect from.
    /// </summary>
    public void SetCollectGemsButtonActive(bool on) =>
        collectGemsButton?.gameObject.SetActive(on && (SaveLoad.I!.playerProgress.completedHouseCount) > 0);

    public void OnPointerDownOnBuildButton()
    {
        CameraController.I!.OnBuildButtonPointerDown(buildButton?.interactable ?? false);
        var meta = MetaAreaManager.I;
        // A refused press leaves both flags as they were, so no build step follows, though the
        // camera and the sound still react.
        if (meta != null && meta.CanBuildBuilding())
        {
            isPointerDownOnBuildButton = true;
            meta.isNowBuilding = true;
        }
        SoundController.I!.PlayUISound(UISoundTypes.Open);
    }

    public void OnPointerUpOnBuildButton()
    {
        isPointerDownOnBuildButton = false;
        MetaAreaManager.I!.isNowBuilding = false;
        MetaAreaManager.I.brickBuildEffect?.Clear();
        CameraController.I!.OnBuildButtonPointerUp();
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }

    private void ONBuildingCompleted(Building building)
    {
        // Ends the hold even if the finger is still down, so the next building needs a new press.
        isPointerDownOnBuildButton = false;
        if (MetaAreaManager.I != null) MetaAreaManager.I.isNowBuilding = false;
        // The first completed building brings the button out at once. The exit button's state
        // tells whether the default buttons are showing; with no exit button they count as shown.
        if ((SaveLoad.I!.playerProgress.completedHouseCount) > 0) collectGemsButton?.gameObject.SetActive(exitButton?.activeSelf ?? true);
    }

    public void OnClickCollectGemsButton()
    {
        MetaAreaManager.I!.StartCollectingGems();
        // The label isn't written here: the next physics step sees the changed target and prints
        // zero.
        currentTargetRewardedGemValue = BigNumber.Zero;
        UpdateCollectGemsButton();
        SoundController.I!.PlayGameSound(GameSoundTypes.CollectibleDiamond);
    }

    /// <summary>The exit control: back to the menu through the menu's own handler.</summary>
    public void OnClickExitButton() => Ui_Menu.I!.OnClickCloseMeta();

    public void UpdateBuildButton()
    {
        if (buildButton == null) return;
        buildButton.interactable = MetaAreaManager.I!.CanBuildBuilding();
    }

    public void UpdateCollectGemsButton()
    {
        if (collectGemsButton != null) collectGemsButton.interactable = (MetaAreaManager.I!.currentStackedGemAmount) > BigNumber.Zero;
    }

    public void UpdateCollectedGemsButton(BigNumber stackAmount)
    {
        if (collectGemsButton != null) collectGemsButton.interactable = stackAmount > BigNumber.Zero;
        // Moving the target too lets the next physics step bring currentRewardedGemTextValue in
        // line with the text written below.
        currentTargetRewardedGemValue = stackAmount;
        UpdateCollectGemsButtonGemAmountText(stackAmount);
    }

    public void UpdateCollectGemsButtonGemAmountText(BigNumber amount)
    {
        if (collectGemButtonAmountText != null) collectGemButtonAmountText.text = "<sprite=1> " + NumberFormatter.FormatNumber(amount);
    }

    /// <summary>Where the gold of a collection starts its flight.</summary>
    public Vector2 CollectButtonScreenPoint() =>
        collectGemsButton?.transform is RectTransform rt ? Canvas.CanvasToScreen(rt.GetCanvasRect().center) : new Vector2(Screen.width / 2f, Screen.height / 2f);

    /// <summary>The hand toward the exit, the first time ever a build step was refused for want of bricks.</summary>
    public void StartExitButtonAnim()
    {
        var progress = SaveLoad.I!.playerProgress;
        if (progress == null || progress.didShowHandTutorialOnMeta) return;
        // Kept in the player's progress and set before the hand shows, so later refusals return
        // above.
        progress.didShowHandTutorialOnMeta = true;
        handIcon?.SetActive(true);
    }

    public void StopExitButtonAnim() => handIcon?.SetActive(false);

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Meta)) return;
        float dt = Time.fixedDeltaTime;
        // The angle grows by 300 degrees a second, so one pulse takes 1.2 s and swings the target
        // scale between 0.95 and 1.05.
        buildButtonAnimationTime += 300f * dt;
        if (buildButton != null)
        {
            bool on = buildButton.interactable;
            float s = !on ? 1f : isPointerDownOnBuildButton ? 0.9f : 1f + 0.05f * MathF.Sin(buildButtonAnimationTime * Mathf.Deg2Rad);
            buildButtonCurrentTargetScale = new Vector3(s);
            var t = buildButton.transform;
            // Each step closes a tenth of the gap: pressed at scale 1 with target 0.9, it goes to
            // 0.99, then 0.981.
            t.localScale += (buildButtonCurrentTargetScale - t.localScale) * 0.1f;
        }
        if (currentRewardedGemTextValue != currentTargetRewardedGemValue)
        {
            currentRewardedGemTextValue = currentTargetRewardedGemValue;
            UpdateCollectGemsButtonGemAmountText(currentRewardedGemTextValue);
        }
        // Asked again on each step, since what CanBuildBuilding answers can change while the
        // screen is open.
        UpdateBuildButton();
        if (islandScroll is { isDragging: true }) CameraController.I!.SetCamZPositionByScroll();
        if (!isPointerDownOnBuildButton) return;
        buildTime += dt;
        // The wait must be exceeded, then restarts from zero without carrying the excess: with
        // steps of 0.02 s, a build comes on every second step, at 0.04 s. Releasing the button
        // keeps the time gathered so far for the next hold.
        if (buildTime <= BuildStepSeconds) return;
        buildTime = 0f;
        MetaAreaManager.I!.TryBuildBuilding();
    }
}
