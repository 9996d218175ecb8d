/*
 * Guards the league content stored in the repository. One test regenerates it into a temporary
 * folder and compares it with the stored files, and the others load it through LeagueContent.Load
 * and check the rules the game relies on: the number of leagues, the size of the rival sets, the
 * shape of the curves and the rewards.
 */
using Digfall.ContentGen;
using Digfall.League;
using Digfall.Tests.Content;

namespace Digfall.Tests.League;

public class LeagueContentTests
{
    [Fact]
    public void Generator_reproduces_the_checked_in_league_byte_for_byte()
    {
        string temp = Path.Combine(Path.GetTempPath(), "digfall-league-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = LeagueContentBuilder.Generate(temp);
            // Stored files are listed as folder, forward slash and name, the form Generate
            // returns. Both lists are sorted by ordinal order, so the comparison ignores listing
            // order but fails on a missing or an extra file.
            var expected = Directory.GetFiles(Path.Combine(RepoContent.Root, LeagueContent.Folder))
                .Select(f => LeagueContent.Folder + "/" + Path.GetFileName(f)).OrderBy(f => f, StringComparer.Ordinal);
            Assert.Equal(expected, written.OrderBy(f => f, StringComparer.Ordinal));
            foreach (string file in written)
                Assert.True(File.ReadAllBytes(Path.Combine(temp, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(RepoContent.Root, file))),
                    $"{file} differs from content/: run dotnet run --project tools/Digfall.ContentGen -- content");
        }
        finally
        {
            // Runs after a failed assertion too, and the check is needed because Generate may
            // throw before the folder exists.
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void Every_rival_set_holds_a_thousand_named_rivals_with_rising_curves()
    {
        var (table, sets) = LeagueContent.Load(RepoContent.Root);
        Assert.Equal(LeaderBoardManager.LeagueCount, table.maxStarsByLeagues.Length);
        Assert.Equal(LeaderBoardManager.LeagueCount, table.giftsByRank.Length);
        Assert.True(sets.Length >= 2, "periods rotate through several rival sets");
        foreach (var set in sets)
        {
            Assert.Equal(1000, set.fakeUserDatas.Length);
            Assert.All(set.fakeUserDatas, r =>
            {
                Assert.False(string.IsNullOrWhiteSpace(r.name));
                // A curve is the share of the final score earned so far, so it must start at 0,
                // end at 1 and never fall, or a rival would lose stars during a period. Equal
                // neighbours are allowed.
                Assert.Equal(0f, r.curve[0]);
                Assert.Equal(1f, r.curve[^1]);
                for (int i = 1; i < r.curve.Length; i++) Assert.True(r.curve[i] >= r.curve[i - 1], r.name);
            });
            // Many countries, names in their own scripts.
            Assert.True(set.fakeUserDatas.Select(r => r.country).Distinct().Count() >= 15);
            // This range holds the common Chinese characters, and the one on the next line holds
            // Cyrillic.
            Assert.Contains(set.fakeUserDatas, r => r.name.Any(c => c >= 0x4E00 && c <= 0x9FFF));
            Assert.Contains(set.fakeUserDatas, r => r.name.Any(c => c >= 0x0400 && c <= 0x04FF));
        }
        // Comparing two names joined together guards against the first two sets being the same,
        // while still letting them share a single opening name.
        Assert.NotEqual(sets[0].fakeUserDatas[0].name + sets[0].fakeUserDatas[1].name, sets[1].fakeUserDatas[0].name + sets[1].fakeUserDatas[1].name);
    }

    [Fact]
    public void A_higher_league_needs_more_stars_and_first_place_pays_in_every_league()
    {
        var (table, _) = LeagueContent.Load(RepoContent.Root);
        // The limits must rise strictly; two leagues with equal limits fail.
        for (int l = 1; l < table.maxStarsByLeagues.Length; l++) Assert.True(table.maxStarsByLeagues[l] > table.maxStarsByLeagues[l - 1]);
        Assert.All(table.giftsByRank, g => Assert.True(g.Ranks[0].ticketsAmount > 0 && g.Ranks[0].ultraDiggerAmount > 0));
    }
}
