/*
 * Generates the island record and one record per building design. Write first places every
 * building along the path, because terrain, scenery and camera path all need those positions or
 * the far end derived from them. It then lays each design into a fresh kit, saves the building,
 * and adds its file name to the island. Terrain and Scenery append shapes to the same island
 * record, which is saved last, once complete. Each uses its own fixed seed, so extra random draws
 * in one do not shift the other.
 */
using Digfall.Core;
using Digfall.Meta;
using static Digfall.ContentGen.IslandPalette;

namespace Digfall.ContentGen;

/// <summary>
/// Writes content/island/: the island (ground, beach, paths, dock, trees, camera path) and its twelve buildings,
/// laid along a path that runs from the dock at the near end to the castle at the far end.
/// </summary>
public static class IslandBuilder
{
    /// <summary>The island sits to the right of the level area, at sea level.</summary>
    public static readonly Vec3 Origin = new(400f, 0f, 0f);

    /// <summary>Depth (along z) each building needs, details included.</summary>
    private static readonly float[] Depths = { 6, 10, 11, 11, 11, 13, 10, 14, 11, 11, 10, 17 };
    /// <summary>
    /// Indexed together with Depths and IslandBuildings.All, so a new design needs an entry in both
    /// arrays at the same index.
    /// </summary>
    private static readonly float[] Widths = { 4, 9, 11, 8, 12, 13, 8, 13, 9, 13, 7, 15 };
    private const float FirstZ = 18f, Gap = 7f;

    /// <summary>Regenerates outDir/island/; appends the written paths (relative to outDir) to <paramref name="written"/>.</summary>
    public static void Write(string outDir, List<string> written)
    {
        string dir = Path.Combine(outDir, IslandContent.Folder);
        Directory.CreateDirectory(dir);
        // Removes earlier records, so a dropped building leaves no file behind.
        foreach (string old in Directory.GetFiles(dir, "*.json")) File.Delete(old);

        var island = new IslandRecord { palette = All(), origin = Origin };
        var positions = new List<Vec3>();
        float z = FirstZ;
        for (int i = 0; i < IslandBuildings.All.Length; i++)
        {
            // Half of each neighbour's depth plus Gap leaves 7 units between footprints. The first
            // centres are 18, then 18 + 3 + 5 + 7 = 33, then 50.5.
            if (i > 0) z += Depths[i - 1] / 2 + Depths[i] / 2 + Gap;
            // Half the width is added so that the near edge of each building, wide or narrow,
            // stays 4 units right of the path's centre.
            positions.Add(new Vec3(PathX(z) + 4f + Widths[i] / 2f, IslandKit.OriginAboveGround, z));
        }
        // Ten units of land beyond the last building; with twelve designs its centre is at 218.5
        // and farZ is 237.
        float farZ = z + Depths[^1] / 2 + 10f;

        for (int i = 0; i < IslandBuildings.All.Length; i++)
        {
            var design = IslandBuildings.All[i];
            var kit = new IslandKit();
            // Must run before the record is built, since the block count, lines, finished shapes
            // and details are read from the filled kit.
            design.lay(kit);
            // The cost leaves out one block: 5 bricks per block and 41 blocks cost 200.
            // collectArea is relative to the building's position: 1.5 units outside its left edge,
            // one unit in from its front edge, and just above the ground once OriginAboveGround is
            // taken off.
            var rec = new BuildingRecord
            {
                buildingIndex = i + 1,
                name = design.name,
                unlockLevel = design.unlockLevel,
                // A whole number of bricks per block, so every paid brick has its block.
                buildingCost = design.bricksPerBlock * (kit.BlockCount - 1),
                position = positions[i],
                blockSize = 1f,
                blocks = kit.BlockLines(),
                finished = kit.finished,
                details = kit.details,
                collectArea = new Vec3(-Widths[i] / 2f - 1.5f, -IslandKit.OriginAboveGround + 0.05f, -Depths[i] / 2f + 1f),
                median = new Vec3(0f, 0f, 25f),
            };
            // File numbers start at 1, like buildingIndex, and are padded to two digits.
            string file = $"building_{i + 1:00}.json";
            File.WriteAllText(Path.Combine(dir, file), LevelContent.Serialize(rec));
            written.Add(IslandContent.Folder + "/" + file);
            island.buildings.Add(file);
        }

        Terrain(island, positions, farZ);
        Scenery(island, positions, farZ);
        // Points every 10 units from z -20, 3 units right of the path. The 0.1 lets a point that
        // lands on farZ count despite rounding; with farZ at 237 the last is at 230.
        for (float cz = -20f; cz <= farZ + 0.1f; cz += 10f) island.cameraPath.Add(new Vec3(IslandKit.R(PathX(cz) + 3f), 0f, cz));
        island.dock = new Vec3(-2f, 0f, -17f);
        island.overviewPosition = new Vec3(2f, 26f, -2f);
        island.overviewRotation = new Vec3(0f, 0f, 0f);
        File.WriteAllText(Path.Combine(dir, IslandContent.IslandFile), LevelContent.Serialize(island));
        written.Add(IslandContent.Folder + "/" + IslandContent.IslandFile);
    }

