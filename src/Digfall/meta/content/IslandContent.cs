using System.Globalization;
using Digfall.Core;

namespace Digfall.Meta;

/// <summary>Reads content/island/: the island record and its buildings, checked so every building can be finished.</summary>
public static class IslandContent
{
    public const string Folder = "island";
    public const string IslandFile = "island.json";
    public const int BuildingCount = 12;

    /// <summary>The island and its buildings in <c>buildingIndex</c> order; throws InvalidDataException naming the bad file.</summary>
    public static (IslandRecord island, List<BuildingRecord> buildings) Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, Folder, IslandFile);
        if (!File.Exists(path)) throw new FileNotFoundException($"Island content not found: {path}", path);
        var island = LevelContent.Deserialize<IslandRecord>(File.ReadAllText(path), path);
        if (island.buildings.Count != BuildingCount)
            throw new InvalidDataException($"{path}: {BuildingCount} buildings expected, found {island.buildings.Count}");
        var buildings = new List<BuildingRecord>();
        foreach (var file in island.buildings)
        {
            string bPath = Path.Combine(contentRoot, Folder, file);
            var b = LevelContent.Deserialize<BuildingRecord>(File.ReadAllText(bPath), bPath);
            Validate(b, buildings.Count + 1, island.palette.Count, bPath);
            buildings.Add(b);
        }
        return (island, buildings);
    }

    private static void Validate(BuildingRecord b, int expectedIndex, int colors, string path)
    {
        if (b.buildingIndex != expectedIndex) throw new InvalidDataException($"{path}: buildingIndex {b.buildingIndex}, expected {expectedIndex}");
        if (b.blocks.Count < 1) throw new InvalidDataException($"{path}: a building needs at least one block");
        // Below n − 1 bricks a step would cost nothing and the building could never be finished.
        if (b.buildingCost < Math.Max(1, b.blocks.Count - 1))
            throw new InvalidDataException($"{path}: buildingCost {b.buildingCost} is below its {b.blocks.Count} blocks − 1");
        foreach (var info in ParseBlocks(b, path))
            if (info.materialId < 0 || info.materialId >= colors) throw new InvalidDataException($"{path}: material {info.materialId} is not in the palette");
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
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 5
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float z)
                || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
                || !float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float yaw))
                throw new InvalidDataException($"{fileForErrors}: bad block \"{line}\"");
            float s = b.blockSize;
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
