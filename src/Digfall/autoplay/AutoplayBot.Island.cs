using System.Collections;
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Longest single hold of the build button.</summary>
    public float islandHoldSeconds = 90f;

    /// <summary>Times the bot held the build button.</summary>
    public int buildHolds;

    private const float OfferReadSeconds = 1f;
    private float _offerSeconds;

    private IEnumerator? TakeVideo(string button)
    {
        var tap = TapButton(button);
        if (tap != null) rewardedTaken++;
        return tap;
    }

    /// <summary>
    /// The island: hold the build button while bricks last (again after each finished building), collect the
    /// stacked gold, then leave by the exit button (Escape when there is none). The doubling and brick offers
    /// are taken when a video is there; without one the bot says no thanks.
    /// </summary>
    private IEnumerator? MetaStep()
    {
        if (_phaseSeconds < 1f) return null;
        if (UI_Meta.I is { isMultiplyOfferOpen: true })
        {
            // A moment to read the offer, then the video when there is one; else no thanks once it shows.
            _offerSeconds += Time.unscaledDeltaTime;
            _phaseSeconds = 1f;
            if (_offerSeconds < OfferReadSeconds) return null;
            return TakeVideo("MultiplyGemsVideoButton") ?? TapButton("MultiplyGemsNoThanksButton");
        }
        _offerSeconds = 0f;
        if (TakeVideo("RewardedBrickVideoButton") is { } brickOffer) return brickOffer;
        if (FindButton("BuildButton") is { } build) return HoldBuild((RectTransform)build.transform);
        if (FindButton("CollectGemsButton") is { } collect) return Tap(ScreenPointOf((RectTransform)collect.transform));
        if (_phaseSeconds < 2.5f) return null;
        var exit = TapButton("MetaExitButton") ?? TapButtonMatching("Close", "Back", "Return");
        if (exit != null) return exit;
        return _phaseSeconds > 6f ? PressKey(KeyCode.Escape) : null;
    }

    /// <summary>From the menu the bot sails over by the island button whenever its bricks pay a build step.</summary>
    private IEnumerator? MenuIslandStep()
    {
        if (MetaAreaManager.I is not { currentTargetBuildingNewMeta: { isBuildingActive: true } } meta) return null;
        if (CurrencyManager.brick < meta.currentBlockSpend) return null;
        return TapButton("GoMetaButton");
    }

    private IEnumerator HoldBuild(RectTransform button)
    {
        ReleaseHold();
        holds++;
        buildHolds++;
        Input.SetPointerPosition(ScreenPointOf(button));
        Input.SetPointerDown(true);
        _holding = true;
        yield return null;
        float t = 0f;
        // Held until the bricks run out, the building is finished (which stops the building) or the view changes.
        while (t < islandHoldSeconds && GM is { currentGamePhase: GamePhase.Meta } && MetaAreaManager.I is { isNowBuilding: true } && UI_Meta.I!.buildButton is { interactable: true })
        {
            t += Time.unscaledDeltaTime;
            _phaseSeconds = 0f;
            yield return null;
        }
        ReleaseHold();
        yield return null;
    }
}
