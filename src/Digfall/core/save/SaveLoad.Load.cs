using System.Globalization;
using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class SaveLoad
{
    /// <summary>Loads the four records, creating any missing one with its first-run values.</summary>
    public void LoadFromJson()
    {
        isNewPlayer = !Store.HasKey(playerSaveName);
        if (isNewPlayer)
        {
            playerProgress = new PlayerProgress();
            Store.SetString(playerSaveName, JsonRecord.Serialize(playerProgress));
        }
        else playerProgress = ReadStored<PlayerProgress>(playerSaveName);

        if (Store.HasKey(goldProgressName)) goldProgress = ReadStored<GoldProgress>(goldProgressName);
        else
        {
            goldProgress = new GoldProgress();
            Store.SetString(goldProgressName, JsonRecord.Serialize(goldProgress));
            // Gold of the older layout moves over; it reaches the store with the next save.
            if (!isNewPlayer) goldProgress.gold = new BigNumber(playerProgress.gold);
        }

        if (Store.HasKey(leaderBoardSave)) LBProgress = ReadStored<LeaderBoardData>(leaderBoardSave);
        else
        {
            LBProgress = NewLeaderBoard();
            Store.SetString(leaderBoardSave, JsonRecord.Serialize(LBProgress));
        }

        if (Store.HasKey(endlessLevelSaveName)) endlessSaveProgression = ReadStored<EndlessSave>(endlessLevelSaveName);
        else
        {
            endlessSaveProgression = new EndlessSave();
            Store.SetString(endlessLevelSaveName, JsonRecord.Serialize(endlessSaveProgression));
            // One line, not the 1.5 MB text itself.
            Log.Line($"Created the endless record ({EndlessSave.CellCount} cells).");
        }
        MendSingleKeys();
    }

    /// <summary>Brings every single-value key into its range before its owner reads it; one line for all, originals kept.</summary>
    private static void MendSingleKeys()
    {
        List<string>? mended = null;
        foreach (var (key, (min, max)) in SaveKeys.Ranges)
        {
            if (!Store.HasKey(key) || Store.GetString(key, "\0") != "\0") continue; // missing, or a text its owner reports
            int value = Store.GetInt(key);
            if (value >= min && value <= max) continue;
            int fixedValue = Math.Clamp(value, min, max);
            var backup = StoreBackups.FreeKey(Store, key);
            Store.SetString(backup, value.ToString(CultureInfo.InvariantCulture));
            Store.SetInt(key, fixedValue);
            (mended ??= new()).Add($"{key} {value} now {fixedValue} (original under \"{backup}\")");
        }
        if (mended != null) Log.Line("Saved values out of range were brought into range: " + string.Join(", ", mended) + ".");
    }

    private LeaderBoardData NewLeaderBoard()
    {
        var data = new LeaderBoardData
        {
            userName = "Player" + GameRandom.Range(1600, 3000).ToString("0000", CultureInfo.InvariantCulture),
        };
        var today = Today();
        data.startOfLastLeague = today.ToString(CultureInfo.CurrentCulture);
        return data;
    }

    /// <summary>
    /// Reads a stored record. A damaged one keeps its readable fields, its arrays are brought to their sizes,
    /// and the original text stays under the backup key, with one log line.
    /// </summary>
    public T ReadStored<T>(string key) where T : class, new()
    {
        var text = Store.GetString(key, "");
        var record = RecordReader.Read<T>(text, out var problems);
        if (problems.Count > 0)
        {
            var backup = StoreBackups.FreeKey(Store, key);
            Store.SetString(backup, text);
            Log.Line($"Save record \"{key}\" was damaged ({string.Join(", ", problems)}); kept its readable fields and the original text under \"{backup}\".");
        }
        return record;
    }
}
