using Digfall.Core;

namespace Digfall.Meta;

/// <summary>content/island/island.json: the island's ground, its colours, its camera track and its buildings' files.</summary>
public sealed class IslandRecord
{
    /// <summary>Colours of blocks and shapes; a block's material id and a shape's colour index point here.</summary>
    public List<ContentColor> palette = new();
    /// <summary>Where the island's middle sits in the world (beside the level area).</summary>
    public Vec3 origin;
    /// <summary>The island's ground, beach, paths and water: shapes drawn as one mesh.</summary>
    public List<ShapeRecord> terrain = new();
    /// <summary>Trees, rocks, flowers and the dock: shapes drawn as one mesh.</summary>
    public List<ShapeRecord> scenery = new();
    /// <summary>The character's place at the dock (local to the origin).</summary>
    public Vec3 dock;
    /// <summary>The camera path over the island, near end first (local).</summary>
    public List<Vec3> cameraPath = new();
    /// <summary>The island overview: pivot position (local) and rotation.</summary>
    public Vec3 overviewPosition;
    public Vec3 overviewRotation;
    /// <summary>Building files in <c>buildingIndex</c> order.</summary>
    public List<string> buildings = new();
}
