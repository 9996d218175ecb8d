/*
 * Checks the level catalogue as a whole: which kinds of level stand at which index, how the levels
 * grow richer, and whether placed objects lie within bounds. Position in a list carries meaning
 * here, since level numbers are turned into indices, so inserting or reordering records can break
 * the boss rhythm or the bonus on levels 5 and 10. Most tests read the shared catalogue through
 * Cat, while the placement theory takes each level by name.
 */
using Digfall.Core;

namespace Digfall.Tests.Content;

public class LevelCatalogueContentTests
{
    private static LevelCatalogue Cat => RepoContent.Catalogue;

    [Fact]
    public void Normal_list_has_thirty_templates_with_a_boss_every_fifth_from_the_ninth()
    {
        Assert.True(Cat.levels.Count >= 30);
        for (int i = 0; i < Cat.levels.Count; i++)
        {
            var level = Cat.levels[i];
            // Indices count from 0, so bosses stand at 8, 13, 18, 23 and 28, which are the 9th,
            // 14th, 19th, 24th and 29th levels.
            bool boss = i >= 8 && (i - 8) % 5 == 0;
            Assert.True(level.isBonus == boss, $"{level.name} (index {i}) isBonus should be {boss}");
            Assert.Equal(boss ? LevelKind.Boss : LevelKind.Normal, level.kind);
            Assert.False(level.isNewBonus || level.isEndlessBonus, level.name);
            // A boss area is required on boss levels and forbidden on the others, while the end
            // space below is required on both.
            Assert.Equal(boss, level.bossArea != null);
            Assert.NotNull(level.levelEnd);
            Assert.Equal(200f, level.levelEnd!.levelEndSpaceLength);
        }
    }

    [Fact]
    public void New_bonus_list_makes_level_5_a_picture_and_level_10_a_boss()
    {
        var list = Cat.newBonusLevels;
        Assert.Equal(2, list.Count(l => l.kind == LevelKind.Boss && l.isBonus && !l.isNewBonus));
        Assert.True(list.Count(l => l.kind == LevelKind.NewBonus && l.isNewBonus && l.newBonus != null) >= 3);
        // Bonus slot b = level / 5 − 1 picks newBonusLevels[b mod count].
        LevelTemplateRecord ForLevel(int levelNumber) => list[(levelNumber / 5 - 1) % list.Count];
        Assert.True(ForLevel(5).isNewBonus);
        Assert.True(ForLevel(10).isBonus && !ForLevel(10).isNewBonus);
        Assert.NotNull(ForLevel(10).bossArea);
    }

    [Fact]
    public void Endless_shafts_and_background_themes_are_there()
    {
        Assert.True(Cat.endlessBonuses.Count >= 3);
        foreach (var shaft in Cat.endlessBonuses)
        {
            Assert.True(shaft.isEndlessBonus && shaft.kind == LevelKind.Endless, shaft.name);
            Assert.Equal((100, 2500), (shaft.ground.groundGridWidth, shaft.ground.groundGridHeight));
            Assert.Null(shaft.levelEnd);
            // One reward for every 100 rows of the shaft, so 25 for its 2,500.
            Assert.Equal(2500 / 100, shaft.endless!.rewardCount);
        }
        Assert.True(Cat.backgrounds.Count >= 4);
        // No two themes may share a fog colour.
        Assert.Equal(Cat.backgrounds.Count, Cat.backgrounds.Select(b => b.fogColor).Distinct().Count());
        Assert.All(Cat.backgrounds, b => Assert.NotEmpty(b.groundLayers));
    }

    [Fact]
    public void Later_levels_hold_more_kinds_of_objects_and_more_hazards()
    {
        // Counts how many kinds of object occur at least once, not how many objects there are:
        // three bombs and one chest make 2.
        int Kinds(LevelTemplateRecord l) => new[]
        {
            l.prizeGates.Count, l.multipliers.Count, l.rewardedMultipliers.Count, l.chains.Count, l.slowAreas.Count,
            l.vortexes.Count, l.forceAreas.Count, l.portals.Count, l.obstacles.Count, l.enemies.Count, l.bombs.Count,
            l.rockets.Count, l.chests.Count, l.gems.Count, l.powerUps.Count,
        }.Count(n => n > 0);
        var first = Cat.levels[0];
        var late = Cat.levels.Skip(20).ToList();
        // Compares the poorest level from index 20 onward with the first one, so each late level
        // has to be richer, not just their average.
        Assert.True(late.Min(Kinds) > Kinds(first));
        Assert.True(late.Min(l => l.obstacleAmount) > first.obstacleAmount);
        Assert.All(Cat.levels, l => Assert.Equal(3, l.prizeGates.Count));
        Assert.Contains(Cat.levels, l => l.portals.Count > 0);
        // Some multiplier in the catalogue has to take away, which a negative amount stands for.
        Assert.Contains(Cat.levels, l => l.multipliers.Any(m => m.multiplyAmount < 0));
        Assert.Contains(Cat.levels, l => l.obstacles.Any(o => o.isMoving));
    }

    [Theory]
    [MemberData(nameof(RepoContent.AllLevelNames), MemberType = typeof(RepoContent))]
    public void Placed_objects_lie_inside_the_level_or_its_end_space(string name)
    {
        var level = RepoContent.Level(name);
        var g = level.ground;
        float minX = g.origin.x, maxX = g.origin.x + g.groundGridWidth * g.cellSize;
        // The end space lies below y = 0, so a level with one reaches down to −200 and an endless
        // shaft stops at 0. Ten units above the ground are allowed as well, because the start lies
        // at or above the top edge.
        float minY = level.levelEnd != null ? -level.levelEnd.levelEndSpaceLength : 0, maxY = g.groundGridHeight * g.cellSize + 10;
        var points = new List<Vec2> { level.startPos };
        points.AddRange(level.prizeGates.Select(o => o.pos));
        points.AddRange(level.multipliers.Select(o => o.pos));
        points.AddRange(level.rewardedMultipliers.Select(o => o.pos));
        // Both ends of a chain are checked, as are both portals of a pair and every point of a
        // rocket's path, so nothing may leave the level halfway. A new kind of placed object has
        // to be added to this list to be covered.
        points.AddRange(level.chains.SelectMany(o => new[] { o.from, o.to }));
        points.AddRange(level.slowAreas.Select(o => o.pos));
        points.AddRange(level.vortexes.Select(o => o.pos));
        points.AddRange(level.forceAreas.Select(o => o.pos));
        points.AddRange(level.portals.SelectMany(o => new[] { o.portalIn, o.portalOut }));
        points.AddRange(level.obstacles.Select(o => o.pos));
        points.AddRange(level.enemies.Select(o => o.pos));
        points.AddRange(level.bombs.Select(o => o.pos));
        points.AddRange(level.rockets.SelectMany(o => o.path.Append(o.pos)));
        points.AddRange(level.chests.Select(o => o.pos));
        points.AddRange(level.gems.Select(o => o.pos));
        points.AddRange(level.powerUps.Select(o => o.pos));
        if (level.bossArea != null) points.Add(level.bossArea.entranceTrigger.center);
        foreach (var p in points)
            Assert.True(p.x >= minX && p.x <= maxX && p.y >= minY && p.y <= maxY, $"{name}: {p} outside the level");
        // otherMultiplier is an index into the same list, and partners must point at each other:
        // if number 2 names 5, then 5 must name 2. Following the link twice has to lead back to
        // the same object.
        foreach (var m in level.multipliers.Where(m => m.isCombined))
            Assert.Same(m, level.multipliers[level.multipliers[m.otherMultiplier].otherMultiplier]);
    }
}
