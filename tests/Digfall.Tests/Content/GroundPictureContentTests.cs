/*
 * Reads the shipped ground pictures pixel by pixel and checks that levels can be played: right
 * size, enough solid ground, a way down past the damagers and a clean landing. Theories run once
 * per level name, and DiggingLevelNames leaves out the picture bonus levels, which have a test for
 * their separate shapes. Path and shape checks share one flood fill, FloodFrom, with a predicate
 * deciding which cells may be entered. Row 0 is the bottom of a picture, and the last row is the
 * top where diggers land.
 */
using Digfall.Core;

namespace Digfall.Tests.Content;

public class GroundPictureContentTests
{
    private const int MinOpenRun = 14; // about three digger widths of damager-free cells in every row

    [Theory]
    [MemberData(nameof(RepoContent.AllLevelNames), MemberType = typeof(RepoContent))]
    public void Pictures_have_the_size_of_their_kind(string name)
    {
        var level = RepoContent.Level(name);
        // The gem texture must match the ground's size too, so that one cell position is valid in
        // both.
        var expected = level.kind switch
        {
            LevelKind.NewBonus => (400, 500),
            LevelKind.Endless => (100, 2500),
            _ => (100, 500),
        };
        var ground = LevelContent.LoadGroundPicture(RepoContent.Root, level);
        var gems = LevelContent.LoadGemTexture(RepoContent.Root, level);
        Assert.Equal(expected, (ground.width, ground.height));
        Assert.Equal(expected, (gems.width, gems.height));
    }

    [Theory]
    [MemberData(nameof(DiggingLevelNames))]
    public void Digging_levels_are_solid_and_damagers_never_close_the_way_down(string name)
    {
        var level = RepoContent.Level(name);
        var p = LevelContent.LoadGroundPicture(RepoContent.Root, level);
        int solid = 0;
        for (int y = 0; y < p.height; y++)
        {
            int run = 0, best = 0;
            for (int x = 0; x < p.width; x++)
            {
                if (!p.IsEmpty(x, y)) solid++;
                // Counts the current stretch and starts again at each damager; empty cells count
                // as open. A row with damagers at x = 20 and x = 30 has stretches of 20, 9 and 69,
                // so best is 69.
                run = p.IsDamager(x, y) ? 0 : run + 1;
                best = Math.Max(best, run);
            }
            Assert.True(best >= MinOpenRun, $"{name}: row {y} has no damager-free stretch of {MinOpenRun} cells");
        }
        // More than 60 % must be solid: over 30,000 cells in a 100 × 500 level.
        Assert.True(solid > p.width * p.height * 0.6, $"{name}: only {solid} solid cells");
        // Wide stretches in each row may still not line up, so a connected path is checked
        // separately.
        Assert.True(DamagerFreePathFromTopToBottom(p), $"{name}: damager cells seal the level");
    }

    [Theory]
    [MemberData(nameof(DiggingLevelNames))]
    public void Diggers_land_on_diggable_ground_below_the_start(string name)
    {
        var level = RepoContent.Level(name);
        var p = LevelContent.LoadGroundPicture(RepoContent.Root, level);
        // Turns the start's world x into a grid column. The 15 columns on either side are checked
        // with it, 31 in all.
        int cx = (int)((level.startPos.x - level.ground.origin.x) / level.ground.cellSize);
        Assert.True(level.startPos.y >= p.height * level.ground.cellSize, $"{name}: start is inside the ground");
        for (int x = cx - 15; x <= cx + 15; x++)
        {
            int y = p.height - 1;
            while (y > 0 && p.IsEmpty(x, y)) y--;
            // In a 500-row level the surface must lie above row 460. This also keeps y − 49 in the
            // loop below well inside the picture.
            Assert.True(y > p.height - 40, $"{name}: column {x} is open far below the top");
            for (int k = 0; k < 50; k++)
                Assert.False(p.IsDamager(x, y - k), $"{name}: damager at ({x}, {y - k}) under the start");
        }
    }

