using Digfall.League;
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>
/// While the SDK gets ready, two worker threads prepare what the game scene needs and can be made without the
/// world: the digger models, icons and impostors, the synthesized sounds, the level catalogue, the league's
/// rivals, the island's records and the JSON readers of the saved records. The scene waits for it before it is
/// built, so the two never run at once; the work is only the per-process caches the build would fill itself.
/// Nothing here draws from the game's random stream, so a seeded run stays the same.
/// </summary>
internal static class StartUpPreload
{
    private static readonly object Gate = new();
    private static Task? _started;

    /// <summary>Starts the preparation once per process (a host may start it before any scene); later calls share it.</summary>
    public static Task Start()
    {
        // Two independent halves on two workers: the models alone take about as long as all the rest.
        lock (Gate) return _started ??= Task.WhenAll(Task.Run(LooksAndLevels), Task.Run(SoundsAndRecords));
    }

    private static void LooksAndLevels() => Guarded(() =>
    {
        // The looks first: a host that starts this early reads the same level files while checking them.
        DiggerLooks.PrepareModelsAndIcons();
        StartUpTrace.Mark("preload: models");
        LevelTemplates.Preload();
        StartUpTrace.Mark("preload: levels");
    });

    private static void SoundsAndRecords() => Guarded(() =>
    {
        _ = SoundClips.Shared;
        StartUpTrace.Mark("preload: sounds");
        LeagueTemplates.Preload();
        IslandTemplates.Preload();
        Warm<PlayerProgress>();
        Warm<GoldProgress>();
        Warm<LeaderBoardData>();
        Warm<EndlessSave>();
        StartUpTrace.Mark("preload: records");
    });

    private static void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception)
        {
            // The build does the same work again on the main thread and reports any failure there.
        }
    }

    private static void Warm<T>() where T : new() => _ = JsonRecord.Deserialize<T>(JsonRecord.Serialize(new T()));

    /// <summary>Waits for the preparation; a failure inside it was already left to the build.</summary>
    public static void WaitFor(Task? preload)
    {
        try
        {
            preload?.Wait();
        }
        catch (AggregateException)
        {
        }
    }
}
