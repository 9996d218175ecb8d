using Digfall.Core;

namespace Digfall.League;

/// <summary>Reads content/league/: the league table and the rival sets it lists, checked so a period can be played.</summary>
public static class LeagueContent
{
    public const string Folder = "league";
    public const string TableFile = "league.json";
    /// <summary>The most one place's gift may pay of any kind.</summary>
    public const int MaxGiftAmount = 1000;
    /// <summary>The most rivals a set may hold (the board is sorted on every look at it).</summary>
    public const int MaxRivals = 100_000;
    /// <summary>The most stars a league's best rival may finish with.</summary>
    public const int MaxTopStars = 10_000_000;
    public const int MaxNameLength = 64;

    /// <summary>The table and its rival sets; throws InvalidDataException (or FileNotFoundException) naming the bad file.</summary>
    public static (LeagueTableRecord table, FakeUserDataContainer[] sets) Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, Folder, TableFile);
        var table = LevelContent.Deserialize<LeagueTableRecord>(File.ReadAllText(path), path);
        Validate(table, path);
        var sets = new FakeUserDataContainer[table.rivalSets.Count];
        for (int i = 0; i < sets.Length; i++)
        {
            string file = Path.Combine(contentRoot, Folder, table.rivalSets[i] ?? "");
            if (string.IsNullOrWhiteSpace(table.rivalSets[i]) || !File.Exists(file))
                throw new FileNotFoundException($"{path}: rival set \"{table.rivalSets[i]}\" not found", file);
            sets[i] = LevelContent.Deserialize<FakeUserDataContainer>(File.ReadAllText(file), file);
            Validate(sets[i], file);
        }
        return (table, sets);
    }

    private static void Validate(LeagueTableRecord table, string path)
    {
        int leagues = LeaderBoardManager.LeagueCount;
        if (table.maxStarsByLeagues is null || table.maxStarsByLeagues.Length < leagues)
            throw new InvalidDataException($"{path}: maxStarsByLeagues needs {leagues} values");
        foreach (int top in table.maxStarsByLeagues)
            if (top < 1 || top > MaxTopStars) throw new InvalidDataException($"{path}: maxStarsByLeagues value {top} is not 1–{MaxTopStars}");
        // A rival's final score may run a little past the league's top score.
        CheckCurve(table.starCurve, path, "starCurve", MaxStarShare);
        if (table.giftsByRank is null || table.giftsByRank.Length < leagues)
            throw new InvalidDataException($"{path}: giftsByRank needs the gifts of {leagues} leagues, found {table.giftsByRank?.Length ?? 0}");
        for (int league = 0; league < table.giftsByRank.Length; league++)
        {
            var ranks = table.giftsByRank[league]?.Ranks;
            if (ranks is null || ranks.Length == 0) throw new InvalidDataException($"{path}: league {league} has no gifts");
            for (int rank = 0; rank < ranks.Length; rank++)
            {
                if (ranks[rank] is not { } gift) throw new InvalidDataException($"{path}: league {league} place {rank + 1} has an empty gift");
                foreach (int amount in gift.Amounts())
                    if (amount < 0 || amount > MaxGiftAmount)
                        throw new InvalidDataException($"{path}: league {league} place {rank + 1} pays {amount}, not 0–{MaxGiftAmount}");
            }
        }
        if (table.rivalSets is null || table.rivalSets.Count == 0) throw new InvalidDataException($"{path}: no rival sets");
    }

    private static void Validate(FakeUserDataContainer set, string file)
    {
        var rivals = set.fakeUserDatas;
        if (rivals is null || rivals.Length == 0) throw new InvalidDataException($"{file}: no rivals");
        if (rivals.Length > MaxRivals) throw new InvalidDataException($"{file}: {rivals.Length} rivals, at most {MaxRivals}");
        foreach (var rival in rivals)
        {
            if (rival is null) throw new InvalidDataException($"{file}: an empty rival");
            if (string.IsNullOrWhiteSpace(rival.name) || rival.name.Length > MaxNameLength)
                throw new InvalidDataException($"{file}: a rival's name must be 1–{MaxNameLength} characters");
            if (rival.country < 0 || rival.country >= LeagueCountries.All.Count)
                throw new InvalidDataException($"{file}: {rival.name} has no flag {rival.country}");
            CheckCurve(rival.curve, file, rival.name + "'s curve", 1f);
        }
    }

    public const float MaxStarShare = 2f;

    /// <summary>A share curve: at least two points, each a number from 0 to <paramref name="max"/>.</summary>
    private static void CheckCurve(float[]? curve, string file, string what, float max)
    {
        if (curve is null || curve.Length < 2) throw new InvalidDataException($"{file}: {what} needs at least two points");
        foreach (float v in curve)
            if (!(v >= 0f && v <= max)) throw new InvalidDataException($"{file}: {what} holds {v}, not 0–{max}");
    }
}
