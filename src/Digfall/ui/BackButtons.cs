using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The way out of each pop-up that has no back handling of its own: Esc (or the pad's east button) presses
/// whichever of these a tap could reach right now, so it always acts on the top-most pop-up and only once its
/// way out is on screen.
/// </summary>
public static class BackButtons
{
    public static readonly string[] Names =
    {
        "SurpriseCloseButton",          // the prize wheel
        "OOGSpinnerNoThanksButton",     // the out-of-gems spinner
        "OOGNoThanksButton",            // the out-of-gems pop-up
        "UnlockNoThanksButton",         // the unlock overlay with its offer
        "UnlockContinueButton",         // the unlock overlay without one
        "MultiplyGemsNoThanksButton",   // the island's doubling offer
        "BonusReviveNoThanks",          // the bonus levels' revive offer
        "TapToContinueButton",          // the win card
        "RestartButton",                // the loss card
    };

    /// <summary>Presses the first reachable way out; false when none is on screen.</summary>
    public static bool TryPress(World world)
    {
        foreach (var b in world.Buttons)
        {
            if (Array.IndexOf(Names, b.gameObject.name) < 0 || !UIFocus.Reachable(world, b)) continue;
            b.Click();
            return true;
        }
        return false;
    }

    /// <summary>
    /// A pop-up's backdrop lies over the middle of the screen (a picture that only stops taps, unlike a
    /// tap-anywhere button or a drag surface): the key belongs to the pop-up, not to the screen behind it.
    /// </summary>
    public static bool BackdropCoversMiddle(World world) =>
        UIEventSystem.HitTest(world, new Vector2(Platform.Screen.width / 2f, Platform.Screen.height / 2f)) is { } hit
        && hit.GetComponent<IPointerDownHandler>() == null && hit.GetComponent<IPointerClickHandler>() == null
        && hit.GetComponent<IDragHandler>() == null;
}
