using System.Globalization;

namespace Digfall.Platform;

/// <summary>Where the original of an unreadable value or record is kept.</summary>
public static class StoreBackups
{
    public const string Suffix = ".unreadable";

    /// <summary>"key.unreadable", or the next free numbered one ("key.unreadable-2"): an earlier backup is never overwritten.</summary>
    public static string FreeKey(IKeyValueStore store, string key)
    {
        string backup = key + Suffix;
        for (int i = 2; store.HasKey(backup); i++) backup = key + Suffix + "-" + i.ToString(CultureInfo.InvariantCulture);
        return backup;
    }
}
