using System.Collections;
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.LevelEnd;

public sealed partial class Ui_EndGame
{
    public const float CountInSeconds = 0.75f;
    public const int GoldFlyInIcons = 15;
    public const int BrickFlyInIcons = 10;
    public const string ClassicMultiplyPlacement = "End_Level_Winning";
    public const string TreeDMultiplyPlacement = "New_End_Level_Winnings";
    public const string SkipPlacement = "Skip_Level";
    public const string RevivePlacement = "Revive_RV";

    public static readonly Color ReadyToSailColor = ShipRequirement.ReadyColor;

    /// <summary>The extras the bar's multiplier m adds: gold × m − gold and bricks × m − bricks.</summary>
    public void MultiplierBarOnOnMultiplyAmountChanged(BigNumber obj)
    {
        // The unselected bar may tick too; only the selected bar's own multiplier counts.
        var m = BarMultiplier;
        multipliedGoldValue = goldCollectedThisLevel * m - goldCollectedThisLevel;
        int bricks = GameManager.I!.brickCollectedThisLevel;
        multipliedBrickValue = m.ToFloat() * bricks - bricks;
        UpdateCollectedAmountTextsByMultiplier();
    }

    public void UpdateCollectedAmountTextsByMultiplier()
    {
        if (additionalGoldText != null) additionalGoldText.text = "+" + NumberFormatter.FormatNumber(multipliedGoldValue);
        if (additionalBrickText != null) additionalBrickText.text = "+" + NumberFormatter.FormatNumber(new BigNumber(multipliedBrickValue));
    }

    /// <summary>
    /// The multiply button: stops the bar at its multiplier and shows the video. The extras count in and are
    /// paid only when the whole video was watched; a video closed early gives the offer back.
    /// </summary>
    public void OnClickedRewardedMultiplyCollectedButton()
    {
        // A second press after the offer closed would only cost the player another video.
        if (!isMultiplyCurrencyPhase || !PublisherSdk.IsRewardedVideoAvailable()) return;
        StopSelectedBar();
        BarVisual?.SetActive(false);
        isMultiplyCurrencyPhase = false;
        _awaitingMultiplyVideo = true;
        PublisherSdk.ShowRewardedVideo(IsTreeDVariant ? TreeDMultiplyPlacement : ClassicMultiplyPlacement);
    }

    /// <summary>True from the multiply press until its video pays or is given up.</summary>
    private bool _awaitingMultiplyVideo;

    private void OnAdClosed()
    {
        // The SDK closes the advert just before it grants; only a close with no grant after it gives up.
        if (_awaitingMultiplyVideo) StartCoroutine(GiveOfferBackIfNotGranted());
    }

    private IEnumerator GiveOfferBackIfNotGranted()
    {
        yield return null;
        if (!_awaitingMultiplyVideo || isHidden) yield break;
        _awaitingMultiplyVideo = false;
        isMultiplyCurrencyPhase = true;
        BarVisual?.SetActive(true);
        StartSelectedBar();
        UpdateRewardedButtons();
    }

    /// <summary>Testers' shortcut: stops the bar and closes the offer without a video.</summary>
    public void OnClickDebugEndOffer()
    {
        StopSelectedBar();
        BarVisual?.SetActive(false);
        isMultiplyCurrencyPhase = false;
    }

    public void OnClickedRewardedSkipLevelButton()
    {
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(SkipPlacement);
    }

    public void OnClickedRewardedContinueLevelButton()
    {
        if (PublisherSdk.IsRewardedVideoAvailable()) PublisherSdk.ShowRewardedVideo(RevivePlacement);
    }

    private void OnClickRestartButton()
    {
        // One press restarts once, also while the SDK notice is awaited.
        restartButton?.gameObject.SetActive(false);
        UiManager.I!.OnClickRestart();
    }

    private void OnMultiplyVideoWatched()
    {
        if (!_awaitingMultiplyVideo) return;
        _awaitingMultiplyVideo = false;
        ConfigTapToContinueButton(true);
        isMultiplyCurrencyPhase = false;
    }

