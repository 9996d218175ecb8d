/*
 * Checks the pictures that DiggerImpostors.Build draws from meshes, and that diggers in a level
 * use them. The first class builds sprites from a flat square with known corners and colour, then
 * reads single pixels through PixelAt, which turns a position in mesh units into a texel of the
 * sprite's atlas cell. The second class runs a live scene and compares the renderer's impostor
 * with the one in the skin table.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Tests.Digging;

namespace Digfall.Tests.Impostors;

public class DiggerImpostorTests
{
    private const float Ambient = 0.5f;

    /// <summary>A flat square in the x-y plane, one unit across, facing the viewer (or away, by winding).</summary>
    private static Mesh Square(bool flipWinding)
    {
        // Both index lists cover the same two triangles; the flipped one swaps the last two
        // corners of each, which reverses the face direction without moving a vertex.
        var mesh = new Mesh
        {
            vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            triangles = flipWinding ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3],
            colors = Enumerable.Repeat(new Color32(200, 100, 50, 255), 4).ToArray(),
        };
        return mesh;
    }

    private static Color32 PixelAt(Sprite s, Vector2 world)
    {
        // The pivot is a fraction of the cell, so pivot times size gives the texel of the mesh
        // origin, and pixelsPerUnit scales the offset from there. Adding rect.x and rect.y is
        // needed because the texture is an atlas shared by several cells.
        var x = (int)(s.rect.x + s.pivot.X * s.rect.width + world.X * s.pixelsPerUnit);
        var y = (int)(s.rect.y + s.pivot.Y * s.rect.height + world.Y * s.pixelsPerUnit);
        return s.texture.GetPixel(x, y);
    }

    /// <summary>
    /// With shade 0.55 the red channel 200 must come out near 110 and the green 100 near 55, give
    /// or take 3. Each light is tried with both windings, which must give the same picture.
    /// </summary>
    [Theory]
    // Light straight along the view: the face gets full light. Light from above: only ambient and sky.
    [InlineData(0f, 0f, 1f, false, 1.0f)]
    [InlineData(0f, 0f, 1f, true, 1.0f)]
    [InlineData(0f, -1f, 0f, false, 0.55f)]
    [InlineData(0f, -1f, 0f, true, 0.55f)]
    public void Pictures_are_lit_like_the_world_shader_whatever_the_winding(float lx, float ly, float lz, bool flip, float shade)
    {
        var sprite = DiggerImpostors.Build([Square(flip)], new Vector3(lx, ly, lz), Ambient)[0];
        var inside = PixelAt(sprite, new Vector2(0.3f, -0.3f));
        Assert.Equal(255, inside.a);
        Assert.InRange(inside.r, 200 * shade - 3, 200 * shade + 3);
        Assert.InRange(inside.g, 100 * shade - 3, 100 * shade + 3);
        // Outside the square but inside the cell (the cell spans the square's corner radius).
        Assert.Equal(0, PixelAt(sprite, new Vector2(0.62f, 0f)).a);
        Assert.Equal(0, PixelAt(sprite, new Vector2(0f, -0.62f)).a);
    }

    [Fact]
    public void The_picture_turns_about_the_mesh_origin_at_the_mesh_size()
    {
        // A square off to the right of the origin: the picture must keep it there, not centre it.
        var mesh = Square(false);
        // Halving the square and moving it right puts it at x from 0.25 to 0.75 and y from -0.25
        // to 0.25. So 0.5 lies inside, while 0.1 and the mirrored -0.5 must be empty; a centred
        // picture would fail at 0.1.
        mesh.vertices = Array.ConvertAll(mesh.vertices, v => v * 0.5f + new Vector3(0.5f, 0f, 0f));
        var sprite = DiggerImpostors.Build([mesh], Vector3.UnitZ, Ambient)[0];
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Equal(255, PixelAt(sprite, new Vector2(0.5f, 0f)).a);
        Assert.Equal(0, PixelAt(sprite, new Vector2(0.1f, 0f)).a);
        Assert.Equal(0, PixelAt(sprite, new Vector2(-0.5f, 0f)).a);
        // The cell spans the farthest vertex from the spin axis, plus a margin for the outline.
        var reach = new Vector2(0.75f, 0.25f).Length();
        // The farthest corner is about 0.79 from the origin, so the cell must be between about
        // 1.58 and 1.90 units wide.
        Assert.InRange(sprite.worldSize.X, 2 * reach, 2 * reach * 1.2f);
    }

    [Fact]
    public void Pictures_have_a_dark_outline_outside_and_a_light_rim_inside_the_edge()
    {
        var sprite = DiggerImpostors.Build([Square(false)], Vector3.UnitZ, Ambient)[0];
        // One texel in mesh units, so the samples below can step whole pixels across the top edge
        // at y = 0.5: one pixel inside for the rim, two outside for the outline, and two past the
        // outline width for empty space.
        var px = 1f / sprite.pixelsPerUnit;
        var middle = PixelAt(sprite, new Vector2(0f, 0.2f));
        var rim = PixelAt(sprite, new Vector2(0f, 0.5f - px));
        var outline = PixelAt(sprite, new Vector2(0f, 0.5f + 2f * px));
        // Under full light the middle sums to roughly 200 + 100 + 50 = 350, so the rim must reach
        // more than about 390.
        Assert.True(rim.r + rim.g + rim.b > middle.r + middle.g + middle.b + 40, $"rim {rim} vs middle {middle}");
        Assert.Equal(255, outline.a);
        Assert.True(outline.r < 60 && outline.g < 60 && outline.b < 60, $"outline {outline}");
        Assert.Equal(0, PixelAt(sprite, new Vector2(0f, 0.5f + (DiggerImpostors.OutlineWidth + 2f) * px)).a);
    }

    [Fact]
    public void Every_look_gets_its_own_cell_of_one_shared_atlas()
    {
        var catalogue = DiggerLooks.BuildCatalogue();
        var atlas = catalogue[0].impostor!.texture;
        var cells = new HashSet<(float, float)>();
        foreach (var skin in catalogue)
        {
            var s = skin.impostor;
            Assert.NotNull(s);
            Assert.Same(atlas, s!.texture);
            // Add returns false for a cell origin already seen, so two looks sharing a cell fail
            // here.
            Assert.True(cells.Add((s.rect.x, s.rect.y)));
            Assert.True(s.rect.xMax <= atlas.width && s.rect.yMax <= atlas.height);
            // The nose sits on the spin axis; the cell's corner is clear of the drill.
            Assert.Equal(255, PixelAt(s, Vector2.Zero).a);
            Assert.Equal(0, atlas.GetPixel((int)s.rect.x, (int)s.rect.y).a);
            Assert.InRange(s.worldSize.X, 1.2f, 1.9f);
        }
    }
}

/// <summary>
/// The tests here and in other classes of the "Scene" collection run one after another, which
/// matters because they reach the scene through static instances such as InGameEconomyTable.I.
/// </summary>
[Collection("Scene")]
public class DiggerImpostorSkinTests
{
    [Fact]
    public void Diggers_in_a_level_wear_their_looks_picture_and_menu_models_keep_the_mesh()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var table = InGameEconomyTable.I!;
        var d = s.Spawn(2);
        var handler = d.GetComponent<DiggerSkinHandler>()!;
        var renderer = handler.currentSkin!.GetComponentInChildren<MeshRenderer>()!;
        // Digger numbers start at one and skins at zero, so digger 2 wears skin 1, and digger 3
        // below wears skin 2.
        Assert.Same(table.GetSkin(1).impostor, renderer.impostor);

        d.ConfigDigger(3, true);
        s.D.Frame();
        // The renderer is looked up again because changing the digger can replace the skin object
        // it was found on.
        renderer = handler.currentSkin!.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(table.GetSkin(2).impostor, renderer.impostor);

        // skinModel is a factory that gives a separate model; it must carry no impostor, and the
        // test destroys it itself.
        var menuModel = table.GetSkin(2).skinModel!();
        Assert.Null(menuModel.GetComponentInChildren<MeshRenderer>()!.impostor);
        GameObject.Destroy(menuModel);
    }
}
