using Digfall.Core;
using Digfall.League;
using Digfall.Meta;

namespace Digfall.Scene;

/// <summary>
/// Every content file the game reads, checked before the first frame: the levels and texts, the island and its
/// buildings, and the league table with its rival sets. One damaged file is one line naming it.
/// </summary>
public static class StartUpContentCheck
{
    /// <summary>Null when all content is sound, else one line naming the first bad file and what is wrong.</summary>
    public static string? Problem(string? contentRoot)
    {
        if (ContentCheck.Problem(contentRoot) is { } levels) return levels;
        return Try(() => IslandContent.Load(contentRoot!), IslandContent.Folder)
            ?? Try(() => LeagueContent.Load(contentRoot!), LeagueContent.Folder);
    }

    private static string? Try(Action load, string folder)
    {
        try
        {
            load();
            return null;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            string text = ex.Message.ReplaceLineEndings(" ");
            // A message from the runtime ("Could not find file ...") names the file already; say which content it is.
            return text.Contains(Path.DirectorySeparatorChar + folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                ? text : $"{folder} content: {text}";
        }
    }
}