    protected override void FixedUpdate()
    {
        var gm = GameManager.I!;
        if (!GameManager.InPhase(GamePhase.End) || !gm.didPlayerWon || isMultiplyCurrencyPhase || isCurrencyGained
            || _awaitingMultiplyVideo) return;
        currencyLerpTime += Time.deltaTime;
        float p = MathF.Pow(currencyLerpTime / CountInSeconds, 5f);
        if (p < 1f)
        {
            tapToContinueButton?.gameObject.SetActive(false);
            UpdateCollectedAmountTextsByMultiplier();
            UpdateCollectedAmountTexts(goldCollectedThisLevel, gm.brickCollectedThisLevel);
            MoveExtraTexts(Math.Clamp(p, 0f, 1f));
            return;
        }
        additionalGoldText?.gameObject.SetActive(false);
        additionalBrickText?.gameObject.SetActive(false);
        // The total shows the bricks actually paid (the extra rounds to a whole brick).
        UpdateCollectedAmountTexts(goldCollectedThisLevel + multipliedGoldValue, gm.brickCollectedThisLevel + ExtraBricksToPay());
        isCurrencyGained = true;
        Invoke(ShowTapToContinueButton, ButtonRevealDelay);
        GetMultipliedCurrency();
    }

    /// <summary>Both extras rise from the brick anchor's height to the gold amount's height and shrink to half.</summary>
    private void MoveExtraTexts(float p)
    {
        if (additionalBrickTextStartPos == null || goldCollectedThisLevelText == null) return;
        float y0 = additionalBrickTextStartPos.position.Y;
        float y1 = goldCollectedThisLevelText.transform.position.Y;
        float y = y0 + p * (y1 - y0);
        foreach (var text in new[] { additionalGoldText, additionalBrickText })
        {
            if (text == null) continue;
            var pos = text.transform.position;
            text.transform.position = new Vector3(pos.X, y, pos.Z);
            text.transform.localScale = new Vector3(1f - 0.5f * p);
        }
    }

    /// <summary>The extra bricks as a whole number, halves to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public int ExtraBricksToPay() => (int)MathF.Round(multipliedBrickValue, MidpointRounding.ToEven);

    /// <summary>Pays only the extras: the level's own gold and bricks were paid while they were collected.</summary>
    public void GetMultipliedCurrency()
    {
        if (multipliedGoldValue > BigNumber.Zero)
            GoldClaimAnimationController.I!.GetGoldUI(ScreenPointOf(goldCollectedThisLevelText), multipliedGoldValue, GoldFlyInIcons, false);
        int bricks = ExtraBricksToPay();
        if (bricks >= 1)
            BrickClaimAnimationController.I!.GetBrickUIInstant(ScreenPointOf(brickCollectedThisLevelText), bricks, BrickFlyInIcons, false);
        ConfigGoMetaInfoText();
    }

    private static Vector2 ScreenPointOf(UIText? text) =>
        text == null ? new Vector2(Screen.width / 2f, Screen.height / 2f) : Canvas.CanvasToScreen(text.rectTransform.GetCanvasRect().center);

    /// <summary>Continue: a passed-up offer from level 5 on is reported first, then the next level.</summary>
    public Task OnClickTapToContinueButton()
    {
        // One press leads on once, also while the SDK report is awaited.
        if (_isContinuing) return Task.CompletedTask;
        _isContinuing = true;
        return UiManager.I!.RunOnMainThread(async () =>
        {
            var gm = GM;
            if (isMultiplyCurrencyPhase && Progress.curentLevel >= 5)
            {
                gm.SetGamePaused(true);
                await gm.NotifyRewardedOpportunityMissedAsync();
                gm.SetGamePaused(false);
            }
            tapToContinueButton?.gameObject.SetActive(false);
            StopSelectedBar();
            UiManager.I!.OnClickNextLevel();
            // The game manager decides between the island and the menu.
        }, nameof(OnClickTapToContinueButton));
    }

    /// <summary>How many bricks the ship still needs, that it waits for a locked building, or that it is ready to sail.</summary>
    public void ConfigGoMetaInfoText()
    {
        // The endless shaft takes no bricks to the ship: its card goes whole, panel and all.
        goMetaInfo?.SetActive(!IsEndlessLevel);
        if (goMetaInfoText == null) return;
        goMetaInfoText.text = ShipRequirement.CurrentText();
        if (ShipRequirement.IsReady())
        {
            goMetaInfoText.color = ReadyToSailColor;
            if (readyToSailAnimation != null) readyToSailAnimation.enabled = true;
            return;
        }
        goMetaInfoText.color = Color.white;
        if (readyToSailAnimation != null) readyToSailAnimation.enabled = false;
        goMetaInfoText.transform.localRotation = Quaternion.Identity;
    }
}
