using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>
/// The picture is framed whole, so the digger starts as a small dot on it: a ring around it shows the player
/// which one is theirs until it has grown big enough to see on its own.
/// </summary>
public sealed class NewBonusDiggerMarker : Component
{
    /// <summary>On-screen width of the digger, in pixels, from which it needs no ring.</summary>
    public const float RingedBelowPixels = 40f;

    public RectTransform? ring;

    protected override void LateUpdate()
    {
        var at = SmallDiggerOnScreen();
        // While "Grow!" shows over the digger it marks it well enough; the ring would cover the word.
        if (NewBonusIslandChecker.Current?.sizeUpText is { activeSelf: true }) at = null;
        ring?.gameObject.SetActive(at != null);
        if (at is { } p && ring != null) ring.position = new Vector3(Canvas.ScreenToCanvas(p), ring.position.Z);
    }

    /// <summary>The digger's screen point while it plays a picture level and is still small on screen.</summary>
    public static Vector2? SmallDiggerOnScreen()
    {
        if (!GameManager.InPhase(GamePhase.Game) || NewBonusIslandChecker.Current is not { isActiveAndEnabled: true }) return null;
        if (DiggerMachineManager.I!.activeDiggerMachines is not { Count: > 0 } list || Camera.main is not { } cam) return null;
        var t = list[0].transform;
        var centre = cam.WorldToScreenPoint(t.position);
        var edge = cam.WorldToScreenPoint(t.position + new Vector3(t.localScale.X * 0.5f, 0f, 0f));
        if (centre.Z <= 0f || 2f * MathF.Abs(edge.X - centre.X) >= RingedBelowPixels) return null;
        return new Vector2(centre.X, centre.Y);
    }
}
