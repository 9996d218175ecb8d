/*
 * Compares two meshes built from the same island terrain, the painted one and the ground one, by
 * looking straight down on both over a grid of points. TopView first sorts a mesh's triangles into
 * square cells, then answers each point from the triangles of one cell. For a point it gives the
 * highest surface, the colours there and the number of faces crossed. The test asks for equal
 * heights and a shared colour at the sampled points, and compares the layer counts only as totals
 * at the end.
 */
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Content;

namespace Digfall.Tests.Meta;

public class IslandGroundTests
{
    [Fact]
    public void The_ground_seen_from_above_is_unchanged_with_far_fewer_layers_to_fill()
    {
        var (island, _) = IslandContent.Load(RepoContent.Root);
        var palette = IslandMeshes.Palette(island);
        var painted = new TopView(IslandMeshes.Build("painted", island.terrain, palette));
        var ground = new TopView(IslandMeshes.BuildGround("ground", island.terrain, palette));

        int samples = 0, paintedLayers = 0, groundLayers = 0;
        // An odd step, so samples rarely sit exactly on an edge.
        for (float x = -45f; x < 45f; x += 0.613f)
        {
            // Roughly 147 by 529 points are sampled, which is why TopView looks up a cell instead
            // of walking the whole mesh.
            for (float z = -40f; z < 270f; z += 0.587f)
            {
                var (top, colours, layers) = painted.At(x, z);
                var (groundTop, groundColours, moreLayers) = ground.At(x, z);
                samples++;
                paintedLayers += layers;
                groundLayers += moreLayers;
                // A point that neither mesh covers fails here too: both tops are negative
                // infinity, their difference is NaN and the comparison is false.
                Assert.True(MathF.Abs(top - groundTop) < 1e-3f, $"height at ({x}, {z}): {groundTop} instead of {top}");
                // One shared colour is enough, since a point on an edge or on coinciding faces can
                // collect several.
                Assert.True(colours.Overlaps(groundColours), $"colour at ({x}, {z}) changed");
            }
        }
        Assert.True(groundLayers * 3 < paintedLayers, $"{groundLayers} layers against {paintedLayers} over {samples} samples");
    }

    /// <summary>The mesh as seen straight down: the highest surface at a point, its colours and the faces over it.</summary>
    private sealed class TopView
    {
        private const float Cell = 4f;
        private readonly Mesh _mesh;
        private readonly Dictionary<(int, int), List<int>> _cells = new();

        public TopView(Mesh mesh)
        {
            _mesh = mesh;
            for (int t = 0; t < mesh.triangles.Length; t += 3)
            {
                var (a, b, c) = Corners(t);
                // Upright faces cast no shadow, and At divides by this area, so they must stay out
                // of the cells.
                if (MathF.Abs(Area(a, b, c)) < 1e-6f) continue;
                // Floor keeps negative coordinates in their own cell: -0.5 goes to cell -1, where
                // a plain cast would give 0. A triangle from x 3 to x 9 is listed in cells 0 to 2.
                int x0 = (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) / Cell), x1 = (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X)) / Cell);
                int z0 = (int)MathF.Floor(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) / Cell), z1 = (int)MathF.Floor(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) / Cell);
                for (int i = x0; i <= x1; i++)
                    for (int j = z0; j <= z1; j++)
                    {
                        if (!_cells.TryGetValue((i, j), out var list)) _cells[(i, j)] = list = new List<int>();
                        list.Add(t);
                    }
            }
        }

        public (float top, HashSet<Color32> colours, int layers) At(float x, float z)
        {
            float top = float.NegativeInfinity;
            var colours = new HashSet<Color32>();
            int layers = 0;
            if (!_cells.TryGetValue(((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell)), out var list)) return (top, colours, 0);
            var p = new Vector3(x, 0f, z);
            foreach (int t in list)
            {
                var (a, b, c) = Corners(t);
                float area = Area(a, b, c);
                // Weights of the three corners, which sum to 1; a negative one means the point is
                // outside. Dividing by the signed area makes either winding work. For corners
                // (0,0), (4,0), (0,4) and point (1,1) the area is 8 and the weights are 0.5, 0.25
                // and 0.25.
                float u = Area(p, b, c) / area, v = Area(a, p, c) / area, w = 1f - u - v;
                if (u < 0f || v < 0f || w < 0f) continue;
                layers++;
                float y = u * a.Y + v * b.Y + w * c.Y;
                var colour = _mesh.colors![_mesh.triangles[t]];
                // Only a clearly higher face replaces the top and drops the colours so far; one
                // within 1e-4 of it adds its colour below.
                if (y > top + 1e-4f)
                {
                    top = y;
                    colours.Clear();
                }
                if (y > top - 1e-4f) colours.Add(colour);
            }
            return (top, colours, layers);
        }

        private (Vector3, Vector3, Vector3) Corners(int t) =>
            (_mesh.vertices[_mesh.triangles[t]], _mesh.vertices[_mesh.triangles[t + 1]], _mesh.vertices[_mesh.triangles[t + 2]]);

        /// <summary>Signed area of the triangle's shadow on the ground.</summary>
        private static float Area(Vector3 a, Vector3 b, Vector3 c) => ((b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z)) / 2f;
    }
}
