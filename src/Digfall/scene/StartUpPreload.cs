using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>
/// While the SDK gets ready, a worker thread prepares what the game scene needs and can be made without the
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
        lock (Gate) return _started ??= Task.Run(Run);
    }

    private static void Run()
    {
        try
        {
            // The looks first: a host that starts this early reads the same level files while checking them.
            DiggerLooks.PrepareModelsAndIcons();
            StartUpTrace.Mark("preload: models");
            _ = SoundClips.Shared;
            StartUpTrace.Mark("preload: sounds");
            LevelTemplates.Preload();
            StartUpTrace.Mark("preload: levels");
            LeagueTemplates.Preload();
            IslandTemplates.Preload();
            Warm<PlayerProgress>();
            Warm<GoldProgress>();
            Warm<LeaderBoardData>();
            Warm<EndlessSave>();
            StartUpTrace.Mark("preload: done");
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
