using Digfall.Core;

namespace Digfall.Meta;

/// <summary>One building of the island: its price, its blocks in build order, its finished look and its details.</summary>
public sealed class BuildingRecord
{
    public int buildingIndex;
    public string name = "";
    public int buildingCost;
    public int unlockLevel;
    /// <summary>The building's origin, local to the island origin; blocks and shapes are local to it.</summary>
    public Vec3 position;
    /// <summary>Edge of one block in world units.</summary>
    public float blockSize = 1f;
    /// <summary>Blocks in build order, each "x y z material yaw" in block units (y up from the building's origin).</summary>
    public List<string> blocks = new();
    /// <summary>The finished building.</summary>
    public List<ShapeRecord> finished = new();
    /// <summary>Decorations that pop in one by one at completion.</summary>
    public List<DetailRecord> details = new();
    /// <summary>Where the gold collect area and the labels stand (local).</summary>
    public Vec3 collectArea;
    /// <summary>The point the camera looks at while building (local).</summary>
    public Vec3 median;
}
