/*
 * Damages a private copy of the level content in one way at a time and checks that
 * ContentCheck.Problem answers with a single line naming the file.
 */
using Digfall.Core;

namespace Digfall.Tests.Content;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder under a
    /// fresh GUID and damage cannot leak into another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-content-" + Guid.NewGuid().ToString("N"));

    public ContentCheckTests()
    {
        var from = Path.Combine(RepoContent.Root, LevelContent.LevelsFolder);
        var to = Path.Combine(_root, LevelContent.LevelsFolder);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private string Levels(string name) => Path.Combine(_root, LevelContent.LevelsFolder, name);

    [Fact]
    public void The_shipped_content_is_sound_and_no_content_at_all_is_said()
    {
        // Null means no problem. With no content root at all, the answer still names the
        // catalogue.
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
                var bytes = File.ReadAllBytes(path);
                // Half of the bytes keeps a valid beginning, so the check has to notice the
                // missing end rather than a wrong header.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "not json":
            case "not a picture": File.WriteAllText(path, "hello"); break;
            // The replacement is a readable picture, so only its dimensions can give it away.
            case "wrong size": File.Copy(Levels("endless_0_ground.png"), path, overwrite: true); break;
        }
        var problem = ContentCheck.Problem(_root);
        Assert.NotNull(problem);
        // The message must stay on one line, even where the cause is a parser or decoder error.
        Assert.DoesNotContain('\n', problem);
        Assert.Contains(named, problem);
    }
}
