/*
 * Checks that a pixel mask acts as solid ground in the 2D physics, that it is built from few
 * merged boxes, and that digging takes effect after a rebuild. Slab makes the ground, and the
 * height of balls dropped on it shows whether the cells carry them. Each test creates its
 * GameDriver before any object.
 */
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Physics.PhysicsTestKit;

namespace Digfall.Tests.Physics;

[Collection("Scene")]
public class PixelMaskColliderTests
{
    /// <summary>A 20 × 4 slab of 0.5 m cells from x = −5 to 5, y = −2 to 0, with a hole 4 cells wide at x 2…4.</summary>
    private static PixelMaskCollider2D Slab(bool withHole)
    {
        var go = new GameObject("ground") { tag = "Ground" };
        go.transform.position = new Vector3(-5f, -2f, 0f);
        var mask = go.AddComponent<PixelMaskCollider2D>();
        var cells = new byte[20 * 4];
        // Cells are stored row by row, bottom row first. Columns 14 to 17 are the hole: −5 + 14 ×
        // 0.5 = 2 and −5 + 18 × 0.5 = 4.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 20; x++)
                cells[y * 20 + x] = (byte)(withHole && x is >= 14 and < 18 ? 0 : 1);
        mask.SetMask(20, 4, 0.5f, cells);
        return mask;
    }

    [Fact]
    public void Ball_rests_on_solid_cells_and_falls_through_a_hole()
    {
        using var d = new GameDriver();
        Slab(withHole: true);
        var resting = Ball("resting", new Vector2(-2f, 2f), 0.4f);
        var falling = Ball("falling", new Vector2(3f, 2f), 0.4f);
        d.RunSeconds(2f);
        // The slab's top is at y = 0, so a resting centre sits one radius above it.
        Assert.Equal(0.4f, resting.position.Y, 1);
        Assert.True(falling.position.Y < -3f, $"fell to {falling.position.Y}");
    }

    [Fact]
    public void Solid_runs_merge_into_few_boxes_and_rebuild_follows_the_mask()
    {
        using var d = new GameDriver();
        var mask = Slab(withHole: true);
        Assert.Equal(2, mask.FixtureCount); // left and right of the hole, each four rows tall
        var ball = Ball("ball", new Vector2(-2f, 2f), 0.4f);
        d.RunSeconds(1f);
        Assert.Equal(0.4f, ball.position.Y, 1);

        // Dig a shaft under the ball: cells x 5…8 (x −2.5…−1 in the world), every row.
        for (var y = 0; y < 4; y++)
            for (var x = 5; x < 9; x++)
                mask.SetSolid(x, y, false);
        mask.Rebuild();
        // Full-height runs at columns 0–4, 9–13 and 18–19 remain, one box each.
        Assert.Equal(3, mask.FixtureCount);
        Assert.False(mask.IsSolid(6, 0));
        d.RunSeconds(1.5f);
        // The ball had already come to rest, so it must start moving again once its support is
        // gone.
        Assert.True(ball.position.Y < -3f, $"ball at {ball.position.Y}");
    }

    [Fact]
    public void Mask_of_the_wrong_size_is_refused()
    {
        using var d = new GameDriver();
        var mask = new GameObject("m").AddComponent<PixelMaskCollider2D>();
        // Four by four needs 16 cells, so one missing is enough to be refused.
        Assert.Throws<ArgumentException>(() => mask.SetMask(4, 4, 1f, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mask.SetMask(4, 4, 0f, new byte[16]));
    }
}
