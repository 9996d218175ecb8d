/*
 * Pins the league rules that need no scene: promotion and demotion by final place, which rows the
 * list shows, the 48-hour periods and the cleaning of player names. The methods under test are
 * static and take the current time as an argument, so the cases use fixed dates and do not depend
 * on the clock or on each other.
 */
using Digfall.League;

namespace Digfall.Tests.League;

public class LeagueRulesTests
{
    /// <summary>
    /// The place r counts from zero: 0 to 100 moves up, 101 to 500 stays, and 501 onwards moves
    /// down. Leagues run from 0 to 5, and a move past either end becomes StayedSame.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, LeaguePromoteStatus.Promoted)]
    [InlineData(0, 100, 1, LeaguePromoteStatus.Promoted)] // place 101 still promotes
    [InlineData(3, 101, 3, LeaguePromoteStatus.StayedSame)] // place 102 stays
    [InlineData(3, 500, 3, LeaguePromoteStatus.StayedSame)]
    [InlineData(3, 501, 2, LeaguePromoteStatus.DePromoted)] // place 502 demotes
    [InlineData(0, 1000, 0, LeaguePromoteStatus.StayedSame)] // nowhere below league 0
    [InlineData(5, 0, 5, LeaguePromoteStatus.StayedSame)] // nowhere above league 5
    [InlineData(5, 700, 4, LeaguePromoteStatus.DePromoted)]
    public void Final_place_decides_the_next_league(int league, int r, int next, LeaguePromoteStatus status)
    {
        Assert.Equal((next, status), LeaderBoardManager.Outcome(league, r));
    }

    /// <summary>
    /// The list has ten rows. Up to place 12 it starts at 3, right below the top three; after that
    /// it starts four rows above the player, so 13 gives 9. From 990 it stays at 990, and place
    /// 1000 needs 991 to fit rows 991 to 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(12, 3)]
    [InlineData(13, 9)]
    [InlineData(500, 496)]
    [InlineData(989, 985)]
    [InlineData(990, 990)]
    [InlineData(999, 990)]
    [InlineData(1000, 991)] // the very last place of 1001 rows is listed too
    public void The_list_shows_the_players_window(int r, int first)
    {
        Assert.Equal(first, LeaderBoardManager.ListStartFor(r, 1001));
    }

    [Fact]
    public void Five_days_away_gives_one_step_to_the_latest_period_with_about_a_day_left()
    {
        var start = new DateTime(2026, 12, 1);
        var now = start.AddDays(5).AddMinutes(3);
        Assert.True(LeaguePeriod.IsOver(start, now));
        var next = LeaguePeriod.NextStart(start, now);
        // Periods last two days and keep the rhythm of the old start, so from 1 December the
        // latest start not after 6 December 00:03 is the 5th. It ends on the 7th at 00:00, which
        // leaves 23h 57m and puts progress at about half.
        Assert.Equal(start.AddDays(4), next);
        Assert.False(LeaguePeriod.IsOver(next, now));
        Assert.Equal("23h 57m", LeaguePeriod.TimerText(next, now));
        Assert.Equal(0.5f, LeaguePeriod.Progress(next, now), 2);
    }

    [Fact]
    public void A_period_over_but_not_processed_reads_no_negative_time()
    {
        var start = new DateTime(2026, 12, 1);
        Assert.Equal("0h 0m", LeaguePeriod.TimerText(start, start.AddDays(3)));
        Assert.Equal("48h 0m", LeaguePeriod.TimerText(start, start));
    }

    /// <summary>
    /// Trimming, dropping control and zero-width characters and removing angle brackets come before
    /// the cut to 12 characters, as the colour case shows: its result has 12 characters without the
    /// opening bracket. If nothing is left, the old name is kept.
    /// </summary>
    [Theory]
    [InlineData("  Digger Dan  ", "Digger Dan")]
    [InlineData("a\tb\nc\u0007", "abc")]
    [InlineData("<color=#FF0000>x</color>", "color=#FF000")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKL")]
    [InlineData("   ", "Old")]
    [InlineData("", "Old")]
    [InlineData("小明\u200B挖", "小明挖")]
    public void A_typed_name_is_trimmed_limited_plain_and_never_empty(string typed, string kept)
    {
        Assert.Equal(kept, LeagueNames.Clean(typed, "Old"));
    }

    [Fact]
    public void A_name_cut_to_the_limit_never_splits_a_character()
    {
        // The emoji takes two UTF-16 units, at positions 12 and 13. A plain cut at 12 would keep
        // half of it, so the whole emoji is dropped and 11 letters remain.
        string name = LeagueNames.Clean("abcdefghijk\U0001F600z", "Old");
        Assert.Equal("abcdefghijk", name);
    }

    /// <summary>
    /// Ten characters still fit; with eleven, the first eight are kept and three dots added.
    /// </summary>
    [Theory]
    [InlineData("Player1234", "Player1234")]
    [InlineData("Player12345", "Player12...")]
    public void Long_names_are_shortened_on_the_rows(string name, string shown)
    {
        Assert.Equal(shown, LeagueNames.Shorten(name));
    }
}
