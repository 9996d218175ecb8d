/*
 * Runs the bot for one level from level 5 and checks what it left behind: the returned result, the
 * static PlayStats counters and, in the first test, the store handed to the run.
 */
using Digfall.Autoplay;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Soak;

[Collection("Scene")]
public class BonusSoakTests
{
    [Fact]
    public void The_bot_digs_the_shaft_deep_and_its_record_is_saved()
    {
        var store = new MemoryKeyValueStore();
        var result = AutoplaySoak.Run(new SoakOptions { levels = 1, startLevel = 5, restartEvery = 0, store = store });
        Assert.Equal(0, result.errors);
        Assert.Equal(1, result.wins);
        Assert.True(PlayStats.Get("deepest foot") > 0);
        // The fallback equals the limit, so a missing record reads as 2500 and fails; only a
        // stored value below 2500 passes.
        Assert.True(store.GetInt(SaveKeys.EndlessLevelRecord, 2500) < 2500);
    }

    // Played "to lose", a picture level is left alone: nothing eaten, the extra time turned down, still a win.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_bot_eats_a_picture_level_and_wins_it(int loseOn)
    {
        var result = AutoplaySoak.Run(new SoakOptions
        {
            levels = 1, startLevel = 5, restartEvery = 0, loseOnLevel = loseOn,
            settings = new Dictionary<string, string>(StringComparer.Ordinal) { ["V_0_1_2_AB"] = "NewBonuses" },
        });
        Assert.Equal(0, result.errors);
        Assert.Equal(1, result.wins);
        Assert.Equal(1, PlayStats.Get("picture levels played"));
        Assert.Contains("picture levels played 1", result.ToString());
        // The run plays only level 5, so 0 matches no level and the bot plays to win, while 5
        // picks the level itself.
        if (loseOn == 0) Assert.True(PlayStats.Get("islands eaten") >= 1);
        else
        {
            Assert.Equal(0, PlayStats.Get("islands eaten"));
            Assert.Equal(0, PlayStats.Get("picture extra time"));
        }
    }
}
