/*
 * Builds the league's static content and writes it as JSON. Generate clears the folder, then for
 * each set draws the rivals, turns them into text and notes the file name in the table; the table
 * goes to disk last because that list must be full first. Each set has one generator seeded by its
 * index, so a rerun gives the same rivals. Names and curves draw from it in turn, so an extra draw
 * changes the rivals after it.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Digfall.Core;
using Digfall.League;

namespace Digfall.ContentGen;

/// <summary>
/// Writes content/league/: the league table (top scores, the final-score curve, the gifts) and the rival sets,
/// one rival a line so a designer can read and edit them.
/// </summary>
public static class LeagueContentBuilder
{
    public const int RivalSetCount = 4;
    public const int RivalsPerSet = 1000;
    public const int CurvePoints = 9;
    public const int StarCurvePoints = 21;

    /// <summary>Regenerates outDir/league/; returns the written paths relative to outDir, in order.</summary>
    public static IReadOnlyList<string> Generate(string outDir)
    {
        string dir = Path.Combine(outDir, LeagueContent.Folder);
        Directory.CreateDirectory(dir);
        // Old files go first, so lowering RivalSetCount leaves no stale set behind; hand edits in
        // this folder are lost on each run.
        foreach (string old in Directory.GetFiles(dir, "*.json")) File.Delete(old);
        var written = new List<string>();
        var table = Table();
        for (int s = 0; s < RivalSetCount; s++)
        {
            string file = $"rivals_{s}.json";
            File.WriteAllText(Path.Combine(dir, file), RivalsJson(Rivals(s)), new UTF8Encoding(false));
            written.Add(LeagueContent.Folder + "/" + file);
            table.rivalSets.Add(file);
        }
        File.WriteAllText(Path.Combine(dir, LeagueContent.TableFile), LevelContent.Serialize(table), new UTF8Encoding(false));
        written.Add(LeagueContent.Folder + "/" + LeagueContent.TableFile);
        return written;
    }

    internal static LeagueTableRecord Table()
    {
        var table = new LeagueTableRecord { maxStarsByLeagues = new[] { 240, 400, 640, 960, 1400, 2000 } };
        // The best rival of a set reaches the league's top score; the crowd behind falls off quickly.
        table.starCurve = new float[StarCurvePoints];
        for (int i = 0; i < StarCurvePoints; i++)
        {
            // x runs from 0 to 1 in steps of 0.05. The curve starts at 1.004, is down to 0.105
            // halfway and ends at 0.014.
            float x = i / (float)(StarCurvePoints - 1);
            table.starCurve[i] = Round(MathF.Exp(-4.2f * x) * (1f - 0.35f * x) + 0.004f);
        }
        table.giftsByRank = new LeagueGifts[6];
        for (int league = 0; league < 6; league++) table.giftsByRank[league] = new LeagueGifts { Ranks = Gifts(league) };
        return table;
    }

    /// <summary>
    /// Array position is the place on the board, best first. Ten entries are common to all leagues;
    /// leagues 2 and 3 add ten more and leagues 4 and 5 add twenty, so the lengths run 10, 10, 20,
    /// 20, 30, 30.
    /// </summary>
    private static GiftContainer[] Gifts(int league)
    {
        int half = league / 2;
        var ranks = new List<GiftContainer>
        {
            new(3 + league, 2 + half, 2 + half, 2 + half, 1),
            new(2 + league, 1 + half, 1 + half, 1 + half, league >= 2 ? 1 : 0),
            new(2 + half, 1, 1, 1, league >= 4 ? 1 : 0),
            new(1 + half, 1, 0, 1, 0),
            new(1 + half, 0, 1, 0, 0),
        };
        for (int r = 5; r < 10; r++) ranks.Add(new GiftContainer(1, league >= 3 ? 1 : 0, 0, 0, 0));
        // Higher leagues pay a token further down the board.
        int tokenPlaces = league >= 2 ? 10 * half : 0;
        for (int r = 0; r < tokenPlaces; r++) ranks.Add(new GiftContainer(1, 0, 0, 0, 0));
        return ranks.ToArray();
    }

    internal static FakeUserData[] Rivals(int set)
    {
        var rng = new Pcg32(700_000u + (uint)set * 7_919u, 19);
        var countries = LeagueCountries.All;
        var rivals = new FakeUserData[RivalsPerSet];
        var used = new HashSet<string>(StringComparer.Ordinal);
        // The 0.12 test applies only to the 80% that missed the first one, so it gives country 1
        // another 9.6%; the remaining 70.4% is spread evenly over all countries, 0 and 1 included.
        for (int i = 0; i < RivalsPerSet; i++)
        {
            // China and the United States field the most players; every other country a fair share.
            int country = rng.NextFloat() < 0.2f ? 0 : rng.NextFloat() < 0.12f ? 1 : rng.Range(0, countries.Count);
            string name = Name(rng, countries[country].code);
            // Add both tests and records the name. After 20 redraws a name that is still taken
            // stays, so the array is always filled.
            for (int tries = 0; !used.Add(name) && tries < 20; tries++) name = Name(rng, countries[country].code);
            rivals[i] = new FakeUserData { name = name, country = country, curve = Curve(rng) };
        }
        return rivals;
    }

    private static string Name(Pcg32 rng, string code)
    {
        if (rng.NextFloat() < 0.12f)
            return LeagueNamePools.Tags[rng.Range(0, LeagueNamePools.Tags.Length)] + rng.Range(1, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var pool = LeagueNamePools.Names[code];
        string first = pool[rng.Range(0, pool.Length)];
        float roll = rng.NextFloat();
        // The first character picks the script: below 0x0370 is Latin, from 0x2E80 up is Chinese
        // or Japanese, and between them lie Greek and Cyrillic. With a roll of 0.6 Mike gets an
        // ending, while Иван falls through and becomes a pair such as Иван_Ольга.
        bool latin = first[0] < 0x0370, cjk = first[0] >= 0x2E80;
        if (roll < 0.3f) return first;
        if (roll < 0.55f) return first + rng.Range(1, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (roll < 0.75f && latin) return first + LeagueNamePools.LatinEndings[rng.Range(0, LeagueNamePools.LatinEndings.Length)];
        string second = pool[rng.Range(0, pool.Length)];
        // Chinese, Japanese and Korean names run together; the alphabets keep a separator.
        return cjk ? first + second : first + "_" + second;
    }

    /// <summary>A rising share of the final score: early starters, late sprinters and players who come in bursts.</summary>
    private static float[] Curve(Pcg32 rng)
    {
        // A power below 1 puts the gains early, above 1 late: with 2, the first of the eight steps
        // is worth 1/64 and the last 15/64 before the noise.
        float power = rng.Range(0.45f, 2.2f);
        float burst = rng.NextFloat();
        var raw = new float[CurvePoints];
        float acc = 0f;
        for (int p = 1; p < CurvePoints; p++)
        {
            float t0 = (p - 1) / (float)(CurvePoints - 1), t1 = p / (float)(CurvePoints - 1);
            float step = MathF.Pow(t1, power) - MathF.Pow(t0, power);
            // A bursty player skips some stretches and catches up in others.
            if (burst > 0.6f) step *= rng.NextFloat() < 0.35f ? 0.1f : rng.Range(0.8f, 2.2f);
            else step *= rng.Range(0.7f, 1.3f);
            acc += step;
            raw[p] = acc;
        }
        var curve = new float[CurvePoints];
        // Dividing by the sum makes the last point 1; acc is above zero since each step is
        // positive. Point 0 stays 0, and rounding cannot make the curve fall.
        for (int p = 1; p < CurvePoints; p++) curve[p] = Round(raw[p] / acc);
        curve[CurvePoints - 1] = 1f;
        return curve;
    }

    private static float Round(float v) => MathF.Round(v * 1000f) / 1000f;

    /// <summary>
    /// The relaxed encoder keeps names such as 小明 readable instead of escaping them, and without
    /// indentation each rival fits on one line.
    /// </summary>
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string RivalsJson(FakeUserData[] rivals)
    {
        var sb = new StringBuilder("{\n  \"fakeUserDatas\": [\n");
        for (int i = 0; i < rivals.Length; i++)
        {
            using var ms = new MemoryStream();
            // The writer must be disposed before ToArray, as that flushes its buffer into the
            // stream.
            using (var w = new Utf8JsonWriter(ms, LineOptions))
            {
                w.WriteStartObject();
                w.WriteString("name", rivals[i].name);
                w.WriteNumber("country", rivals[i].country);
                w.WriteStartArray("curve");
                foreach (float v in rivals[i].curve) w.WriteNumberValue(v);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            sb.Append("    ").Append(Encoding.UTF8.GetString(ms.ToArray())).Append(i + 1 < rivals.Length ? ",\n" : "\n");
        }
        return sb.Append("  ]\n}\n").ToString();
    }
}
