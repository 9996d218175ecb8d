/*
 * Builds the scene over an in-memory store and runs frames until active scene index 1 is reached,
 * then sets the saved level, enters phase Merge and starts the level. Both waits are bounded. The
 * caller owns the returned scene and host, and the benches dispose the scene in their clean-up.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Bench;

/// <summary>The real game scene headless, past start-up and into phase Game on a given level.</summary>
internal static class BenchLevel
{
    public static (GameScene scene, HeadlessHost host) Start(int level, int seed = 7)
    {
        Log.ClearErrors();
        var scene = GameScene.Build(new GameOptions { store = new MemoryKeyValueStore(), sdk = new TestPublisherSdk(), seed = seed });
        var host = new HeadlessHost(scene.World);
        for (var i = 0; i < 120 && scene.ActiveSceneIndex != 1; i++) host.RunFrame();
        host.RunFrame();
        var gm = GameManager.I!;
        SaveLoad.I!.playerProgress.curentLevel = level;
        gm.ChangeGameState(GamePhase.Merge);
        host.RunFrame();
        // The result is discarded, so the frames run below are what carry the start through to
        // phase Game.
        _ = gm.StartLevel(true);
        for (var i = 0; i < 60 && gm.currentGamePhase != GamePhase.Game; i++) host.RunFrame();
        if (gm.currentGamePhase != GamePhase.Game) throw new InvalidOperationException("The level did not start.");
        return (scene, host);
    }
}
