/*
 * Checks that the offsets for a crowd of 300 stay at least 3 units apart and within the level's
 * width.
 */
using Digfall.Digging;

namespace Digfall.Tests.Digging;

public class DebugDropTests
{
    [Fact]
    public void A_crowd_drops_in_a_grid_with_no_two_diggers_overlapping_and_inside_the_level()
    {
        const int count = 300;
        var points = Enumerable.Range(0, count).Select(i => DebugDiggerDrop.DropOffset(i, count)).ToList();
        for (var i = 0; i < count; i++)
        {
            // The level is 50 units wide around its start at x = 25.
            Assert.InRange(points[i].X, -25f, 25f);
            // Starting at i + 1 compares each pair once, 44,850 in all.
            for (var j = i + 1; j < count; j++)
                Assert.True(Vector3.Distance(points[i], points[j]) >= 3f, $"{i} and {j} overlap");
        }
    }
}
