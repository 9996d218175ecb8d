using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>What the host (or a test) tells the composition root.</summary>
public sealed class GameOptions
{
    /// <summary>The save store; when null, one is opened in <see cref="dataDir"/> (or kept in memory without one).</summary>
    public IKeyValueStore? store;

    /// <summary>The publisher SDK; when null, a <see cref="LocalPublisherSdk"/> over the settings and the store.</summary>
    public IPublisherSdk? sdk;

    /// <summary>NAME=VALUE settings: settings.json with every --set on top.</summary>
    public IReadOnlyDictionary<string, string> settings = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Seed of the game's random stream.</summary>
    public int? seed;

    /// <summary>Start from a fresh save (every stored key is dropped).</summary>
    public bool reset;

    /// <summary>The level a fresh save starts on.</summary>
    public int? startLevel;

    /// <summary>A bot plays (read by the autoplay component when it exists).</summary>
    public bool autoplay;

    /// <summary>Where the save lives.</summary>
    public string? dataDir;

    /// <summary>The player's own levels folder; when null, <c>levels/</c> in <see cref="dataDir"/> (none without one).</summary>
    public string? ownLevelsDir;

    /// <summary>A player's picture to play as a level at once (--level-file).</summary>
    public string? levelFile;

    /// <summary>The own levels folder in effect.</summary>
    public string? OwnLevelsDir => ownLevelsDir ?? (dataDir != null ? Path.Combine(dataDir, OwnLevelsFolderName) : null);

    public const string OwnLevelsFolderName = "levels";

    /// <summary>The device's local date and time; the wall clock when null.</summary>
    public Func<DateTime>? clock;

    /// <summary>
    /// The system's language (the host reads it from the locale); used when neither the settings nor the save
    /// choose one. Chinese by default, the game's own texts.
    /// </summary>
    public string systemLanguage = Texts.Chinese;

    /// <summary>File name of the save database in the data directory.</summary>
    public const string SaveFileName = "save.db";
}
