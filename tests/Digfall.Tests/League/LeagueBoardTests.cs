/*
 * Checks how LeagueBoard.Compute ranks a player among rivals. A rival's stars come from the
 * league's top score, the share for its position in the set and its own curve read at the current
 * progress. The player's row is then ordered with them by stars, with the insert index settling
 * ties.
 */
using Digfall.League;

namespace Digfall.Tests.League;

public class LeagueBoardTests
{
    private static FakeUserData Rival(string name, params float[] curve) => new() { name = name, curve = curve };

    /// <summary>A flat share of 1 for every position: each rival's final score is the league's top score.</summary>
    private static readonly float[] Flat = { 1f, 1f };

    /// <summary>
    /// At progress 0.5 the first three rivals have 50 × 1 × 1 = 50 stars, equal to the player, so
    /// the insert index alone decides the place from 0 to 3. Rival d has none and stays below.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_player_tied_with_rivals_lands_where_the_random_insert_put_it(int insertAt, int place)
    {
        var rivals = new[] { Rival("a", 1, 1), Rival("b", 1, 1), Rival("c", 1, 1), Rival("d", 0, 0) };
        var board = new LeagueBoard();
        board.Compute(rivals, Flat, 50, 0.5f, new LeaderBoardUserData { name = "me", starAmount = 50, isPlayer = true }, insertAt);
        Assert.Equal(place, board.playerIndex);
        // Among equals the set's order is kept; the zero rival is last.
        Assert.Equal(new[] { "a", "b", "c" }, board.rows.Where(r => !r.isPlayer).Take(3).Select(r => r.name));
        Assert.Equal("d", board.rows[^1].name);
    }

    [Fact]
    public void Rivals_follow_their_curves_through_the_period()
    {
        var rivals = new[] { Rival("early", 0, 1, 1), Rival("late", 0, 0, 1) };
        var board = new LeagueBoard();
        var me = new LeaderBoardUserData { name = "me", starAmount = 10, isPlayer = true };
        board.Compute(rivals, Flat, 100, 0.5f, me, 2);
        // Progress 0.5 falls on the middle of three curve points, where early has 1 and late has
        // 0. At progress 1 both reach 100, and the player's 10 stars drop from place 1 to place 2.
        Assert.Equal(new[] { ("early", 100), ("me", 10), ("late", 0) }, board.rows.Select(r => (r.name, r.starAmount)));
        board.Compute(rivals, Flat, 100, 1f, me, 2);
        Assert.Equal(new[] { "early", "late", "me" }, board.rows.Select(r => r.name));
        Assert.Equal(2, board.playerIndex);
    }

    [Fact]
    public void Final_scores_fall_with_the_position_in_the_set()
    {
        // The three points spread over positions 0 to 1000, so position 500 reads the middle one:
        // 0.5 × 200 = 100.
        float[] curve = { 1f, 0.5f, 0.1f };
        Assert.Equal(200, LeagueBoard.FinalScore(curve, 0, 200));
        Assert.Equal(100, LeagueBoard.FinalScore(curve, 500, 200));
        Assert.Equal(20, LeagueBoard.FinalScore(curve, 1000, 200));
    }
}
