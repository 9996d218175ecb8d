/*
 * Loads the league table and then each rival set it names, checking them so that bad content stops
 * the load instead of showing up later on the board.
 */
using Digfall.Core;

namespace Digfall.League;

/// <summary>Reads content/league/: the league table and the rival sets it lists.</summary>
public static class LeagueContent
{
    public const string Folder = "league";
    public const string TableFile = "league.json";

    /// <summary>The table and its rival sets; throws InvalidDataException naming the bad file.</summary>
    public static (LeagueTableRecord table, FakeUserDataContainer[] sets) Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, Folder, TableFile);
        var table = LevelContent.Deserialize<LeagueTableRecord>(File.ReadAllText(path), path);
        // Extra values are accepted; fewer would leave some league without a top score of its own.
        if (table.maxStarsByLeagues.Length < LeaderBoardManager.LeagueCount)
            throw new InvalidDataException($"{path}: maxStarsByLeagues needs {LeaderBoardManager.LeagueCount} values");
        // With no sets LeaderBoardManager.ConfigUserSlots returns at once, and the board would
        // stay empty.
        if (table.rivalSets.Count == 0) throw new InvalidDataException($"{path}: no rival sets");
        var sets = new FakeUserDataContainer[table.rivalSets.Count];
        for (int i = 0; i < sets.Length; i++)
        {
            string file = Path.Combine(contentRoot, Folder, table.rivalSets[i]);
            sets[i] = LevelContent.Deserialize<FakeUserDataContainer>(File.ReadAllText(file), file);
            // FlagSprite clamps its index, so a wrong country would otherwise quietly show another
            // country's flag.
            foreach (var rival in sets[i].fakeUserDatas)
                if (rival.country < 0 || rival.country >= LeagueCountries.All.Count)
                    throw new InvalidDataException($"{file}: {rival.name} has no flag {rival.country}");
        }
        return (table, sets);
    }
}
