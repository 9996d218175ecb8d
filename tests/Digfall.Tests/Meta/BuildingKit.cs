using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Meta;

/// <summary>A bare world with a block pool, a building manager and buildings of chosen cost and block count.</summary>
internal sealed class BuildingKit : IDisposable
{
    public GameDriver Driver { get; }
    public MetaBuildingManager Manager { get; private set; } = null!;
    public BlockPoolManager Pool { get; private set; } = null!;

    public BuildingKit() => Driver = new GameDriver(_ =>
    {
        var poolRoot = new GameObject("Pool");
        Pool = poolRoot.AddComponent(new BlockPoolManager { defaultBlock = IslandTemplates.Block, poolParent = poolRoot.transform });
        Manager = new GameObject("Buildings").AddComponent(new MetaBuildingManager { blockMaterials = new[] { Color.white, Color.red } });
    });

    /// <summary>A building of <paramref name="cost"/> bricks with <paramref name="blocks"/> records in a row.</summary>
    public Building Add(int cost, int blocks, int index = 1)
    {
        var go = new GameObject("Building " + index, Manager.transform);
        var b = go.AddComponent(new Building { buildingIndex = index, buildingCost = cost });
        for (int i = 0; i < blocks; i++)
            b.cachedBlocks.Add(new BlockInfo { worldPosition = new Vector3(i, 0f, 0f), materialId = i % 2, localRotation = Quaternion.Identity });
        Driver.Frame();
        return b;
    }

    /// <summary>Paid steps at the building's own price, as the held build button makes them.</summary>
    public static void Steps(Building b, int steps)
    {
        for (int i = 0; i < steps && !b.isBuildingCompleted; i++)
        {
            int spend = b.GetOneBlockBrickCostAmount();
            b.Build(b.buildingCost - b.currentBlockIndex >= spend ? spend : 1);
        }
    }

    public void Dispose() => Driver.Dispose();
}
