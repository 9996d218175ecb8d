using Digfall.Autoplay;
using Digfall.Platform;
using Xunit.Abstractions;

namespace Digfall.Tests.Soak;

[Collection("Scene")]
public class AutoplaySoakTests
{
    private readonly ITestOutputHelper _out;

    public AutoplaySoakTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_plays_twenty_levels_without_errors_and_the_save_and_pools_hold()
    {
        var store = new MemoryKeyValueStore();
        var result = AutoplaySoak.Run(new SoakOptions
        {
            levels = 24,
            startLevel = 3,
            seed = 7,
            restartEvery = 4,
            // The gates make a winning crowd: one level is played to lose, so the revive is seen too. An early
            // one: the island's doubled gold makes the later boards strong enough to win even when played badly.
            // Not one of the first four: a loss there goes straight back to the board, with no revive to offer.
            loseOnLevel = 6,
            store = store,
            maxGameSeconds = 4 * 3600,
            log = _out.WriteLine,
        });
        _out.WriteLine(result.ToString());
        Log.ClearErrors();

        Assert.True(result.errors == 0, "errors:\n" + string.Join("\n", result.errorLines));
        Assert.True(result.problems.Count == 0, "problems:\n" + string.Join("\n", result.problems));
        Assert.True(result.levelsPlayed >= 20, $"only {result.levelsPlayed} levels played");
        Assert.True(result.lastLevel > result.firstLevel, "the bot never got past its first level");
        // The level played to lose reaches the loss screen; its revive may then win it, so a revive shows the loss.
        Assert.True(result.revives >= 1, $"losses {result.losses}, revives {result.revives}");
        Assert.True(result.gameRestarts >= 2, $"only {result.gameRestarts} restarts");

        // Live objects and pooled diggers stay bounded: no level leaves objects behind.
        var first = result.perLevel[0];
        Assert.All(result.perLevel, l => Assert.InRange(l.objects, 0, first.objects * 5 / 4 + 200));
        Assert.InRange(result.peakPooledDiggers, 1, 300);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        SoakResult Play() => AutoplaySoak.Run(new SoakOptions { levels = 4, startLevel = 5, seed = 11, restartEvery = 0 });
        var a = Play();
        var b = Play();
        Log.ClearErrors();
        Assert.Equal(a.frames, b.frames);
        Assert.Equal(a.lastLevel, b.lastLevel);
        Assert.Equal((a.wins, a.losses, a.revives), (b.wins, b.losses, b.revives));
    }

    [Fact]
    public void With_pictures_in_the_levels_folder_the_bot_plays_some_as_own_levels_and_the_level_only_moves_on_for_the_others()
    {
        var result = AutoplaySoak.Run(new SoakOptions
        {
            levels = 7,
            startLevel = 6,
            seed = 5,
            restartEvery = 0,
            ownLevelsDir = Path.Combine(Digfall.Tests.Content.RepoContent.Root, Digfall.OwnLevels.OwnLevelManager.ExampleFolder),
        });
        _out.WriteLine(result.ToString());
        Log.ClearErrors();
        Assert.True(result.errors == 0, "errors:\n" + string.Join("\n", result.errorLines));
        long own = Digfall.Core.PlayStats.Get(Digfall.OwnLevels.OwnLevelManager.PlayedCounter);
        Assert.InRange(own, 1, result.levelsPlayed - 1);
        Assert.Contains($"own levels played {own}", result.ToString());
        // Own levels never move the level number on.
        Assert.InRange(result.lastLevel - result.firstLevel, 1, result.levelsPlayed - own);
    }
}
