namespace Digfall.Platform;

/// <summary>
/// The store the running game reads and writes its single values through (the composition root sets it).
/// Until one is set, an in-memory store serves, so a bare test world never touches the disk.
/// </summary>
public static class GameStore
{
    private static IKeyValueStore? _current;

    public static IKeyValueStore Current
    {
        get => _current ??= new MemoryKeyValueStore();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Forgets the current store (its owner closed it); the next use gets a fresh in-memory one.</summary>
    public static void Reset() => _current = null;

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);

    /// <summary>Why saving fails now (null while it works), raised on each change; null for a store that cannot fail.</summary>
    public static GameEvent<string?>? SaveProblemChanged => (Current as BufferedKeyValueStore)?.SaveProblemChanged;

    /// <summary>Flushes every buffered write to the backing storage in one transaction.</summary>
    public static void Save() => Current.Save();
}