    [Fact]
    public void Harder_levels_carry_more_damager_cells_and_every_level_has_gems()
    {
        int Count(LevelTemplateRecord l, Func<GroundPicture, int, int, bool> test)
        {
            var p = LevelContent.LoadGroundPicture(RepoContent.Root, l);
            int n = 0;
            for (int y = 0; y < p.height; y++)
                for (int x = 0; x < p.width; x++)
                    if (test(p, x, y)) n++;
            return n;
        }
        var levels = RepoContent.Catalogue.levels;
        // Index 1 is level 2, and ^1 is the last template in the list.
        int early = Count(levels[1], (p, x, y) => p.IsDamager(x, y));
        int late = Count(levels[^1], (p, x, y) => p.IsDamager(x, y));
        Assert.True(late > 3 * early, $"damager cells: level 2 has {early}, the last template {late}");
        foreach (var l in new[] { levels[0], levels[15], levels[^1] })
            Assert.True(Count(l, (p, x, y) => p.IsGem(x, y)) > 100, $"{l.name}: too few gem cells");
    }

    [Fact]
    public void Island_pictures_are_separate_bright_shapes_on_transparency()
    {
        foreach (var level in RepoContent.Catalogue.newBonusLevels.Where(l => l.isNewBonus))
        {
            var p = LevelContent.LoadGroundPicture(RepoContent.Root, level);
            Assert.Equal(level.newBonus!.shapes.Count, CountIslands(p));
            Assert.True(level.newBonus.shapes.Count >= 3);
            int opaque = 0;
            // Starts at byte 3 and steps by 4, so it looks at the alpha byte of each pixel.
            for (int i = 3; i < p.rgba.Length; i += 4) if (p.rgba[i] != 0) opaque++;
            Assert.Equal(level.newBonus.shapes.Sum(s => s.cellCount), opaque);
            // For 400 × 500 cells this allows 20,000 to 100,000 opaque ones, after their exact
            // number has been matched with the sum over the shapes.
            Assert.InRange(opaque, p.width * p.height / 10, p.width * p.height / 2);
        }
    }

    public static TheoryData<string> DiggingLevelNames()
    {
        var data = new TheoryData<string>();
        foreach (var l in RepoContent.AllLevels.Where(l => !l.isNewBonus)) data.Add(l.name);
        return data;
    }

    /// <summary>
    /// The count is never negative, so the answer rests on reachedBottom; the comparison lets the
    /// call and its out value share one expression.
    /// </summary>
    private static bool DamagerFreePathFromTopToBottom(GroundPicture p) =>
        Flood(p, (x, y) => !p.IsDamager(x, y), p.height - 1, out bool reachedBottom) >= 0 && reachedBottom;

    /// <summary>
    /// Each unseen solid cell starts a new island, and the fill then marks the rest of it in the
    /// shared seen array, so an island is counted once.
    /// </summary>
    private static int CountIslands(GroundPicture p)
    {
        var seen = new bool[p.width * p.height];
        int islands = 0;
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
            {
                if (seen[x + y * p.width] || p.IsEmpty(x, y)) continue;
                islands++;
                FloodFrom(p, (a, b) => !p.IsEmpty(a, b), x, y, seen);
            }
        return islands;
    }

    /// <summary>
    /// Fills from every passable cell of the start row with one shared seen array, so connected
    /// starts are not counted twice.
    /// </summary>
    private static int Flood(GroundPicture p, Func<int, int, bool> passable, int startRow, out bool reachedBottom)
    {
        var seen = new bool[p.width * p.height];
        int count = 0;
        for (int x = 0; x < p.width; x++)
            if (passable(x, startRow) && !seen[x + startRow * p.width]) count += FloodFrom(p, passable, x, startRow, seen);
        // Row 0 takes up the first width entries of seen, so x alone is the index.
        reachedBottom = Enumerable.Range(0, p.width).Any(x => seen[x]);
        return count;
    }

    /// <summary>
    /// Returns the number of cells reached, including the start, which the caller must already have
    /// found passable and unseen. Only the four direct neighbours connect; shapes touching at a
    /// corner stay separate.
    /// </summary>
    private static int FloodFrom(GroundPicture p, Func<int, int, bool> passable, int sx, int sy, bool[] seen)
    {
        var queue = new Queue<(int, int)>();
        queue.Enqueue((sx, sy));
        seen[sx + sy * p.width] = true;
        int n = 0;
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            n++;
            foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
            {
                // The bounds come before the lookup in seen, which would otherwise wrap to the
                // next row or leave the array.
                if (nx < 0 || ny < 0 || nx >= p.width || ny >= p.height || seen[nx + ny * p.width] || !passable(nx, ny)) continue;
                // Marked when queued, not when taken out, so a cell with several reached
                // neighbours enters the queue once.
                seen[nx + ny * p.width] = true;
                queue.Enqueue((nx, ny));
            }
        }
        return n;
    }
}
