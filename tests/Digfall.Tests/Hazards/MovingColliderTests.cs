using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Tests.GroundSprites;

namespace Digfall.Tests.Hazards;

[Collection("Scene")]
public class MovingColliderTests
{
    [Fact]
    public void The_window_follows_the_group_and_is_solid_only_on_ground_near_it()
    {
        using var s = new GroundScene();
        s.Game.levelEndSpaceLength = 0f;
        var ground = s.Ground(GroundScene.Solid(100, 400));
        s.Frame();
        var host = new GameObject("MovingCollider");
        var parent = new GameObject("Parent", host.transform);
        var pix = parent.AddComponent<PixelMaskCollider2D>();
        var mover = host.AddComponent(new MovingCollider { parent = parent.transform, pix = pix, groundSprite = ground });
        // Outside a level the group manager leaves the bounds alone, so the test can set them.

        // A group around (20, 100): its box widened by 5 cells is solid, the rest of the window is not.
        var m = s.Diggers;
        void Group(float y)
        {
            m.midPos = new Vector3(20f, y, 0f);
            (m.lowestPos, m.highestPos, m.leftPos, m.rightPos) = (y - 2f, y + 2f, 18f, 22f);
        }
        Group(100f);
        s.RunFixedSteps(1);
        Assert.Equal(new Vector3(0f, 75f, 0f), parent.transform.position);
        int row = 2 * 100 - 2 * 75; // the group's middle row inside the window
        Assert.True(pix.IsSolid(40, row));
        Assert.True(pix.IsSolid(2 * 18 - 5, row));
        Assert.False(pix.IsSolid(2 * 18 - 6, row));
        Assert.False(pix.IsSolid(40, row + 2 * 2 + 6));
        int rebuilds = mover.rebuilds;

        // Still within 0.3 and nothing dug: no rebuild. Moved: rebuilt around the new place.
        m.lowestPos += 0.2f;
        s.RunFixedSteps(1);
        Assert.Equal(rebuilds, mover.rebuilds);
        ground.DamagePixel(new Vector2Int(40, 200), null, true, false, Color.white, false);
        s.RunFixedSteps(1);
        Assert.Equal(rebuilds + 1, mover.rebuilds);
        Assert.False(pix.IsSolid(40, row));
        Group(60f);
        s.RunFixedSteps(1);
        Assert.Equal(new Vector3(0f, 35f, 0f), parent.transform.position);

        s.Game.ChangeGameState(GamePhase.PicCrushing);
        s.RunFixedSteps(1);
        Assert.False(host.activeSelf);
    }
}
