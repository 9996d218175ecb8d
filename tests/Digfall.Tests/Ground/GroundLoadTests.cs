/*
 * Checks how a GroundSprite turns its reference picture into cells and a shown texture, and how
 * that texture keeps up with digging. GroundScene draws the pictures from text and supplies the
 * gem texture and damager colour. Digging raises change flags on the ground, and the next frame
 * does the upload, so the tests compare flags and the texture version before and after a frame.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.GroundSprites;

[Collection("Scene")]
public class GroundLoadTests
{
    [Fact]
    public void Picture_becomes_cells_transparent_red_green_and_ground()
    {
        using var s = new GroundScene();
        // The first text row is the top one, so "#.RG" is y = 1 and its hole is cell (1, 1).
        var g = s.Ground(GroundScene.Picture(
            "#.RG",
            "####"));

        Assert.Equal(4, g.groundGridWidth);
        Assert.Equal(2, g.groundGridHeight);
        var empty = g.cells[1, 1];
        var red = g.cells[2, 1];
        var gem = g.cells[3, 1];
        var plain = g.cells[0, 0];

        Assert.True(empty.isDestroyed);
        Assert.Equal(new Color32(0, 0, 0, 0), g.textureToChange.GetPixel(1, 1));

        Assert.True(red.isDamager);
        Assert.False(red.isDestroyed);
        Assert.Equal(GroundScene.DamagerShown.ToColor32(), g.textureToChange.GetPixel(2, 1));
        // The cell keeps the pure red marker while the texture shows the damager colour. A gem
        // differs: both its cell and its pixel take the colour from the gem texture.
        Assert.Equal(Color.red, red.color);

        Assert.True(gem.isUpgrader);
        Assert.Equal(GroundScene.GemPixel, g.textureToChange.GetPixel(3, 1));
        Assert.Equal(GroundScene.GemPixel.ToColor(), gem.color);
        Assert.Equal(new[] { gem }, g.gemCells);

        Assert.Equal(GroundScene.Brown, g.textureToChange.GetPixel(0, 0));
        Assert.Equal(new Vector2Int(0, 0), plain.pos);
        Assert.Equal(100, plain.health);
        Assert.False(plain.isDamager || plain.isUpgrader || plain.isDestroyed);
        Assert.True(g.isTextureChanged && g.isTextureChangedForCollider);
    }

    [Fact]
    public void Rim_darkens_ground_next_to_dug_space_and_follows_digging()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Picture(
            "#.##",
            "####"), bakeRim: true);

        // Neighbours of the empty cell are shaded, a cell two away is not.
        Assert.True(g.textureToChange.GetPixel(0, 1).r < GroundScene.Brown.r);
        Assert.True(g.textureToChange.GetPixel(1, 0).r < GroundScene.Brown.r);
        Assert.Equal(GroundScene.Brown, g.textureToChange.GetPixel(3, 0));

        // With no digger to bill, the cell still opens, and (3, 0) right below it, unshaded until
        // now, must darken.
        g.DamagePixel(new Vector2Int(3, 1), null, true, false, default, false);
        Assert.True(g.textureToChange.GetPixel(3, 0).r < GroundScene.Brown.r);
        // Shading may change the colour but not the alpha.
        Assert.Equal(GroundScene.Brown.ToColor().a, g.textureToChange.GetPixel(3, 0).ToColor().a);
    }

    [Fact]
    public void Upload_happens_once_after_the_frame_however_many_cells_died()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(20, 20));
        s.Frame();
        var version = g.textureToChange.Version;
        Assert.False(g.isTextureChanged);

        // Moves the ground's base from 200 to 0, so the point (5, 5) lands on cell (10, 10),
        // inside the 20 by 20 picture.
        s.Game.levelEndSpaceLength = 0f;
        g.KillCellsAroundThisArea(new Vector3(5, 5, 0), 4);
        Assert.True(g.isTextureChanged);
        s.Frame();
        Assert.Equal(version + 1, g.textureToChange.Version);
        Assert.False(g.isTextureChanged);
        // The collider has its own flag, which the upload must leave raised; otherwise a collider
        // rebuilt later would miss the change.
        Assert.True(g.isTextureChangedForCollider);

        s.Frame();
        Assert.Equal(version + 1, g.textureToChange.Version);
    }
}
