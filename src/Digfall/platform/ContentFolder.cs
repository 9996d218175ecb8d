namespace Digfall.Platform;

/// <summary>Finds the game's content folder.</summary>
public static class ContentFolder
{
    /// <summary>
    /// The first content/ holding <paramref name="marker"/> (a path inside it), walking up from
    /// <paramref name="startDirectory"/> (the application's folder by default): next to the build output when it
    /// was copied there, else the source tree's. Null when none.
    /// </summary>
    public static string? Find(string marker, string? startDirectory = null)
    {
        for (var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, marker))) return candidate;
        }
        return null;
    }
}
