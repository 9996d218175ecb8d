using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// Lets the keyboard and pad focus rest on a board cell: a press there picks up its piece, the arrows carry it,
/// and the next press drops it on the cell in focus (moving or merging it as a finger would).
/// </summary>
public sealed class Merge_CellFocus : FocusSpot
{
    private BoxCollider? _box;

    protected override void Awake() => _box = GetComponent<BoxCollider>();

    public override Rect? ScreenRect()
    {
        if (!GameManager.InPhase(GamePhase.Merge) || GameManager.I!.isGameFrozen) return null;
        if (Camera.main is not { } cam || _box == null) return null;
        var half = _box.size.X * 0.5f * transform.lossyScale.X;
        var p = transform.position;
        var a = cam.WorldToScreenPoint(p - new Vector3(half, half, 0f));
        var b = cam.WorldToScreenPoint(p + new Vector3(half, half, 0f));
        if (a.Z <= 0f) return null;
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
