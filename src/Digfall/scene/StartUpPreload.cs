using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>
/// While the SDK gets ready, a worker thread prepares what the game scene needs and can be made without the
/// world: the level catalogue, the league's rivals, the digger models and icons, the synthesized sounds and the JSON readers of the saved records. The scene
/// waits for it before it is built, so the two never run at once; the work is only the per-process caches the
/// build would fill itself. Nothing here draws from the game's random stream, so a seeded run stays the same.
/// </summary>
internal static class StartUpPreload
{
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        try
        {
            LevelTemplates.Preload();
            LeagueTemplates.Preload();
            DiggerLooks.PrepareModelsAndIcons();
            _ = SoundClips.Shared;
            Warm<PlayerProgress>();
            Warm<GoldProgress>();
            Warm<LeaderBoardData>();
            Warm<EndlessSave>();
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
