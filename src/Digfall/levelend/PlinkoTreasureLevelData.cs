using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>Marks a peg layout a plinko area can load.</summary>
public sealed class PlinkoTreasureLevelData : Component
{
    /// <summary>The layout's place in the area's list.</summary>
    public int index;
}
