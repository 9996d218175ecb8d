/*
 * Checks that the island's buildings can be paid for and built with whole bricks, and that the
 * loader refuses a building priced too low for its blocks.
 */
using Digfall.Meta;

namespace Digfall.Tests.Content;

public class IslandContentTests
{
    [Fact]
    public void The_twelve_buildings_can_each_be_finished_from_the_pool_without_a_lost_brick()
    {
        var (island, buildings) = IslandContent.Load(RepoContent.Root);
        Assert.Equal(Enumerable.Range(1, 12), buildings.Select(b => b.buildingIndex));
        // Buildings must come in the order they unlock; equal unlock levels are allowed.
        Assert.Equal(buildings.Select(b => b.unlockLevel).OrderBy(l => l), buildings.Select(b => b.unlockLevel));
        foreach (var b in buildings)
        {
            int n = b.blocks.Count;
            // The lower bound of 2 also keeps the divisor n − 1 below from being zero; the upper
            // one fits a building into the block pool.
            Assert.InRange(n, 2, BlockPoolManager.PoolSize);
            // Whole bricks per block: every paid brick has its block and a rebuild gives every one back.
            Assert.Equal(0, b.buildingCost % (n - 1));
            Assert.NotEmpty(b.finished);
            Assert.NotEmpty(b.details);
            // Every shape's c is an index into the island palette, for the finished look and for
            // the details alike.
            Assert.All(b.finished.Concat(b.details.SelectMany(d => d.shapes)), s => Assert.InRange(s.c, 0, island.palette.Count - 1));
        }
        Assert.True(buildings.Count(b => b.blocks.Count >= 300) >= 4, "the big buildings rise course by course");
        Assert.True(island.cameraPath.Count >= 2);
    }

    [Fact]
    public void A_building_cheaper_than_its_blocks_is_refused_with_its_file_named()
    {
        string dir = Path.Combine(Path.GetTempPath(), "digfall-island-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, IslandContent.Folder));
            foreach (var f in Directory.GetFiles(Path.Combine(RepoContent.Root, IslandContent.Folder)))
                File.Copy(f, Path.Combine(dir, IslandContent.Folder, Path.GetFileName(f)));
            string well = Path.Combine(dir, IslandContent.Folder, "building_01.json");
            // A plain text replacement, so it needs exactly this spacing and a cost of 10 in the
            // file. If either changes, nothing is replaced and the load no longer throws.
            File.WriteAllText(well, File.ReadAllText(well).Replace("\"buildingCost\": 10", "\"buildingCost\": 3"));
            var e = Assert.Throws<InvalidDataException>(() => IslandContent.Load(dir));
            Assert.Contains("building_01.json", e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
