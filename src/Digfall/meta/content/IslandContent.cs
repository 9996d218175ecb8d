/*
 * Loads the island record and then its building files from the content folder, and refuses the
 * whole set at the first fault by throwing an exception that names the file. Load is the entry: it
 * checks the island first, because each building is then checked against the island's palette
 * size. Both Validate overloads pass points and shapes on to CheckPoint and CheckShape, which
 * return nothing and only throw. ParseBlocks serves twice, as the syntax check of block lines
 * during loading and as the public way to turn them into block positions.
 */
using System.Globalization;
using Digfall.Core;

namespace Digfall.Meta;

/// <summary>Reads content/island/: the island record and its buildings, checked so every building can be finished.</summary>
public static class IslandContent
{
    public const string Folder = "island";
    public const string IslandFile = "island.json";
    /// <summary>
    /// Load demands exactly this many entries in the island file, so adding or removing a building
    /// means changing this number together with the content.
    /// </summary>
    public const int BuildingCount = 12;

    /// <summary>The island and its buildings in <c>buildingIndex</c> order; throws InvalidDataException naming the bad file.</summary>
    public static (IslandRecord island, List<BuildingRecord> buildings) Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, Folder, IslandFile);
        if (!File.Exists(path)) throw new FileNotFoundException($"Island content not found: {path}", path);
        var island = LevelContent.Deserialize<IslandRecord>(File.ReadAllText(path), path);
        Validate(island, path);
        var buildings = new List<BuildingRecord>();
        foreach (var file in island.buildings)
        {
            // A null entry becomes an empty name so that Path.Combine does not throw on it; the
            // next test then reports it as a missing building file.
            string bPath = Path.Combine(contentRoot, Folder, file ?? "");
            if (string.IsNullOrWhiteSpace(file) || !File.Exists(bPath))
                throw new FileNotFoundException($"{path}: building file \"{file}\" not found", bPath);
            var b = LevelContent.Deserialize<BuildingRecord>(File.ReadAllText(bPath), bPath);
            // The count is read before the building is added, so the first file must carry
            // buildingIndex 1 and the twelfth 12. In the returned list a building therefore sits
            // at buildingIndex − 1.
            Validate(b, buildings.Count + 1, island.palette.Count, bPath);
            buildings.Add(b);
        }
        return (island, buildings);
    }

    /// <summary>The most bricks one building may cost; far above the shipped prices, small enough for any sum.</summary>
    public const int MaxBuildingCost = 10_000_000;
    /// <summary>The most blocks one building may have (each is an object on the island).</summary>
    public const int MaxBlocks = SaveLimits.MaxBuildingBlocks;

    /// <summary>
    /// The null checks come first because the loops below walk these lists and read the palette's
    /// size.
    /// </summary>
    private static void Validate(IslandRecord island, string path)
    {
        if (island.buildings is null || island.buildings.Count != BuildingCount)
            throw new InvalidDataException($"{path}: {BuildingCount} buildings expected, found {island.buildings?.Count ?? 0}");
        if (island.palette is null || island.palette.Count == 0) throw new InvalidDataException($"{path}: the palette is empty");
        if (island.cameraPath is null || island.cameraPath.Count < 2) throw new InvalidDataException($"{path}: the camera path needs at least two points");
        if (island.terrain is null || island.scenery is null) throw new InvalidDataException($"{path}: terrain and scenery are required");
        foreach (var p in island.cameraPath.Append(island.origin).Append(island.dock).Append(island.overviewPosition).Append(island.overviewRotation))
            CheckPoint(p, path);
        foreach (var shape in island.terrain.Concat(island.scenery)) CheckShape(shape, island.palette.Count, path);
    }

    /// <summary>
    /// The expected index counts from 1, and colors is the palette's size, so valid colour and
    /// material numbers run from 0 to colors − 1.
    /// </summary>
    private static void Validate(BuildingRecord b, int expectedIndex, int colors, string path)
    {
        if (b.buildingIndex != expectedIndex) throw new InvalidDataException($"{path}: buildingIndex {b.buildingIndex}, expected {expectedIndex}");
        if (b.blocks is null || b.blocks.Count < 1) throw new InvalidDataException($"{path}: a building needs at least one block");
        if (b.blocks.Count > MaxBlocks) throw new InvalidDataException($"{path}: {b.blocks.Count} blocks, at most {MaxBlocks}");
        // Below n − 1 bricks a step would cost nothing and the building could never be finished.
        if (b.buildingCost < Math.Max(1, b.blocks.Count - 1))
            throw new InvalidDataException($"{path}: buildingCost {b.buildingCost} is below its {b.blocks.Count} blocks − 1");
        if (b.buildingCost > MaxBuildingCost) throw new InvalidDataException($"{path}: buildingCost {b.buildingCost} is above {MaxBuildingCost}");
        if (b.unlockLevel < 0 || b.unlockLevel > SaveLimits.MaxLevel)
            throw new InvalidDataException($"{path}: unlockLevel {b.unlockLevel} is not a level (0–{SaveLimits.MaxLevel})");
        // Infinity and NaN need the finite test, as NaN would pass the comparison with 0. Block
        // positions are multiplied by this size.
        if (!float.IsFinite(b.blockSize) || b.blockSize <= 0f) throw new InvalidDataException($"{path}: blockSize {b.blockSize} must be above 0");
        if (b.finished is null || b.details is null) throw new InvalidDataException($"{path}: finished and details are required");
        CheckPoint(b.position, path);
        CheckPoint(b.collectArea, path);
        CheckPoint(b.median, path);
        // The parsed list is dropped after this loop; parsing here makes a malformed line fail at
        // load. ParseBlocks does not know the palette, so the material range is tested here.
        foreach (var info in ParseBlocks(b, path))
            if (info.materialId < 0 || info.materialId >= colors) throw new InvalidDataException($"{path}: material {info.materialId} is not in the palette");
        foreach (var shape in b.finished) CheckShape(shape, colors, path);
        foreach (var detail in b.details)
        {
            if (detail?.shapes is null) throw new InvalidDataException($"{path}: a detail without shapes");
            CheckPoint(detail.p, path);
            foreach (var shape in detail.shapes) CheckShape(shape, colors, path);
        }
    }

    private static readonly string[] ShapeKinds = { "box", "roof", "cyl", "cone", "pyramid", "disc" };

    private static void CheckShape(ShapeRecord? s, int colors, string path)
    {
        if (s is null) throw new InvalidDataException($"{path}: an empty shape");
        // The match is exact and case-sensitive: "Box" or a missing kind is refused.
        if (Array.IndexOf(ShapeKinds, s.shape) < 0) throw new InvalidDataException($"{path}: unknown shape \"{s.shape}\"");
        if (s.c < 0 || s.c >= colors) throw new InvalidDataException($"{path}: colour {s.c} is not in the palette");
        // A size of 0 on an axis is accepted. A NaN size slips through these comparisons and is
        // caught by the CheckPoint call on the size below.
        if (!float.IsFinite(s.yaw) || s.s.x < 0f || s.s.y < 0f || s.s.z < 0f)
            throw new InvalidDataException($"{path}: a {s.shape} with size {s.s} or turn {s.yaw}");
        CheckPoint(s.p, path);
        CheckPoint(s.s, path);
    }

    private static void CheckPoint(Vec3 p, string path)
    {
        if (!float.IsFinite(p.x) || !float.IsFinite(p.y) || !float.IsFinite(p.z)) throw new InvalidDataException($"{path}: point {p} is not finite");
    }

    /// <summary>
    /// The block records of a building: "x y z material yaw" in block units become positions local to the building
    /// (courses stacked up from the ground, which lies <see cref="GroundBelowOrigin"/> below the origin).
    /// </summary>
    public static List<BlockInfo> ParseBlocks(BuildingRecord b, string fileForErrors)
    {
        var list = new List<BlockInfo>(b.blocks.Count);
        foreach (var line in b.blocks)
        {
            // Runs of spaces count as one separator, so columns may be padded.
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The length test must stay first, since the others index into the parts. The finite
            // tests are needed because float parsing accepts "NaN" and "Infinity"; the material
            // must be a whole number.
            if (parts.Length != 5
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float z)
                || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
                || !float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float yaw)
                || !float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(z) || !float.IsFinite(yaw))
                throw new InvalidDataException($"{fileForErrors}: bad block \"{line}\"");
            float s = b.blockSize;
            // Despite its name, worldPosition is local to the building. Adding 0.5 to y gives the
            // block's centre, so course 0 rests on the ground. With blockSize 2, "1 0 3 4 90"
            // gives x 2, y 0.5 · 2 − 1.5 = −0.5, z 6, material 4 and a quarter turn about the
            // vertical axis.
            list.Add(new BlockInfo
            {
                worldPosition = new Vector3(x * s, (y + 0.5f) * s - GroundBelowOrigin, z * s),
                materialId = m,
                localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f),
            });
        }
        return list;
    }

    /// <summary>The ground lies this far below a building's origin (the character stands there).</summary>
    public const float GroundBelowOrigin = 1.5f;
}
