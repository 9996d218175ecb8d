/*
 * Pins down exactly which cells an area blast destroys, by blasting a solid grid and listing every
 * dead cell as text. World points are half the grid point, raised by 200 in y, so (5, 205) is cell
 * (10, 10).
 */
using Digfall.Platform;

namespace Digfall.Tests.GroundSprites;

[Collection("Scene")]
public class DiscTests
{
    /// <summary>
    /// With the centre on a whole grid point, a cell dies when its distance is strictly less than
    /// the range: range 2 takes the diagonal neighbours at 1.41 but not the cells at exactly 2.
    /// </summary>
    public static TheoryData<float, float, int, string> Discs => new()
    {
        // grid point, range, destroyed cells as "x,y" sorted
        { 5f, 5f, 1, "5,5" },
        { 5f, 5f, 2, "4,4 4,5 4,6 5,4 5,5 5,6 6,4 6,5 6,6" },
        { 5.5f, 5.5f, 1, "5,5" },
        // Off centre the disc falls one cell short on the positive side.
        { 5.9f, 5.9f, 1, "" },
        { 5.9f, 5.9f, 2, "4,6 5,5 5,6 6,4 6,5 6,6" },
        // At the grid's corner only cells inside count; trunc(−0.6) is 0, not −1.
        { -0.6f, 0.4f, 2, "0,0 0,1 1,0 1,1" },
    };

    [Theory]
    [MemberData(nameof(Discs))]
    public void Area_blast_destroys_exactly_the_disc(float gx, float gy, int range, string expected)
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(12, 12));
        // The height at which the ground starts; it has to match the 200 added to the blast's y
        // below.
        s.Game.levelEndSpaceLength = 200f;

        g.KillCellsAroundThisArea(new Vector3(gx / 2f, gy / 2f + 200f, 0f), range);

        Assert.Equal(expected, Destroyed(g));
    }

    [Fact]
    public void Radius_three_covers_25_cells_and_the_digger_pays_for_each()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(20, 20));
        var d = s.Digger();

        g.KillCellsAroundThisAreaWithDigger(new Vector3(5f, 205f, 0f), 3, d);

        // All cells with dx² + dy² below 9 make 25. The centre is 10 cells from the edges, so none
        // are cut off.
        Assert.Equal(25, Destroyed(g).Split(' ').Length);
        Assert.Equal(25, d.hits);
    }

    [Fact]
    public void On_a_new_bonus_level_a_blast_hits_the_ground_where_it_is_drawn()
    {
        using var s = new GroundScene();
        var g = s.Ground(GroundScene.Solid(12, 12), s.Level(newBonus: true));

        // The ground of a new bonus level is shifted by -75 in x, so 2.5 units from its left edge
        // is column 5.
        g.KillCellsAroundThisArea(new Vector3(-75f + 2.5f, 202.5f, 0f), 1);

        Assert.Equal("5,5", Destroyed(g));
        Assert.Equal(new Vector3(-72.5f, 202.5f, 0f), g.CellToWorld(5, 5));
    }

    /// <summary>
    /// Walks x first and y second, which gives the order used in the expected strings. Changing the
    /// loops would break every row that lists more than one cell.
    /// </summary>
    private static string Destroyed(Digfall.Digging.GroundSprite g)
    {
        var list = new List<string>();
        for (var x = 0; x < g.groundGridWidth; x++)
            for (var y = 0; y < g.groundGridHeight; y++)
                if (g.cells[x, y].isDestroyed) list.Add($"{x},{y}");
        return string.Join(" ", list);
    }
}
