using System.Text.RegularExpressions;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Host;

/// <summary>A real player's random stream is seeded afresh at every launch; --seed still repeats a run.</summary>
public sealed class FreshPlayerSeedTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-seed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>Launches the real game on a fresh save for a moment and reads the name its league record got.</summary>
    private string NewPlayersName(int run, params string[] extra)
    {
        var dir = Path.Combine(_root, "d" + run);
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--reset", "--seconds", "1", "--data-dir", dir, .. extra]);
        Assert.True(code == 0, string.Join("\n", stdout.Concat(stderr)));
        using var store = new KeyValueStore(Path.Combine(dir, GameOptions.SaveFileName));
        var record = store.GetString("LBSave");
        return Regex.Match(record, "\"userName\":\"([^\"]*)\"").Groups[1].Value;
    }

    [Fact]
    public void New_players_without_a_seed_get_different_player_numbers_and_a_seed_repeats_one()
    {
        var names = Enumerable.Range(0, 4).Select(i => NewPlayersName(i)).ToList();
        Assert.All(names, n => Assert.Matches("^Player(1[6-9]|2[0-9])[0-9]{2}$", n));
        Assert.True(names.Distinct().Count() > 1, "every new player got " + names[0]);
        Assert.Equal(NewPlayersName(10, "--seed", "3"), NewPlayersName(11, "--seed", "3"));
    }
}
