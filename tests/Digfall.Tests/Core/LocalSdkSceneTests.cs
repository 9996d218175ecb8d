/*
 * Runs the real scene without a window on its default local SDK, with an in-memory store and a
 * fixed seed. One pass goes from the loading scene to the board, starts a level, plays a rewarded
 * video and reads back the level report. Simulated frames move everything on, so the time checks
 * sit just either side of a deadline.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class LocalSdkSceneTests
{
    [Fact]
    public void The_real_game_runs_headless_on_the_local_sdk()
    {
        // A world left by another test and its logged errors are cleared first, so the empty error
        // log at the end speaks for this run alone.
        World.Current?.Dispose();
        Log.ClearErrors();
        var store = new MemoryKeyValueStore();
        using var scene = GameScene.Build(new GameOptions { store = store, seed = 3 });
        var host = new HeadlessHost(scene.World);
        host.RunSeconds(0.4f);
        Assert.Equal(0, scene.ActiveSceneIndex);
        // This brings the run to 0.7 seconds. The loading scene was still active at 0.4.
        host.RunSeconds(0.3f);
        Assert.Equal(1, scene.ActiveSceneIndex);
        host.RunFrame();
        Assert.Equal(GamePhase.Merge, GameManager.I!.currentGamePhase);
        Assert.Equal(V_1_0_2_AB.OOGSpinner, GlobalGameManager.I!.currentV_1_0_2_AB);

        var started = GameManager.I.StartLevel(true);
        host.RunFrames(3);
        Assert.True(started.IsCompleted);
        Assert.Equal(GamePhase.Game, GameManager.I.currentGamePhase);

        // A video plays as an overlay, on real time, while the game is paused by the advert.
        var video = scene.World.Find("SdkCanvas")!.GetComponent<Digfall.UI.SdkOverlay>()!;
        PublisherSdk.ShowRewardedVideo("Revive_RV");
        host.RunFrame();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(video.videoPanel!.activeSelf);
        Assert.Equal("3", video.videoCountdown!.text);
        host.RunSeconds(3.1f);
        Assert.False(video.videoPanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, GameManager.I.rvAmount);

        // The report is read back only after the store has been saved.
        store.Save();
        Assert.Equal(("started", 1), store.ReadLevelReports().Select(r => (r.Kind, r.Level)).Single());
        Assert.Empty(Log.Errors);
    }
}
