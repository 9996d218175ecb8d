/*
 * Compares the ground's packed flags for dug cells with the cells themselves, once after loading
 * and again after digging. The ground is 130 columns wide, so a row takes 64 + 64 + 2 bits and
 * stretches cross both word edges.
 */
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Tests.GroundSprites;

[Collection("Scene")]
public class DugFlagTests
{
    // 130 columns: three words a row, the last one partly used, so every word edge is crossed.
    [Fact]
    public void The_dug_flags_agree_with_the_cells_over_every_stretch_of_a_row_after_loading_and_digging()
    {
        using var s = new GroundScene();
        // The second row has gaps at columns 63 and 64 and at 127 and 128, on both sides of each
        // word edge. The third has its whole first word dug.
        var rows = new[]
        {
            new string('#', 130),
            "." + new string('#', 62) + ".." + new string('#', 62) + "..#",
            new string('.', 64) + new string('#', 66),
        };
        var g = s.Ground(GroundScene.Picture(rows));
        // Checked before any digging, so a mistake in how the flags are first filled is not blamed
        // on the updates.
        AssertFlagsMatchCells(g);

        // Dig the ends of words, a lone cell and the last column.
        foreach (var (x, y) in new[] { (0, 0), (63, 0), (64, 0), (127, 0), (128, 0), (129, 0), (70, 1), (129, 2), (64, 2) })
            g.DamagePixel(new Vector2Int(x, y), null, true, false, default, false);
        AssertFlagsMatchCells(g);
    }

    /// <summary>
    /// Checks every single cell and then every stretch of every row against a plain reading of the
    /// cells.
    /// </summary>
    private static void AssertFlagsMatchCells(GroundSprite g)
    {
        Assert.True(g.HasDugFlags);
        int w = g.cells.GetLength(0), h = g.cells.GetLength(1);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                Assert.Equal(!g.cells[x, y].isDestroyed, g.MayStand(x, y));
            // Stretches include from and exclude to, so from may equal the width and an empty
            // stretch must answer false.
            for (var from = 0; from <= w; from++)
            {
                var any = false;
                for (var to = from; to <= w; to++)
                {
                    // Grows the expected answer by one column each time the stretch gets longer,
                    // instead of scanning it again.
                    if (to > from) any |= !g.cells[to - 1, y].isDestroyed;
                    // Tested with an if so that the message is built only on a failure; a row has
                    // 8646 stretches.
                    if (g.AnyMayStand(y, from, to) != any) Assert.Fail($"row {y}, columns {from} to {to}: expected {any}");
                }
            }
        }
    }
}
