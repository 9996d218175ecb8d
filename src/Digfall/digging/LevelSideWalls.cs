using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Two tall walls along the sides of the current level's ground, so steering cannot push the group out of the
/// level where the ground picture reaches its edge. They follow the level on every phase change.
/// </summary>
public sealed class LevelSideWalls : Component
{

    public const float Thickness = 4f, HeightAboveGround = 80f;

    public BoxCollider2D? left, right;

    protected override void Start()
    {
        // Replayed: the walls fit the current level when they come on, also after being switched off.
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
    }

    private void OnOnGamePhaseChange(GamePhase phase) => Fit();

    /// <summary>Places the walls just outside the ground's first and last columns, from y 0 to above its top.</summary>
    public void Fit()
    {
        var ground = GroundSprite.Current;
        if (ground == null || left == null || right == null) return;
        var l = GameManager.I!.levelEndSpaceLength;
        var x0 = (ground.isNewBonusLevel ? -75f : 0f) - GroundSprite.CellWorldSize * 0.5f;
        var x1 = x0 + ground.groundGridWidth * GroundSprite.CellWorldSize;
        var top = l + ground.groundGridHeight * GroundSprite.CellWorldSize + HeightAboveGround;
        Place(left, x0 - Thickness * 0.5f, top);
        Place(right, x1 + Thickness * 0.5f, top);
    }

    private static void Place(BoxCollider2D wall, float x, float top)
    {
        wall.size = new Vector2(Thickness, top);
        wall.transform.position = new Vector3(x, top * 0.5f, 0f);
    }
}
