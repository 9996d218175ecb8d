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
    }
}
