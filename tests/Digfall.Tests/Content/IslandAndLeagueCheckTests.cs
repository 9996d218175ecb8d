/*
 * Runs the start-up content check, and once the game itself, against a temp content folder whose
 * island or league files are damaged. The constructor links the levels and texts and copies the
 * island and league, since those are the files the tests change. Each case breaks one file, then
 * expects a single line that names it and says what is wrong. Dispose removes the folder after
 * each case.
 */
using System.Text.Json.Nodes;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;

namespace Digfall.Tests.Content;

/// <summary>The start-up check reads the island and the league like the levels: a damaged file is one line naming it.</summary>
public sealed class IslandAndLeagueCheckTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-content-" + Guid.NewGuid().ToString("N"));

    public IslandAndLeagueCheckTests()
    {
        Directory.CreateDirectory(_root);
        // The levels and texts are only read: linked, not copied.
        foreach (var shared in new[] { LevelContent.LevelsFolder, Texts.Folder })
            Directory.CreateSymbolicLink(Path.Combine(_root, shared), Path.Combine(RepoContent.Root, shared));
        foreach (var own in new[] { "island", "league" })
        {
            Directory.CreateDirectory(Path.Combine(_root, own));
            foreach (var f in Directory.GetFiles(Path.Combine(RepoContent.Root, own)))
                File.Copy(f, Path.Combine(_root, own, Path.GetFileName(f)));
        }
    }

    /// <summary>
    /// Deleting recursively removes symbolic links themselves and does not follow them, so the
    /// checked-in levels and texts survive, as do the built game's folders and the link that leads
    /// back to this root.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void The_shipped_island_and_league_pass()
    {
        Assert.Null(StartUpContentCheck.Problem(_root));
    }

    [Fact]
    public void The_game_with_a_damaged_building_file_says_so_in_one_line_and_exits_with_code_2()
    {
        // The game reads the content beside it: a copy of its folder with this test's content.
        string game = Path.Combine(_root, "game");
        Directory.CreateDirectory(game);
        string built = Path.GetDirectoryName(GameProcess.Executable)!;
        // Files are copied and folders linked, which keeps this quick. The built content folder is
        // left out because its name is needed for the link to this test's root.
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry), to = Path.Combine(game, name);
            if (name == "content") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(to, entry);
            else File.Copy(entry, to);
        }
        // The link points at the folder that contains the game copy, so a later change under _root
        // is seen by the game at once.
        Directory.CreateSymbolicLink(Path.Combine(game, "content"), _root);
        // The JSON begins properly and stops inside the blocks array, like a file whose writing
        // was cut short.
        File.WriteAllText(Path.Combine(_root, "island", "building_07.json"), "{ \"buildingIndex\": 7, \"blocks\": [");

        // The data folder lies inside _root, so the run leaves real saves alone and Dispose clears
        // up whatever it writes.
        var (code, stdout, stderr) = GameProcess.RunAt(Path.Combine(game, Path.GetFileName(GameProcess.Executable)),
            "--headless", "--seconds", "1", "--data-dir", Path.Combine(_root, "data"));
        Assert.Equal(2, code);
        Assert.Empty(stdout);
        Assert.Contains("building_07.json", Assert.Single(stderr));
        // No save file means the game stopped at the content check, before it opened its store.
        Assert.False(File.Exists(Path.Combine(_root, "data", "save.db")));
    }

    /// <summary>
    /// Damage is either a plain word for the whole file or path=value for one JSON value. Several
    /// cases stay valid JSON with a value out of range, such as buildingCost 2000000000, so they
    /// test the checks on meaning and not just the parser.
    /// </summary>
    [Theory]
    [InlineData("island/building_03.json", "delete", "building_03.json")]
    [InlineData("island/building_03.json", "truncate", "building_03.json")]
    [InlineData("island/building_03.json", "empty", "building_03.json")]
    [InlineData("island/building_03.json", "text", "building_03.json")]
    [InlineData("island/building_03.json", "buildingCost=-5", "buildingCost -5")]
    [InlineData("island/building_03.json", "buildingCost=\"abc\"", "building_03.json")]
    [InlineData("island/building_03.json", "buildingCost=2000000000", "buildingCost 2000000000")]
    [InlineData("island/building_03.json", "blocks=[]", "building_03.json")]
    [InlineData("island/building_03.json", "blocks=[\"1 2\"]", "bad block")]
    [InlineData("island/building_03.json", "blocks=[\"0 0 0 99 0\",\"1 0 0 0 0\"]", "material 99")]
    [InlineData("island/building_03.json", "blockSize=0", "blockSize")]
    [InlineData("island/building_03.json", "unlockLevel=-1", "unlockLevel")]
    [InlineData("island/building_03.json", "finished.0.shape=\"star\"", "unknown shape")]
    [InlineData("island/building_03.json", "finished.0.c=500", "colour 500")]
    [InlineData("island/island.json", "delete", "island.json")]
    [InlineData("island/island.json", "truncate", "island.json")]
    [InlineData("island/island.json", "buildings=[]", "island.json")]
    [InlineData("island/island.json", "buildings.2=\"building_99.json\"", "building_99.json")]
    [InlineData("island/island.json", "palette=[]", "palette")]
    [InlineData("island/island.json", "cameraPath=[]", "camera path")]
    [InlineData("league/league.json", "delete", "league.json")]
    [InlineData("league/league.json", "truncate", "league.json")]
    [InlineData("league/league.json", "empty", "league.json")]
    [InlineData("league/league.json", "maxStarsByLeagues=[240]", "maxStarsByLeagues")]
    [InlineData("league/league.json", "maxStarsByLeagues.2=-1", "maxStarsByLeagues")]
    [InlineData("league/league.json", "starCurve=[]", "starCurve")]
    [InlineData("league/league.json", "giftsByRank=[]", "giftsByRank")]
    [InlineData("league/league.json", "giftsByRank.3.Ranks=[]", "league 3 has no gifts")]
    [InlineData("league/league.json", "giftsByRank.1.Ranks.0.powerUp0Amount=-2", "pays -2")]
    [InlineData("league/league.json", "giftsByRank.1.Ranks.0.ticketsAmount=2000000000", "pays 2000000000")]
    [InlineData("league/league.json", "rivalSets=[]", "no rival sets")]
    [InlineData("league/rivals_2.json", "delete", "rivals_2.json")]
    [InlineData("league/rivals_2.json", "truncate", "rivals_2.json")]
    [InlineData("league/rivals_2.json", "fakeUserDatas=[]", "no rivals")]
    [InlineData("league/rivals_2.json", "fakeUserDatas.5.curve=[]", "curve")]
    [InlineData("league/rivals_2.json", "fakeUserDatas.5.country=999", "no flag 999")]
    [InlineData("league/rivals_2.json", "fakeUserDatas.5.name=\"\"", "name")]
    public void A_damaged_island_or_league_file_is_one_line_naming_it(string file, string damage, string said)
    {
        var path = Path.Combine(_root, file);
        switch (damage)
        {
            case "delete": File.Delete(path); break;
            // Keeps the first 200 characters, so a file used with this case must be at least that
            // long or the range throws.
            case "truncate": File.WriteAllText(path, File.ReadAllText(path)[..200]); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "text": File.WriteAllText(path, "hello"); break;
            default:
                // Splits at the first equals sign. The value is JSON, so text needs its own
                // quotes: finished.0.shape="star" gives the path finished.0.shape and the value
                // "star".
                var (at, value) = (damage[..damage.IndexOf('=')], damage[(damage.IndexOf('=') + 1)..]);
                var doc = JsonNode.Parse(File.ReadAllText(path))!;
                var steps = at.Split('.');
                var node = doc;
                // Walks to the parent of the value to change; a numeric step indexes an array and
                // any other step names a property. For giftsByRank.1.Ranks.0.powerUp0Amount it
                // stops at the first entry of the second league's Ranks, and the last step is then
                // set there to -2. A wrong path ends in an exception, not in an undamaged file.
                foreach (var step in steps[..^1]) node = int.TryParse(step, out int i) ? node[i]! : node[step]!;
                // The last step is handled apart because assigning needs the parent node. An index
                // replaces an existing element, so buildings.2 keeps the list's length.
                if (int.TryParse(steps[^1], out int last)) node[last] = JsonNode.Parse(value);
                else node[steps[^1]] = JsonNode.Parse(value);
                File.WriteAllText(path, doc.ToJsonString());
                break;
        }
        var problem = StartUpContentCheck.Problem(_root);
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        // The file's name is needed as well as the detail: for buildings.2 the line has to hold
        // both island.json and building_99.json.
        Assert.Contains(Path.GetFileName(file), problem);
        Assert.Contains(said, problem);
    }
}
