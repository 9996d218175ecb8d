/*
 * Picks the answer to one offer per call and returns it as a coroutine of taps or waits, or null
 * when there is nothing to act on. OfferStep asks OpenOffer which overlay is up and draws take or
 * refuse once per opening, keeping the draw in fields between calls. Overlays are answered in
 * whatever phase they appear, while the chest and the high-tier piece are looked for only in the
 * merge phase with no overlay active.
 */
using System.Collections;
using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Share of offers the bot turns down, so a soak plays both ways out.</summary>
    public float declineChance = 0.25f;

    // One decision per opening of an overlay: take it or not.
    private object? _offerSeen;
    private bool _takeOffer;
    private bool _highOffered, _takeHigh;

    /// <summary>The board's offers: the wheels, the out-of-gems offers, the unlock overlay, the chest and the high-tier cell.</summary>
    private IEnumerator? OfferStep(GameManager gm)
    {
        var open = OpenOffer();
        // Compared by reference. A closed overlay gives null, which also counts as a change, so
        // the same overlay gets a fresh draw once it was seen closed. With declineChance 0.25,
        // about three openings in four are taken.
        if (open != _offerSeen)
        {
            _offerSeen = open;
            _takeOffer = !GameRandom.Chance(declineChance);
        }
        switch (open)
        {
            case OOG_PopUpOverlay pop:
                // A wanted offer whose claim button is not interactable falls back to no thanks;
                // until that shows, Wait passes a frame and zeroes the phase clock.
                return _takeOffer && pop.ClaimButton is { interactable: true } ? TapUi(pop.ClaimButton.gameObject)
                    : pop.noThanksButton is { activeSelf: true } ? TapUi(pop.noThanksButton) : Wait();
            case OOG_SpinnerOverlay spinner:
                if (!spinner.isOpen || spinner.didSpin) return Wait();
                return _takeOffer && spinner.spinButton is { interactable: true } ? TapUi(spinner.spinButton.gameObject)
                    : spinner.noThanksButton is { activeSelf: true } ? TapUi(spinner.noThanksButton) : Wait();
            case Ui_SurpriseChestOverlay wheel:
                if (_takeOffer && wheel.spinButton is { activeInHierarchy: true } && wheel.spinAgainButton is { interactable: true })
                    return TapUi(wheel.spinButton);
                return wheel.closeButton is { activeInHierarchy: true } ? TapUi(wheel.closeButton) : Wait();
            case OverlayScreenManager unlock:
                // Tested before _takeOffer, so this button is tapped even when the draw was to
                // refuse.
                if (unlock.leanVersionHolder is { activeSelf: true })
                    return TapUi(unlock.leanVersionHolder.GetComponentInChildren<UIButton>()!.gameObject);
                if (_takeOffer && unlock.rvButton is { interactable: true }) return TapUi(unlock.rvButton.gameObject);
                return unlock.noThanksHolder is { activeSelf: true } ? TapUi(unlock.noThanksHolder.GetComponentInChildren<UIButton>()!.gameObject) : Wait();
        }
        if (gm.currentGamePhase != GamePhase.Merge || UiManager.I is { isOverlayScreenActive: true }) return null;
        // A moment on arriving: the camera settles on the board and the visit's offers land.
        if (_phaseSeconds < 1f) return NextFrame();
        var chest = gameObject.World.FindObjectOfType<Merge_SurpriseChestManager>();
        if (chest is { isThereAChest: true, surpriseChest: { } c } && OnScreen(ScreenPointOf(c.transform.position)))
            return Tap(ScreenPointOf(c.transform.position));
        var high = gameObject.World.FindObjectOfType<Merge_HighLevelDiggerRewardedHandler>();
        var offered = high is { isInteractableSpawned: true };
        // Drawn only on the change from not offered to offered, so _highOffered must be updated
        // after this test.
        if (offered && !_highOffered) _takeHigh = !GameRandom.Chance(declineChance);
        _highOffered = offered;
        if (offered && _takeHigh && high!.rewardVisual is { } v && high.timeSinceChestSpawned > 0.5f && OnScreen(ScreenPointOf(v.transform.position)))
        {
            // Limits the bot to one tap per appearance: the next draw needs the offer to be seen
            // gone first.
            _takeHigh = false;
            return Tap(ScreenPointOf(v.transform.position));
        }
        return null;
    }

    private static object? OpenOffer()
    {
        // With several open at once, the first match here is answered first.
        if (OverlayScreenManager.I is { isOpen: true } unlock) return unlock;
        if (Ui_SurpriseChestOverlay.I is { isOpen: true } wheel) return wheel;
        if (OOG_SpinnerOverlay.I is { isShown: true } spinner) return spinner;
        if (OOG_PopUpOverlay.I is { isOpen: true } pop) return pop;
        return null;
    }

    private IEnumerator TapUi(GameObject button) => Tap(ScreenPointOf((RectTransform)button.transform));

    // Unlike Wait, leaves the phase clock running: the arrival pause is timed by it.
    private static IEnumerator NextFrame()
    {
        yield return null;
    }
}
