using Digfall.Core;

namespace Digfall.Tests.Content;

/// <summary>The checked-in content/ of the source tree (not the copy next to the test binaries).</summary>
internal static class RepoContent
{
    private static readonly Lazy<string> LazyRoot = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Digfall.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content/ beside Digfall.sln above " + AppContext.BaseDirectory);
    });

    private static readonly Lazy<LevelCatalogue> LazyCatalogue = new(() => LevelContent.LoadCatalogue(Root));

    public static string Root => LazyRoot.Value;

    public static LevelCatalogue Catalogue => LazyCatalogue.Value;

    public static IEnumerable<LevelTemplateRecord> AllLevels =>
        Catalogue.levels.Concat(Catalogue.newBonusLevels).Concat(Catalogue.endlessBonuses);

    /// <summary>Level file names for [Theory] data, so a failure names the level.</summary>
    public static TheoryData<string> AllLevelNames()
    {
        var data = new TheoryData<string>();
        foreach (var level in AllLevels) data.Add(level.name);
        return data;
    }

    public static LevelTemplateRecord Level(string name) => AllLevels.First(l => l.name == name);
}