    /// <summary>The main path's x at depth z: a gentle bend.</summary>
    private static float PathX(float z) => -3f + 2.5f * MathF.Sin(z / 30f);

    private static void Terrain(IslandRecord island, List<Vec3> buildings, float farZ)
    {
        var t = island.terrain;
        var rng = new Pcg32(20261224);
        t.Add(Shape("box", 0f, -1.2f, farZ / 2f, 900f, 0.2f, 900f, Sea));
        // Centres are kept in a list so that shallows, sand and grass share them. They are 9 units
        // apart in z with radii of at least 19, so neighbours overlap into one landmass.
        var blobs = new List<(float x, float z, float r)>();
        for (float z = -4f; z <= farZ; z += 9f)
            blobs.Add((PathX(z) + 4f + rng.Range(-3f, 3f), z, rng.Range(19f, 24f)));
        // From here on the discs shrink from r + 9 to r + 3.5 to r while their y rises, so each
        // lower layer shows as a ring around the next.
        foreach (var (x, z, r) in blobs) t.Add(Shape("disc", x, -1.1f, z, 2 * (r + 9f), 0.12f, 2 * (r + 9f), Shallow, rng.Range(0f, 30f)));
        foreach (var (x, z, r) in blobs) t.Add(Shape("disc", x, -1f, z, 2 * (r + 3.5f), 0.6f, 2 * (r + 3.5f), Sand, rng.Range(0f, 30f)));
        foreach (var (x, z, r) in blobs) t.Add(Shape("disc", x, -0.9f, z, 2 * r, 0.9f, 2 * r, Grass, rng.Range(0f, 30f)));
        // The main path, then a short lane to each building's door.
        for (float z = -6f; z < farZ - 6f; z += 4f)
        {
            float x0 = PathX(z), x1 = PathX(z + 4f);
            // Turns each piece along the bend. Between z -2 and 2 the path moves 0.33 in x, a yaw
            // of about 4.8 degrees. Pieces are 4.3 long on a step of 4, so they overlap at the
            // joints.
            float yaw = MathF.Atan2(x1 - x0, 4f) * 180f / MathF.PI;
            t.Add(Shape("box", (x0 + x1) / 2f, 0.02f, z + 2f, 3.6f, 0.04f, 4.3f, Lane, yaw));
        }
        foreach (var b in buildings)
        {
            float px = PathX(b.z);
            // Runs from the path's centre to the building's centre x, 3 units in front of its
            // centre. It lies slightly higher than the main path, so the two surfaces do not
            // coincide where they cross.
            t.Add(Shape("box", (px + b.x) / 2f, 0.03f, b.z - 3f, b.x - px, 0.04f, 2.2f, Lane));
        }
    }

