using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>The growth bar riding on the picture level's digger: cells eaten toward the next growth step.</summary>
public sealed class NewBonusSliderCanvas : Component
{
    public const float LiftPerScale = 0.9f;

    public NewBonusIslandChecker? islandChecker;
    public MeshRenderer? FillImage;
    public Transform? FillPivot;

    protected override void LateUpdate()
    {
        var checker = islandChecker;
        var list = DiggerMachineManager.I!.activeDiggerMachines;
        if (checker == null || !GameManager.InPhase(GamePhase.Game) || list is not { Count: > 0 }) return;
        var digger = list[0].transform;
        var s = digger.localScale.X;
        transform.position = digger.position + new Vector3(0f, s * LiftPerScale + 1f, -s);
        transform.localScale = new Vector3(MathF.Max(1f, s * 0.3f));
        var need = checker.scaleLevel < checker.pixelRequired.Length ? checker.pixelRequired[checker.scaleLevel] : 0;
        var fill = need > 0 ? Math.Clamp(checker.pixelsCollected / (float)need, 0f, 1f) : 1f;
        if (FillPivot != null) FillPivot.localScale = new Vector3(fill, 1f, 1f);
        PlaceGrowText(digger, s);
    }

    /// <summary>Where "Grow!" sits over the bar, in the bar's units: clear of its top edge, a little nearer the camera.</summary>
    public const float GrowTextLift = 1.9f, GrowTextNearer = -0.2f;

    // Over the bar it reads best; near the top of the picture that would put it under the header's brick bar, so it
    // goes under the digger instead.
    private void PlaceGrowText(Transform digger, float s)
    {
        if (islandChecker?.sizeUpText is not { activeSelf: true } text || Camera.main is not { } cam) return;
        text.transform.localPosition = new Vector3(0f, GrowTextLift, GrowTextNearer);
        var header = NewBonusIslandChecker.HeaderDepth() ?? 0f;
        // The label's top: about its size above its middle.
        var top = cam.WorldToScreenPoint(text.transform.position + new Vector3(0f, 1.5f * transform.localScale.Y, 0f)).Y;
        if (top < Screen.height - header) return;
        var below = digger.position - new Vector3(0f, s * LiftPerScale + 1f + transform.localScale.Y, 0f);
        text.transform.position = new Vector3(below.X, below.Y, text.transform.position.Z);
    }
}
