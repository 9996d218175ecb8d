/*
 * Follows start-up from scene 0, where GlobalGameManager already lives, to the game scene at index
 * 1, which opens once the publisher SDK is ready. Tests hold the SDK back or keep the driver from
 * running on to the game, then step frames and compare scene index, singletons and SDK counters.
 * Snapshot turns what is visible into text, so a scene prepared during the wait can be compared
 * with one built when the SDK is ready. The remaining tests cover experiment variants, settings,
 * the clock and the single start-up object.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class StartUpTests
{
    [Fact]
    public void The_game_scene_waits_for_the_sdk()
    {
        // The SDK stays unready until MakeReady, so the driver must be told not to wait for the
        // game scene while it is being built.
        var sdk = new TestPublisherSdk { ReadyOnInitialize = false };
        using var d = new GameSceneDriver(sdk: sdk, waitForGame: false);
        d.Frames(30);
        Assert.Equal(0, d.Scene.ActiveSceneIndex);
        Assert.Null(GameManager.I);
        Assert.NotNull(GlobalGameManager.I);
        // The start time is already set while the SDK is still pending, so it does not depend on
        // how long the SDK takes.
        Assert.Equal(GameSceneDriver.FixedNow, GlobalGameManager.I!.startTime);
        sdk.MakeReady();
        d.Frame();
        Assert.Equal(1, d.Scene.ActiveSceneIndex);
        Assert.Equal(1, sdk.InterstitialPreloads);
        // Thirty frames of waiting must not have repeated the initialise call.
        Assert.Equal(1, sdk.InitializeCount);
    }

    [Fact]
    public void The_game_scene_is_set_up_before_its_first_frame_is_drawn_so_no_hidden_panel_flashes()
    {
        // The SDK gets ready inside a tick, after the components' updates, as the desktop one does.
        using var d = new GameSceneDriver(waitForGame: false);
        // Stops at the very frame that opens the scene, since one more frame would hide a late
        // start. The limit of ten keeps the loop from hanging if the scene does not open.
        for (var i = 0; i < 10 && d.Scene.ActiveSceneIndex == 0; i++) d.Frame();
        // The tick that built the scene is the one drawn next.
        Assert.Equal(1, d.Scene.ActiveSceneIndex);
        // Collects the types of enabled components on visible objects whose start has not run, so
        // that a failure names the late ones.
        var notStarted = d.World.Objects.Where(o => o.activeInHierarchy)
            .SelectMany(o => o.components).Where(c => c is not Transform && c.enabled && !c._started).Select(c => c.GetType().Name).Distinct().ToList();
        Assert.True(notStarted.Count == 0, "not started: " + string.Join(", ", notStarted));
        var gallery = d.World.FindObjectOfType<Digfall.UI.ImageGalleryManager>()!;
        // The gallery object is active and hidden by a scale of zero, so a late set-up would show
        // it at full size for a frame.
        Assert.Equal(Vector3.Zero, gallery.transform.localScale);
        Assert.False(gallery.backdrop!.activeInHierarchy);
    }

    /// <summary>
    /// The first row gives no setting, so the platform's variant applies; the second must override
    /// it even in a scene built before the SDK is ready.
    /// </summary>
    [Theory]
    [InlineData(null, V_1_0_4_AB.NewEndLevelGame)]
    [InlineData("control", V_1_0_4_AB.Control)]
    public void A_scene_built_while_the_sdk_gets_ready_stays_unseen_until_ready_then_shows_as_one_built_at_ready(
        string? endScreenSetting, V_1_0_4_AB endScreen)
    {
        var settings = new Dictionary<string, string>();
        if (endScreenSetting != null) settings["V_1_0_4_AB"] = endScreenSetting;
        // The reference scene is built at ready. Snapshot disposes its driver before the next one
        // is made, as the two would share singletons such as GameManager.I.
        var atReady = Snapshot(GameSceneDriver.AfterSdkWait(prepareAhead: false, settings: settings));

        var sdk = new TestPublisherSdk();
        // Remote value 2 selects OOGSpinner. It must have no effect during the wait, where Control
        // is expected, and must be applied by the time the scene shows.
        sdk.RemoteInts["OutOfGemsReTest"] = 2;
        using var d = GameSceneDriver.AfterSdkWait(prepareAhead: true, settings: new Dictionary<string, string>(settings), sdk: sdk,
            whileWaiting: d =>
            {
                // Built, with the end screen of the platform's variant, but not started, not shown, without the remote word.
                Assert.Equal(0, d.Scene.ActiveSceneIndex);
                Assert.True(d.World.IsHeld);
                Assert.False(GameManager.I!._started);
                Assert.Equal(endScreen, GlobalGameManager.I!.currentV_1_0_4_AB);
                Assert.Equal(V_1_0_2_AB.Control, GlobalGameManager.I.currentV_1_0_2_AB);
                Assert.Equal(0, sdk.InterstitialPreloads);
            });

        Assert.Equal(1, d.Scene.ActiveSceneIndex);
        Assert.False(d.World.IsHeld);
        // Inactive objects are counted too, so a second scene built at ready would be found even
        // if it were hidden.
        Assert.Single(d.World.FindObjectsOfType<GameManager>(includeInactive: true));
        Assert.Equal(V_1_0_2_AB.OOGSpinner, GlobalGameManager.I!.currentV_1_0_2_AB);
        Assert.Equal(1, sdk.InterstitialPreloads);
        // The driver is left open here because its using declaration disposes it.
        Assert.Equal(atReady, Snapshot(d, dispose: false));
    }

    [Fact]
    public void A_game_closed_while_its_scene_waits_for_the_sdk_closes_cleanly_and_starts_again_on_a_fresh_board()
    {
        var store = new MemoryKeyValueStore();
        var sdk = new TestPublisherSdk { ReadyOnInitialize = false };
        using var d = new GameSceneDriver(store, sdk: sdk, waitForGame: false);
        d.Frame();
        // Builds the game scene during the wait; the frames after it leave that scene pending when
        // the game is closed.
        d.Scene.PrepareWhileSdkGetsReady();
        d.Frames(3);
        d.Restart();
        Assert.Equal(1, d.Scene.ActiveSceneIndex);
        // Nothing was played, so the new session must begin at level 1 on the merge board, with no
        // trace of the abandoned scene.
        Assert.Equal(1, d.Progress.curentLevel);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
    }

    // What the player would see in the scene's first frame and half a second later: every object that shows,
    // where, at what size. Board pieces are left out: their idle sway takes its phase from the object's hash code.
    private static List<string> Snapshot(GameSceneDriver d, bool dispose = true)
    {
        var seen = new List<string>();
        // Each look is followed by 30 frames, so a driver left open has moved on by 60 frames when
        // this returns.
        for (var look = 0; look < 2; look++)
        {
            // Looking up through the parents leaves out a digger's child objects as well as the
            // digger itself.
            seen.AddRange(d.World.Objects.Where(o => o.activeInHierarchy && o.GetComponentInParent<Digfall.Merge.Merge_Digger>() == null)
                .Select(o => $"{o.name} {o.transform.position} {o.transform.localScale}"));
            seen.Add("phase " + d.GM.currentGamePhase);
            d.Frames(30);
        }
        if (dispose) d.Dispose();
        return seen;
    }

    [Fact]
    public void Experiments_come_from_the_scene_then_the_settings_and_the_platform_and_remote()
    {
        // The block closes this driver before the next one starts, because GlobalGameManager.I is
        // static.
        using (var d = new GameSceneDriver())
        {
            var g = GlobalGameManager.I!;
            Assert.Equal(V_0_1_2_AB.Control, g.currentV_0_1_2AB);
            Assert.Equal(V_1_0_5_AB.LeaderBoard, g.currentV_1_0_5_AB);
            Assert.Equal(V_1_0_6_AB.SavingBonusLevels, g.currentV_1_0_6_AB);
            Assert.Equal(V_1_0_4_AB.NewEndLevelGame, g.currentV_1_0_4_AB);
            Assert.Equal(V_1_0_2_AB.Control, g.currentV_1_0_2_AB);
        }

        var sdk = new TestPublisherSdk();
        sdk.RemoteInts["OutOfGemsReTest"] = 2;
        // A variant can be given by name or by number: "NewBonuses" picks that member and "0"
        // picks Control.
        var settings = new Dictionary<string, string> { ["V_0_1_2_AB"] = "NewBonuses", ["V_1_0_5_AB"] = "0" };
        using (var d = new GameSceneDriver(settings: settings, sdk: sdk))
        {
            var g = GlobalGameManager.I!;
            Assert.Equal(V_0_1_2_AB.NewBonuses, g.currentV_0_1_2AB);
            Assert.Equal(V_1_0_5_AB.Control, g.currentV_1_0_5_AB);
            Assert.Equal(V_1_0_2_AB.OOGSpinner, g.currentV_1_0_2_AB);
        }
    }

    [Fact]
    public void An_unknown_remote_variant_falls_back_to_control()
    {
        var sdk = new TestPublisherSdk();
        // A plain cast of 42 would give an enum value with no name, so the number must be checked
        // before it is used.
        sdk.RemoteInts["OutOfGemsReTest"] = 42;
        using var d = new GameSceneDriver(sdk: sdk);
        Assert.Equal(V_1_0_2_AB.Control, GlobalGameManager.I!.currentV_1_0_2_AB);
    }

    [Fact]
    public void Date_time_runs_from_the_start_time_with_real_time()
    {
        using var d = new GameSceneDriver();
        // Scaled time now stands still, so the two seconds can come only from real time.
        Time.timeScale = 0f;
        d.RunSeconds(2f);
        var elapsed = GlobalGameManager.I!.dateTime - GameSceneDriver.FixedNow;
        // The upper limit leaves room for the frames run during start-up, which count towards the
        // elapsed time as well.
        Assert.InRange(elapsed.TotalSeconds, 2.0, 2.5);
    }

    [Fact]
    public void A_second_start_up_object_removes_itself()
    {
        using var d = new GameSceneDriver();
        var first = DontDestroyOnLoad.I!;
        var go = new GameObject("Copy");
        // The copy is gone as soon as the component is added, with no frame run in between, and
        // the first instance stays registered.
        go.AddComponent<DontDestroyOnLoad>();
        Assert.False(go.IsAlive);
        Assert.Same(first, DontDestroyOnLoad.I);
        Assert.True(first.survivesSceneLoads);
    }

    [Fact]
    public void The_scene_has_its_screens_counters_and_camera()
    {
        using var d = new GameSceneDriver();
        foreach (var name in Digfall.Scene.GameScene.ScreenNames) Assert.NotNull(d.World.Find(name));
        Assert.NotNull(d.World.Find("GoldCounter"));
        Assert.NotNull(d.World.Find("BrickCounter"));
        Assert.NotNull(Camera.main);
        Assert.NotNull(d.World.Find("CameraRig"));
    }

    /// <summary>
    /// Validate returns null for a pair it accepts. Case is ignored, as "control" passes. A number
    /// must belong to an existing variant, so "1" passes and "2" fails for V_0_1_2_AB.
    /// OutOfGemsReTest wants a number, and an unknown name fails.
    /// </summary>
    [Theory]
    [InlineData("V_0_1_2_AB", "NewBonuses", true)]
    [InlineData("V_0_1_2_AB", "1", true)]
    [InlineData("V_0_1_2_AB", "2", false)]
    [InlineData("V_1_0_4_AB", "control", true)]
    [InlineData("V_1_0_2_AB", "OOGButtonReplacemet", true)]
    [InlineData("network", "off", true)]
    [InlineData("ads", "maybe", false)]
    [InlineData("OutOfGemsReTest", "2", true)]
    [InlineData("OutOfGemsReTest", "two", false)]
    [InlineData("colour", "red", false)]
    public void Settings_are_validated_by_name(string name, string value, bool ok) =>
        Assert.Equal(ok, GameSettings.Validate(name, value) == null);
}
