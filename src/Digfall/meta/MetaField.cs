using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Scene data: the buildings of one field of the island.</summary>
public sealed class MetaField : Component
{
    public Building[] buildings = Array.Empty<Building>();
}