    private static void Scenery(IslandRecord island, List<Vec3> buildings, float farZ)
    {
        var s = island.scenery;
        var rng = new Pcg32(77);
        // The dock: planks on posts reaching out to sea at the near end.
        for (float z = -22f; z <= -4f; z += 1.2f) s.Add(Shape("box", -2f, -0.35f, z, 4f, 0.25f, 1f, z < -5f ? Wood : DarkWood, rng.Range(-2f, 2f)));
        // Five rows of post pairs, each post 2.1 units from the dock's centre line at x -2, just
        // outside the 4-unit planks.
        for (float z = -22f; z <= -6f; z += 4f)
            foreach (float x in new[] { -4.1f, 0.1f }) s.Add(Shape("cyl", x, -1.6f, z, 0.5f, 1.9f, 0.5f, DarkWood));
        s.Add(Shape("box", -2f, -0.1f, -22.4f, 4.2f, 0.3f, 0.3f, DarkWood));
        // Trees, rocks and flowers, kept off the path and the buildings.
        for (int i = 0; i < 150; i++)
        {
            float z = rng.Range(-2f, farZ - 2f);
            bool left = rng.Chance(0.7f);
            float x = left ? PathX(z) - rng.Range(4f, 19f) : PathX(z) + rng.Range(4f, 24f);
            // Only the right side has buildings. A spot is dropped if it is within 9 units of a
            // building's z and not at least 9 units beyond its centre x, so fewer than 150 items
            // may be placed.
            if (!left && buildings.Any(b => MathF.Abs(b.z - z) < 9f && x < b.x + 9f)) continue;
            if (MathF.Abs(x - PathX(z)) < 3.5f) continue;
            // One roll picks the item: 45% pine, 25% round tree, 15% rock and 15% flowers.
            float roll = rng.NextFloat();
            if (roll < 0.45f) Pine(s, x, z, rng.Range(0.8f, 1.3f));
            else if (roll < 0.7f) RoundTree(s, x, z, rng.Range(0.8f, 1.2f));
            else if (roll < 0.85f) s.Add(Shape("box", x, 0.3f, z, rng.Range(1f, 2.2f), rng.Range(0.6f, 1.4f), rng.Range(1f, 2f), rng.Chance(0.5f) ? Rock : Stone, rng.Range(0f, 90f)));
            else
            {
                // Drawn once per clump, so its five flowers share a colour.
                int c = new[] { Pink, Yellow, Purple, Red, White }[rng.Range(0, 5)];
                for (int f = 0; f < 5; f++) s.Add(Shape("box", x + rng.Range(-1f, 1f), 0.2f, z + rng.Range(-1f, 1f), 0.3f, 0.4f, 0.3f, c));
            }
        }
        // A sign at the dock.
        s.Add(Shape("box", 1.5f, 0.9f, -3f, 0.2f, 1.8f, 0.2f, DarkWood));
        s.Add(Shape("box", 1.5f, 1.7f, -3.1f, 1.6f, 0.8f, 0.1f, Wood));
    }

    private static void Pine(List<ShapeRecord> s, float x, float z, float k)
    {
        // k scales heights and sizes alike, so a tree keeps its proportions and still stands at y
        // 0.
        s.Add(Shape("cyl", x, 0f, z, 0.5f * k, 1.2f * k, 0.5f * k, Trunk));
        s.Add(Shape("cone", x, 1f * k, z, 3f * k, 2.4f * k, 3f * k, PineGreen));
        s.Add(Shape("cone", x, 2.4f * k, z, 2.2f * k, 2.2f * k, 2.2f * k, PineGreen));
    }

    private static void RoundTree(List<ShapeRecord> s, float x, float z, float k)
    {
        s.Add(Shape("cyl", x, 0f, z, 0.55f * k, 1.6f * k, 0.55f * k, Trunk));
        // Two overlapping boxes at different yaws break up the square outline of the crown.
        s.Add(Shape("box", x, 2.4f * k, z, 2.4f * k, 2f * k, 2.4f * k, Leaf, 45f));
        s.Add(Shape("box", x, 2.6f * k, z, 2f * k, 2.2f * k, 2f * k, Leaf, 10f));
    }

    /// <summary>
    /// Passes every number except the colour through IslandKit.R, so callers can hand in raw sums
    /// and random values.
    /// </summary>
    private static ShapeRecord Shape(string shape, float x, float y, float z, float sx, float sy, float sz, int c, float yaw = 0f) =>
        new() { shape = shape, p = new Vec3(IslandKit.R(x), IslandKit.R(y), IslandKit.R(z)), s = new Vec3(IslandKit.R(sx), IslandKit.R(sy), IslandKit.R(sz)), yaw = IslandKit.R(yaw), c = c };
}
