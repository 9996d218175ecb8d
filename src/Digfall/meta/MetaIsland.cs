using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Scene data of the one island: its index, its building manager and where the ship docks.</summary>
public sealed class MetaIsland : Component
{
    public int islandIndex;
    public MetaBuildingManager? islandBuildingManager;
    public Transform? shipDockPositionTransform;
}
