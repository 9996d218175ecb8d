using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplaySoak
{
    private readonly SoakResult _prior = new();

    // Between restarts there is no bot; what it counted before is in _prior.
    private int Wins => (AutoplayBot.I?.wins ?? 0) + _prior.wins;
    private int Losses => (AutoplayBot.I?.losses ?? 0) + _prior.losses;

    /// <summary>
    /// Every stored record reads back to exactly its stored text, and right after a save (menu after the next
    /// level, board after a restart) the stored text is the game's live record.
    /// </summary>
    private void CheckSave()
    {
        var save = SaveLoad.I;
        if (save == null) return;
        // Not on the island: it starts spending the bricks the moment it opens, before its next save.
        bool justSaved = GameManager.InPhase(GamePhase.MainMenu);
        Check(save.playerSaveName, save.playerProgress, justSaved);
        Check(save.goldProgressName, save.goldProgress, justSaved);
        Check(save.leaderBoardSave, save.LBProgress, justSaved);
    }

    private void Check<T>(string key, T live, bool compareLive)
    {
        var text = _store.GetString(key, "");
        if (text.Length == 0)
        {
            _r.problems.Add($"level {_r.levelsPlayed}: {key} is not stored");
            return;
        }
        var again = JsonRecord.Serialize(JsonRecord.Deserialize<T>(text));
        if (again != text) _r.problems.Add($"level {_r.levelsPlayed}: {key} does not read back to its stored text");
        if (compareLive && JsonRecord.Serialize(live) != text) _r.problems.Add($"level {_r.levelsPlayed}: stored {key} differs from the game's record after a save");
    }

    /// <summary>Quits (flushing the store) and starts again on it; the records read back must equal what was stored.</summary>
    private void Restart()
    {
        var save = SaveLoad.I!;
        var keys = new[] { save.playerSaveName, save.goldProgressName, save.leaderBoardSave };
        var before = keys.Select(k => _store.GetString(k, "")).ToArray();
        int plates = _store.GetInt(SaveKeys.PlatesLevel, 0);
        AddBotStats(AutoplayBot.I!);
        _scene!.Dispose();
        _scene = null;
        _r.gameRestarts++;
        Launch();
        var now = SaveLoad.I!;
        var after = new[] { JsonRecord.Serialize(now.playerProgress), JsonRecord.Serialize(now.goldProgress), JsonRecord.Serialize(now.LBProgress) };
        for (int i = 0; i < keys.Length; i++)
            if (before[i] != after[i]) _r.problems.Add($"restart after level {_r.levelsPlayed}: {keys[i]} came back different");
        if (_store.GetInt(SaveKeys.PlatesLevel, 0) != plates) _r.problems.Add($"restart after level {_r.levelsPlayed}: PlatesLevel changed");
    }

    private void AddBotStats(AutoplayBot b)
    {
        _prior.wins += b.wins;
        _prior.losses += b.losses;
        _prior.revives += b.revives;
        _prior.skips += b.skips;
        _prior.restarts += b.restarts;
        _prior.rewardedTaken += b.rewardedTaken;
        _prior.stuckPresses += b.stuckPresses;
    }

    private void Collect()
    {
        if (AutoplayBot.I is { } b) AddBotStats(b);
        _r.wins = _prior.wins;
        _r.losses = _prior.losses;
        _r.revives = _prior.revives;
        _r.skips = _prior.skips;
        _r.restarts = _prior.restarts;
        _r.rewardedTaken = _prior.rewardedTaken;
        _r.stuckPresses = _prior.stuckPresses;
    }
}
