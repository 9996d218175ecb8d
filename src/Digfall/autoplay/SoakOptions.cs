using Digfall.Platform;

namespace Digfall.Autoplay;

/// <summary>How a soak run plays: how many levels, how fast, on which store and SDK.</summary>
public sealed class SoakOptions
{
    public int levels = 20;
    /// <summary>The level a fresh save starts on.</summary>
    public int startLevel = 1;
    public int seed = 1;
    /// <summary>Game seconds per frame; 0.1 runs five physics steps a frame.</summary>
    public float frameSeconds = 0.1f;
    /// <summary>The game quits and starts again on the same store after at least this many levels, once a level was passed (0 = never).</summary>
    public int restartEvery = 5;
    /// <summary>A run that takes longer than this in game time stops with a problem.</summary>
    public double maxGameSeconds = 3600;
    /// <summary>Settings the run starts with (the same NAME=VALUE pairs as --set).</summary>
    public Dictionary<string, string> settings = new(StringComparer.Ordinal);
    public IKeyValueStore? store;
    /// <summary>The SDK; null runs the game's own local SDK.</summary>
    public Func<IPublisherSdk>? sdk;
    /// <summary>Progress lines (one per level).</summary>
    public Action<string>? log;
    /// <summary>Called after every frame with the world, to look at what the player would see.</summary>
    public Action<World>? onFrame;
    /// <summary>The level on which the bot lets its group die once, so a loss and a revive are always played (0 = none).</summary>
    public int loseOnLevel;
    /// <summary>The own levels folder the bot finds pictures in, now and then playing one (null = none).</summary>
    public string? ownLevelsDir;
    /// <summary>A state line every this many game seconds (0 = none).</summary>
    public float traceEvery;
}
