using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Reads all level content once at start-up: the text tables, the catalogue, every level record it names and
/// every picture they use, each decoded and checked against its record's grid. A missing or damaged file is reported before
/// any window opens, so a level never fails in the middle of play.
/// </summary>
public static class ContentCheck
{
    /// <summary>Null when every file is sound, else one line naming the first bad file and what is wrong.</summary>
    public static string? Problem(string? contentRoot)
    {
        if (contentRoot == null) return $"no level content found ({LevelContent.LevelsFolder}/{LevelContent.CatalogueFile} is missing)";
        try
        {
            Texts.LoadTables(contentRoot);
            var catalogue = LevelContent.LoadCatalogue(contentRoot);
            var levels = catalogue.levels.Concat(catalogue.newBonusLevels).Concat(catalogue.endlessBonuses).ToList();
            var problems = new string?[levels.Count];
            // Decoding is most of the cost; the pictures are independent.
            Parallel.For(0, levels.Count, i => problems[i] = PictureProblem(contentRoot, levels[i]));
            return problems.FirstOrDefault(p => p != null);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return OneLine(ex.Message);
        }
    }

    private static string? PictureProblem(string root, LevelTemplateRecord level)
    {
        try
        {
            LevelContent.LoadGroundPicture(root, level);
            LevelContent.LoadGemTexture(root, level);
            return null;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return OneLine(ex.Message);
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
