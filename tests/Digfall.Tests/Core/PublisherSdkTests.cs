/*
 * Exercises the local publisher SDK, which plays adverts, reports levels and shows the privacy
 * screen without a network, and the test SDK that other scene tests control by hand. A
 * PublisherSdkSystem in the world moves the local SDK on as frames run, so deadlines and callbacks
 * are noticed only in a frame. Time comes from the frames, or from a real-time clock when one is
 * passed in, and neither stops with Time.timeScale. Level reports go to the store the SDK was
 * given.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class PublisherSdkTests
{
    /// <summary>
    /// Builds a frame-timed SDK with its own empty store, adds it to the world and installs it as
    /// the static PublisherSdk. The caller owns the driver and must dispose it.
    /// </summary>
    private static (GameDriver driver, LocalPublisherSdk sdk, MemoryKeyValueStore store) Local(Dictionary<string, string>? settings = null)
    {
        var store = new MemoryKeyValueStore();
        var sdk = new LocalPublisherSdk(settings, store);
        var driver = new GameDriver(w => w.AddSystem(new PublisherSdkSystem(sdk)));
        PublisherSdk.Use(sdk);
        return (driver, sdk, store);
    }

    [Fact]
    public void Becomes_ready_half_a_second_after_initialise_even_while_paused()
    {
        var (d, sdk, _) = Local();
        // A variable from a deconstruction cannot be declared with using, so a second one takes
        // over disposing the driver.
        using var _d = d;
        var ready = 0;
        sdk.AddReadyListener(() => ready++);
        sdk.Initialize();
        Time.timeScale = 0f;
        d.RunSeconds(0.4f);
        Assert.False(sdk.IsReady);
        d.RunSeconds(0.2f);
        Assert.True(sdk.IsReady);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void With_a_wall_clock_it_gets_ready_half_a_real_second_after_initialise_however_few_frames_ran()
    {
        // The lambda reads this variable at each call, so raising it moves the SDK's clock without
        // running a frame. Two frames are enough: not ready at 10.45, ready at 10.55.
        var now = 10.0;
        var sdk = new LocalPublisherSdk(realSeconds: () => now);
        using var d = new GameDriver(w => w.AddSystem(new PublisherSdkSystem(sdk)));
        PublisherSdk.Use(sdk);
        sdk.Initialize();
        // The window opens: real time passes, no frame runs.
        now += 0.45;
        d.Frame();
        Assert.False(sdk.IsReady);
        now += 0.1;
        d.Frame();
        Assert.True(sdk.IsReady);
    }

    [Fact]
    public void Started_before_the_game_it_keeps_its_first_deadline_and_reports_to_the_store_it_is_given_later()
    {
        var now = 10.0;
        var sdk = new LocalPublisherSdk(realSeconds: () => now);
        sdk.Initialize();
        // The content is checked and the store opened; then the game's start-up object initialises it again.
        now += 0.3;
        var store = new MemoryKeyValueStore();
        sdk.UseStore(store);
        using var d = new GameDriver(w => w.AddSystem(new PublisherSdkSystem(sdk)));
        PublisherSdk.Use(sdk);
        // The first call set the deadline at 10.5 and this one, at 10.3, must not move it. Had it
        // started over, the SDK would be ready at 10.8 and the check at 10.55 would fail.
        sdk.Initialize();
        d.Frame();
        Assert.False(sdk.IsReady);
        now += 0.25;
        d.Frame();
        Assert.True(sdk.IsReady);
        sdk.NotifyLevelStarted(4, () => { });
        store.Save();
        Assert.Equal([("started", 4)], store.ReadLevelReports().Select(r => (r.Kind, r.Level)));
    }

    [Fact]
    public void A_rewarded_video_is_an_overlay_that_grants_its_placement_after_three_real_seconds()
    {
        var (d, sdk, _) = Local();
        using var _d = d;
        sdk.Initialize();
        // The SDK must be past its half second start-up before a video can be asked for.
        d.RunSeconds(0.6f);
        var events = new List<string>();
        sdk.AdOpened.Subscribe(() => events.Add("opened"));
        sdk.AdClosed.Subscribe(() => events.Add("closed"));
        sdk.RewardedVideoGranted.Subscribe(p => events.Add("granted " + p));
        Assert.True(sdk.IsRewardedVideoAvailable());
        sdk.ShowRewardedVideo("Revive_RV");
        // Game time is stopped to show that the countdown does not depend on it. After 2.9 seconds
        // a little is left, with a range that allows for frame steps, and by 3.1 the video is
        // gone.
        Time.timeScale = 0f;
        Assert.Equal("Revive_RV", sdk.PendingVideo!.Placement);
        Assert.False(sdk.IsRewardedVideoAvailable());
        d.RunSeconds(2.9f);
        Assert.InRange(sdk.PendingVideo!.SecondsLeft, 0.01f, 0.2f);
        d.RunSeconds(0.2f);
        Assert.Null(sdk.PendingVideo);
        // The order matters to listeners: the advert is closed before the reward is granted, so a
        // reward handler does not run while it is still open.
        Assert.Equal(new[] { "opened", "closed", "granted Revive_RV" }, events);

        sdk.ShowRewardedVideo("Skip_Level");
        sdk.CancelPendingVideo();
        // Waiting longer than a full video shows that the cancelled one does not grant its reward
        // late.
        d.RunSeconds(3.5f);
        Assert.DoesNotContain("granted Skip_Level", events);
    }

    [Fact]
    public void Ads_off_means_no_video_and_remote_ints_come_from_the_settings()
    {
        var (d, sdk, _) = Local(new Dictionary<string, string> { ["ads"] = "off", ["OutOfGemsReTest"] = "3" });
        using var _d = d;
        sdk.Initialize();
        // Waiting out the start-up makes the ads setting, and not an SDK that is still starting,
        // the reason no video is available.
        d.RunSeconds(0.6f);
        Assert.False(sdk.IsRewardedVideoAvailable());
        sdk.ShowRewardedVideo("Big_Gate_RV");
        Assert.Null(sdk.PendingVideo);
        Assert.Equal(3, sdk.GetRemoteInt("OutOfGemsReTest", 0));
        Assert.Equal(7, sdk.GetRemoteInt("SomethingElse", 7));
        // Without settings this key has a built-in value of 2, which wins over the 0 passed by the
        // caller. An unknown key such as SomethingElse returns the caller's fallback.
        Assert.Equal(2, new LocalPublisherSdk().GetRemoteInt("OutOfGemsReTest", 0));
    }

    [Fact]
    public void Level_reports_go_to_the_analytics_table_and_complete_on_a_later_frame()
    {
        var (d, sdk, store) = Local();
        using var _d = d;
        var done = 0;
        sdk.NotifyLevelStarted(3, () => done++);
        sdk.NotifyLevelFailed(3, () => done++);
        sdk.NotifyRewardedOpportunityMissed(() => done++);
        // No callback runs inside the notify call itself. One frame later they have all run, so
        // callers may finish their own work first.
        Assert.Equal(0, done);
        d.Frame();
        Assert.Equal(3, done);
        store.Save();
        // A missed rewarded opportunity belongs to no level and is stored with level 0.
        Assert.Equal(new[] { ("started", 3), ("failed", 3), ("rewarded_opportunity_missed", 0) },
            store.ReadLevelReports().Select(r => (r.Kind, r.Level)));
    }

    [Fact]
    public void The_privacy_screen_completes_when_closed_or_after_a_while()
    {
        var (d, sdk, _) = Local();
        using var _d = d;
        var done = 0;
        sdk.OpenPrivacyScreen(() => done++);
        Assert.True(sdk.IsPrivacyScreenOpen);
        sdk.ClosePrivacyScreen();
        d.Frame();
        Assert.Equal(1, done);
        sdk.OpenPrivacyScreen(() => done++);
        // The second screen is left open, so its callback can only come from the time limit. A
        // total of exactly 2 also shows that the first callback was not run again.
        d.RunSeconds(LocalPublisherSdk.PrivacyScreenSeconds + 0.1f);
        Assert.Equal(2, done);
    }

    [Fact]
    public void The_test_sdk_holds_and_releases_on_command()
    {
        // With both automatic answers off, Tick changes nothing. CompleteReports and Grant then
        // run the waiting callbacks at once, without a frame.
        var sdk = new TestPublisherSdk { AutoCompleteReports = false, AutoGrantVideos = false };
        var granted = new List<string>();
        sdk.RewardedVideoGranted.Subscribe(granted.Add);
        var done = false;
        sdk.NotifyLevelCompleted(4, () => done = true);
        sdk.Tick(1f);
        Assert.False(done);
        sdk.CompleteReports();
        Assert.True(done);
        sdk.ShowRewardedVideo("Meta_Resource");
        sdk.Tick(1f);
        Assert.Empty(granted);
        sdk.Grant();
        Assert.Equal(new[] { "Meta_Resource" }, granted);
    }
}
