using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the ground calls.
public sealed class CircleColliderPlacer : Component
{
    public static CircleColliderPlacer? I;

    protected override void Awake() => I = this;

    public void RemoveCollider(LittleCircleCollider col)
    {
        if (!col.isActive) return;
        col.isActive = false;
        var ground = LevelManager.I?.currentLevel?.levelSprite;
        if (ground != null && ground.IsPositionInsideGrid(new Vector2Int(col.x, col.y))) ground.cells[col.x, col.y].isThereACollider = false;
        col.gameObject.SetActive(false);
    }
}
