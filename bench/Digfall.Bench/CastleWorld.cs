/*
 * Assembles only what a building needs in order to place blocks: a pool with the default block, a
 * manager holding the palette materials, and one building parsed from the content folder. The
 * world is made first because the game objects are given none. The caller disposes the world.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Bench;

/// <summary>A bare world with the island's block pool and its largest building (the castle, from content/).</summary>
internal static class CastleWorld
{
    public static (World world, Building castle) Build()
    {
        var world = new World();
        var root = LevelContent.FindContentRoot() ?? throw new InvalidOperationException("no content");
        var (island, buildings) = IslandContent.Load(root);
        // Depends on the content's order: a record appended after the castle would be built
        // instead.
        var record = buildings[^1];
        var poolRoot = new GameObject("Pool");
        poolRoot.AddComponent(new BlockPoolManager { defaultBlock = IslandTemplates.Block, poolParent = poolRoot.transform });
        var manager = new GameObject("Buildings").AddComponent(new MetaBuildingManager { blockMaterials = IslandMeshes.Palette(island).ToArray() });
        var castle = new GameObject("Castle", manager.transform).AddComponent(new Building
        {
            buildingIndex = record.buildingIndex,
            buildingCost = record.buildingCost,
            cachedBlocks = IslandContent.ParseBlocks(record, record.name),
        });
        world.Tick(Time.fixedDeltaTime);
        return (world, castle);
    }
}
