/*
 * Checks the digger looks that DiggerLooks.BuildCatalogue generates: their meshes, their icons and
 * how much they differ from one another. Looks feeds one index per look to the theories, which
 * read the entry at that index from a catalogue built once and shared, so tests must not change
 * it. The winding test relies on Parts to split a mesh into its separate convex pieces.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Core;

public class DiggerLookTests
{
    private static readonly List<SkinItemData> Catalogue = DiggerLooks.BuildCatalogue();

    public static TheoryData<int> Looks()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < DiggerLookCatalogue.Looks.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_model_is_a_small_well_formed_coloured_mesh(int look)
    {
        var mesh = Catalogue[look].mesh!;
        Assert.Equal(MeshKind.Custom, mesh.kind);
        Assert.InRange(mesh.vertices.Length, 40, 399);
        Assert.InRange(mesh.triangles.Length / 3, 40, 220);
        Assert.Equal(0, mesh.triangles.Length % 3);
        Assert.NotNull(mesh.colors);
        Assert.Equal(mesh.vertices.Length, mesh.colors!.Length);
        // An index outside the vertex array would make the triangle point at nothing, so each one
        // is checked against the array's bounds.
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertices.Length - 1));
        // The model fits the digger: body about one unit across, teeth within 0.85 of the spin axis.
        Assert.All(mesh.vertices, v => Assert.True(new Vector2(v.X, v.Y).Length() < 0.85f && MathF.Abs(v.Z) < 1f));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_triangle_faces_outward(int look)
    {
        // The renderer culls back faces, so a flipped triangle would be a hole. Each part (band, tooth, nose) is
        // convex, so its triangles must face away from the part's own centre.
        var mesh = Catalogue[look].mesh!;
        var part = Parts(mesh);
        var centre = new Dictionary<int, (Vector3 sum, int n)>();
        for (var v = 0; v < mesh.vertices.Length; v++)
        {
            // For the first vertex of a part TryGetValue leaves acc at its default, a zero sum and
            // a zero count, so no separate first case is needed.
            centre.TryGetValue(part[v], out var acc);
            centre[part[v]] = (acc.sum + mesh.vertices[v], acc.n + 1);
        }
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]];
            var b = mesh.vertices[mesh.triangles[t + 1]];
            var c = mesh.vertices[mesh.triangles[t + 2]];
            var (sum, n) = centre[part[mesh.triangles[t]]];
            // The corner order decides which way the normal points. With the centre at the origin,
            // corners (1,0,0), (0,1,0), (0,0,1) give normal (1,1,1) and a dot product of 1;
            // swapping two corners gives -1. A triangle without area gives 0 and fails too.
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f - sum / n) > 0f, $"triangle {t / 3} of look {look} faces inward");
        }
    }

    // Connected parts of the mesh by shared vertices (union-find).
    private static int[] Parts(Mesh mesh)
    {
        // Each vertex starts as its own root. Find follows parents to the root and shortens the
        // path on the way back.
        var parent = Enumerable.Range(0, mesh.vertices.Length).ToArray();
        int Find(int x) => parent[x] == x ? x : parent[x] = Find(parent[x]);
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            // Both other corners are joined to the first corner's root. Only shared indices
            // connect: two vertices at the same position with different indices stay in separate
            // parts.
            parent[Find(mesh.triangles[t + 1])] = Find(mesh.triangles[t]);
            parent[Find(mesh.triangles[t + 2])] = Find(mesh.triangles[t]);
        }
        // The last Find is needed because parent may still hold a stale link; afterwards all
        // vertices of a part carry the same root number.
        return Enumerable.Range(0, parent.Length).Select(Find).ToArray();
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_icon_is_the_digger_on_a_transparent_background(int look)
    {
        var icon = Catalogue[look].itemIcon!;
        var tex = icon.texture;
        Assert.Equal((DiggerLooks.IconSize, DiggerLooks.IconSize), (tex.width, tex.height));
        Assert.Equal(0, tex.GetPixel(0, 0).a);
        Assert.Equal(0, tex.GetPixel(tex.width - 1, tex.height - 1).a);
        Assert.Equal(255, tex.GetPixel(tex.width / 2, tex.height / 2).a);
        var opaque = tex.pixels.Count(p => p.a > 200);
        // The digger has to cover between a quarter and three quarters of the icon, which rules
        // out both a nearly empty and a filled square.
        Assert.InRange(opaque, tex.pixels.Length / 4, tex.pixels.Length * 3 / 4);
        // Soft edges: some pixels are partly covered.
        Assert.Contains(tex.pixels, p => p.a is > 20 and < 200);
    }

    [Fact]
    public void The_looks_differ_in_colour_and_in_shape()
    {
        var masters = Catalogue.Select(s => s.skinMasterColor.ToColor32()).ToList();
        Assert.Equal(masters.Count, masters.Distinct().Count());
        Assert.All(Catalogue, s => Assert.True(Saturation(s.skinMasterColor) > 0.6f, "master colours are saturated"));
        // A shape is told apart only by its vertex and index counts, so different meshes with
        // equal counts count once and the result is a lower bound.
        var shapes = Catalogue.Select(s => (s.mesh!.vertices.Length, s.mesh.triangles.Length)).Distinct().Count();
        Assert.True(shapes >= 10, $"only {shapes} distinct model shapes");
    }

    /// <summary>
    /// Spread between the strongest and weakest channel relative to the strongest: (1, 0.5, 0.25)
    /// gives 0.75. Black returns 0 instead of dividing by zero.
    /// </summary>
    private static float Saturation(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        return max <= 0f ? 0f : (max - min) / max;
    }
}
