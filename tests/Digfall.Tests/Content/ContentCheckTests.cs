/*
 * Damages a private copy of the shipped levels and text tables in one way at a time and checks
 * that ContentCheck.Problem answers with a single line naming what is wrong. xUnit makes a new
 * instance for each test case, so the constructor copies a sound set each time and Dispose deletes
 * it; no case sees another's damage.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Content;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// The GUID keeps copies apart when several test classes or runs use the temp folder at once.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Copies the files directly inside the levels folder and one text table per language, which is
    /// all ContentCheck needs here to find the content sound.
    /// </summary>
    public ContentCheckTests()
    {
        var from = Path.Combine(RepoContent.Root, LevelContent.LevelsFolder);
        var to = Path.Combine(_root, LevelContent.LevelsFolder);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        Directory.CreateDirectory(Path.Combine(_root, Texts.Folder));
        foreach (var lang in Texts.Languages) File.Copy(Texts.TablePath(RepoContent.Root, lang), Texts.TablePath(_root, lang));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private string Levels(string name) => Path.Combine(_root, LevelContent.LevelsFolder, name);

    [Fact]
    public void The_shipped_content_is_sound_and_no_content_at_all_is_said()
    {
        // This also guards the other tests: if the untouched copy had a problem, a damaged one
        // would prove nothing.
        Assert.Null(ContentCheck.Problem(_root));
        Assert.Contains("catalogue.json", ContentCheck.Problem(null));
    }

    [Theory]
    [InlineData("missing", "level_01.json", "level_01.json")]
    [InlineData("truncated", "level_01.json", "level_01.json")]
    [InlineData("not json", "level_01.json", "level_01.json")]
    [InlineData("missing", "level_01_ground.png", "level_01_ground.png")]
    [InlineData("truncated", "level_01_ground.png", "level_01_ground.png")]
    [InlineData("not a picture", "level_01_ground.png", "level_01_ground.png")]
    [InlineData("wrong size", "level_01_ground.png", "level_01_ground.png")]
    [InlineData("missing", "catalogue.json", "catalogue.json")]
    public void Each_kind_of_damage_gives_one_line_naming_the_file(string damage, string file, string named)
    {
        var path = Levels(file);
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "truncated":
                // Half the file keeps a valid beginning, so the damage shows only when the reader
                // runs out of data, unlike the "hello" cases, which are wrong from the first byte.
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "not json":
            case "not a picture": File.WriteAllText(path, "hello"); break;
            // Another level's ground is a picture that decodes well, so only comparing its size
            // with what level_01 expects can catch it.
            case "wrong size": File.Copy(Levels("endless_0_ground.png"), path, overwrite: true); break;
        }
        var problem = ContentCheck.Problem(_root);
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains(named, problem);
    }

    [Theory]
    [InlineData("missing", "en.json", "en.json")]
    [InlineData("truncated", "zh.json", "zh.json")]
    [InlineData("not an object", "en.json", "en.json")]
    [InlineData("key dropped", "en.json", "en.json")]
    [InlineData("placeholder renamed", "en.json", "save.failed")]
    [InlineData("empty text", "zh.json", "common.close")]
    public void A_damaged_text_table_gives_one_line_naming_it(string damage, string file, string named)
    {
        var path = Path.Combine(_root, Texts.Folder, file);
        string json = File.Exists(path) ? File.ReadAllText(path) : "";
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "truncated": File.WriteAllText(path, json[..(json.Length / 2)]); break;
            case "not an object": File.WriteAllText(path, "[\"Close\"]"); break;
            // Renaming the key leaves the JSON valid but takes common.close away, so the table has
            // to be compared with the expected keys.
            case "key dropped": File.WriteAllText(path, json.Replace("\"common.close\"", "\"common.closed\"")); break;
            // The text still parses and still has a placeholder, only under another name; the line
            // must name the key, save.failed, and not just the file.
            case "placeholder renamed": File.WriteAllText(path, json.Replace("{problem}", "{reason}")); break;
            case "empty text": File.WriteAllText(path, json.Replace("\"关闭\"", "\"\"")); break;
        }
        var problem = ContentCheck.Problem(_root);
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains(named, problem);
    }
}
