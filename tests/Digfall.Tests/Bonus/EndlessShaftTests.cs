/*
 * Checks the endless bonus shaft: first its depth, marker and reward formulas as plain functions,
 * then whole runs played through a scene driver. Rows count down from 2500 at the top to 0 at the
 * bottom, so a lower stored record means a deeper dig. Scene tests use Shaft() to reach the merge
 * phase of level 5, then, as needed, Drop() to start digging and KillAll() to end the run. Manager
 * and Diggers read static singletons, so a driver has to have loaded the level before either is
 * used.
 */
using Digfall.Bonus;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Bonus;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// scene tests work on shared static managers such as LevelManager.I.
/// </summary>
[Collection("Scene")]
public class EndlessShaftTests
{
    /// <summary>
    /// Depth is the rows dug in this shaft plus 2500 for each shaft completed before: row 1000
    /// after one completion gives (2500 - 1000) + 2500 = 4000.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, "4000ft")]
    [InlineData(2500, 0, "0ft")]
    [InlineData(0, 2, "7500ft")]
    public void Depth_counts_on_across_completed_shafts(int row, int completions, string text) =>
        Assert.Equal(text, EndlessBonusManager.FeetText(row, completions));

    /// <summary>
    /// Markers stand 100 ft apart and also carry on from completed shafts: index 3 after one
    /// completion gives 300 + 2500 = 2800. Unlike the depth text, the unit follows a space.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "2800 ft")]
    [InlineData(0, 0, "0 ft")]
    [InlineData(24, 0, "2400 ft")]
    public void Distance_markers_read_their_depth(int index, int completions, string text) =>
        Assert.Equal(text, EndlessBonusMeterShower.Text(index, completions));

    /// <summary>
    /// The first reward is the bare 65; the next is 65 x 1.2 x 1.2 = 93.6, so one step of the index
    /// raises the power by two.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "65")]
    [InlineData(1, 0, "93.6")]
    public void Reward_gold_is_65_times_1_2_to_the_row_power_in_tenths(int index, int completions, string gold) =>
        Assert.Equal(gold, EndlessBonusReward.GoldFor(index, completions).ToString());

    /// <summary>
    /// Gives a driver standing in the merge phase of an endless shaft, with no digger dropped yet.
    /// The level number must be set before the Merge phase is entered, because that change loads
    /// the level; the assert stops a test early if level 5 turns out to be another kind. The caller
    /// disposes the driver.
    /// </summary>
    private static GameSceneDriver Shaft(Dictionary<string, string>? settings = null)
    {
        var d = new GameSceneDriver(settings: settings);
        d.Progress.curentLevel = 5;
        d.Save.SaveToJson();
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.True(LevelManager.I!.currentLevel!.isEndlessBonus);
        d.Frame();
        return d;
    }

    /// <summary>
    /// Looked up anew on each read, so after a level is rebuilt this gives the new shaft's manager,
    /// while a variable taken earlier still holds the old one.
    /// </summary>
    private static EndlessBonusManager Manager => LevelManager.I!.currentLevel!.levelSprite!.endlessBonusManager!;
    private static List<DiggerController> Diggers => DiggerMachineManager.I!.activeDiggerMachines;

    private static void Drop(GameSceneDriver d)
    {
        d.Click("DropButton");
        d.RunUntilPhase(GamePhase.Game);
    }

    private static void KillAll(GameSceneDriver d)
    {
        // Twice the current health is more than enough to kill. Looping over a copy keeps the loop
        // valid when a death changes the live list, and the frames afterwards let the game react
        // to the empty field.
        foreach (var digger in Diggers.ToList()) digger.TakeDamage(digger.currentHealth * new BigNumber(2));
        d.Frames(3);
    }

    /// <summary>
    /// Follows one run from start to end, with the pointer held down while digging. The first
    /// reward is collected with the first dug cell, the second needs row 2400 to be passed, and the
    /// revive is offered at the first wipe-out only.
    /// </summary>
    [Fact]
    public void A_first_run_digs_a_record_pays_the_top_reward_revives_once_and_ends_as_a_win()
    {
        using var d = Shaft();
        var shaft = Manager;
        Assert.False(shaft.recordPointer!.gameObject.activeSelf);
        Assert.True(shaft.rewards.Length > 1 && shaft.rewards[1].pixelRequired == 2400);
        var gold = CurrencyManager.gold;
        Drop(d);
        d.PointerDown(new Vector2(270f, 200f));
        d.RunUntil(() => shaft.didPassRecord, 10f, "the first dug cell");

        // The very first run sets the record marker going, but a first try beats nothing: no "new record" cheer.
        Assert.True(shaft.recordPointer.gameObject.activeSelf);
        Assert.False(shaft.pointer!.gameObject.activeSelf);
        Assert.False(Ui_Game.I!.endlessBonusNewRecordPopUp!.activeSelf);
        Assert.True(shaft.rewards[0].isCollected);
        d.RunSeconds(1f);
        Assert.True(CurrencyManager.gold >= gold + new BigNumber(65));
        Assert.True(shaft.rewards[0].tickObject!.activeSelf);
        Assert.False(shaft.rewards[1].isCollected);
        d.RunSeconds(3f);
        Assert.EndsWith("ft", shaft.recordText!.text);

        KillAll(d);
        var overlay = EndlessBonusReviveOverlay.I!;
        Assert.True(overlay.isOverlayOpen);
        Assert.True(UiManager.I!.isOverlayScreenActive);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
        // The pointer has been held since the dig began, so it is let go before the overlay's
        // button is clicked.
        d.PointerUp();
        d.Click("BonusReviveAcceptRv");
        d.RunSeconds(2f);
        Assert.Contains(BonusReviveOverlay.RevivePlacement, d.Sdk.ShownVideos);
        Assert.False(overlay.isOverlayOpen);
        Assert.Equal(Digfall.Merge.Merge_Manager.EndlessReviveDiggers, Diggers.Count);

        // The second wipe-out must go straight to the end: the revive has been used, so no overlay
        // opens and the count of shown videos stays at one.
        KillAll(d);
        Assert.False(overlay.isOverlayOpen);
        d.RunUntilPhase(GamePhase.End);
        Assert.True(d.GM.didPlayerWon);
        Assert.Single(d.Sdk.ShownVideos, v => v == BonusReviveOverlay.RevivePlacement);
        // The fallback of 2500 cannot hide a missing save: the next assert demands a lowest row
        // under 2500, so the two match only if the record was really stored.
        Assert.Equal(shaft.lowestPixel, d.Store.GetInt(SaveKeys.EndlessLevelRecord, 2500));
        Assert.True(shaft.lowestPixel < 2500);
    }

    [Fact]
    public void No_thanks_shows_after_a_moment_and_ends_the_run_when_no_video_is_there()
    {
        using var d = Shaft();
        Drop(d);
        // Video is switched off before the diggers die, so the overlay opens with its video button
        // already disabled and declining is the way on.
        d.Sdk.VideoAvailable = false;
        KillAll(d);
        var overlay = EndlessBonusReviveOverlay.I!;
        Assert.False(overlay.rewardedMultiplyButton!.interactable);
        Assert.False(overlay.noThanksButton!.gameObject.activeSelf);
        d.RunSeconds(1.5f);
        Assert.True(overlay.noThanksButton.gameObject.activeSelf);
        d.Click("BonusReviveNoThanks");
        d.RunUntilPhase(GamePhase.End);
        Assert.True(d.GM.didPlayerWon);
        Assert.False(UiManager.I!.isOverlayScreenActive);
    }

    [Fact]
    public void In_the_default_game_a_finished_dig_unlocks_the_gallery_s_next_picture_as_the_gallery_promises()
    {
        using var d = Shaft();
        Assert.Equal(0, d.Progress.currentPaintingIndex);
        Drop(d);
        d.Sdk.VideoAvailable = false;
        KillAll(d);
        d.RunSeconds(1.5f);
        d.Click("BonusReviveNoThanks");
        d.RunUntilPhase(GamePhase.End);
        Assert.Equal(1, d.Progress.currentPaintingIndex);
        d.GM.OnClickNextLevel();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);

        // Every fifth level's end shows the league board and its first-time info first.
        d.RunSeconds(2f);
        var league = Digfall.League.LeaderBoardManager.I!;
        league.infoPopUp?.ClosePopUp();
        league.CloseLeaderBoard();
        d.RunSeconds(1f);
        d.Click("GalleryButton");
        d.RunSeconds(ImageGalleryManager.ScrollSeconds + 0.1f);
        var gallery = d.World.FindObjectsOfType<ImageGalleryManager>().Single();
        Assert.True(gallery.isOpen);
        Assert.Equal(Color.white, gallery.images[0].color);
        Assert.Equal(ImageGalleryManager.LockedTint, gallery.images[1].color);
        Assert.Equal("每完成一次无尽挖掘，就解锁一张图（1/" + gallery.images.Length + "）", gallery.hintText!.text);
    }

    [Fact]
    public void Reaching_the_bottom_closes_the_shaft_wins_three_seconds_later_and_the_next_shaft_is_fresh()
    {
        using var d = Shaft();
        var first = LevelManager.I!.currentLevel!.name;
        // A record of 1800 makes the reset visible: after completion the store must hold 2500,
        // which is neither this value nor the fallback of 0 used in the later read.
        d.Store.SetInt(SaveKeys.EndlessLevelRecord, 1800);
        Drop(d);
        var area = LevelManager.I.currentLevel!.GetComponentInChildren<EndlessLevelCompleteInteractionArea>()!;
        // The first digger to drop out of the last row.
        Diggers[0].transform.position = area.transform.position;
        // The transform and the rigidbody are both moved, so that the physics steps below see the
        // digger inside the area.
        Diggers[0].rb!.position = new Vector2(area.transform.position.X, area.transform.position.Y);
        d.RunFixedSteps(3);
        Assert.Equal(GamePhase.PicCrushing, d.GM.currentGamePhase);
        Assert.True(d.GM.didCompletedEndlessLevel);
        Assert.Equal(1, d.Save.LBProgress.endlessLevelCompleteAmount);
        Assert.Equal(2500, d.Store.GetInt(SaveKeys.EndlessLevelRecord, 0));
        // The two waits bracket the three-second delay: at about 2.8 s the phase still holds, at
        // about 3.2 s the run has ended.
        d.RunSeconds(2.8f);
        Assert.Equal(GamePhase.PicCrushing, d.GM.currentGamePhase);
        d.RunSeconds(0.4f);
        Assert.Equal(GamePhase.End, d.GM.currentGamePhase);
        Assert.True(d.GM.didPlayerWon);

        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        Assert.NotEqual(first, LevelManager.I.currentLevel!.name);
        Assert.False(Manager.recordPointer!.gameObject.activeSelf);
        // The new shaft's first marker reads 2500 ft, which is index 0 after one completion.
        Assert.Equal("2500 ft", Manager.GetComponentInParent<LevelData>()!.GetComponentInChildren<EndlessBonusMeterShower>()!.distanceText!.text);
    }

    [Fact]
    public void Stars_above_the_record_start_taken_and_digging_below_one_awards_it()
    {
        using var d = Shaft();
        // Shaft() has already built a level, so the record is written and Merge entered again to
        // build one that takes it into account. Manager is read only after that.
        d.Store.SetInt(SaveKeys.EndlessLevelRecord, 2400);
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        var path = Manager.EndlessStarWayManager!;
        var stars = path.starDataDictionary.Values.ToList();
        Assert.DoesNotContain(stars, s => s.GetWorldPosition() % 50f == 0f);
        Assert.All(stars, s => Assert.Equal(s.GetPixelRequired() >= 2400, s.GetIsCollected()));
        var before = CurrencyManager.Star;
        path.OnCellDestroy(2390);
        Assert.Equal(before + 2, CurrencyManager.Star);

        path.UpdateDummyStars(1190.4f);
        var shown = path.dummyStarRewards.Where(s => s.transform.position.X > -100f).ToList();
        // The moving stars come from a fixed pool, so the number in view can never exceed
        // StarPool; those at X -100 or less count as not shown.
        Assert.InRange(shown.Count, 60, Digfall.Scene.EndlessShaftTemplates.StarPool);
        Assert.All(shown, s => Assert.Equal(s.isCollected ? EndlessBonusStarReward.CollectedColor : Color.white, s.starSprite!.color));
    }

    [Fact]
    public void The_second_reward_pays_once_a_cell_below_row_2400_is_destroyed()
    {
        using var d = Shaft();
        var reward = Manager.rewards[1];
        // The limit is strict: row 2400 itself does not collect the reward, 2399 does.
        reward.OnTileDestroyed(2400);
        Assert.False(reward.isCollected);
        reward.OnTileDestroyed(2399);
        Assert.True(reward.isCollected);
        // Gold is read after the reward is marked collected and must still rise by the full
        // amount, so the payment arrives later than the flag.
        var gold = CurrencyManager.gold;
        d.RunSeconds(1f);
        Assert.Equal(gold + EndlessBonusReward.GoldFor(1, 0), CurrencyManager.gold);
        Assert.Equal(EndlessBonusReward.PaidTextColor, reward.goldText!.color);
    }

    [Fact]
    public void Rewards_passed_in_an_earlier_attempt_stay_hidden_when_the_shaft_is_saved()
    {
        using var d = Shaft();
        d.Store.SetInt(SaveKeys.EndlessLevelRecord, 2300);
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        var rewards = Manager.rewards;
        Assert.True(rewards[0].isCollected && !rewards[0].gameObject.activeSelf);
        Assert.True(rewards[1].isCollected);
        Assert.False(rewards[3].isCollected);
        Assert.True(rewards[3].gameObject.activeSelf);
    }

    /// <summary>
    /// The first save breaks off in the middle of a value, so it is not valid JSON; the second is
    /// valid but holds two flags. Both must restore those two cells, leave the third as the texture
    /// has it (a transparent pixel counts as destroyed), and be written back at full length when
    /// the phase becomes End.
    /// </summary>
    [Theory]
    [InlineData("{\"isDestroyed\":[true,true,false,tr")]
    [InlineData("{\"isDestroyed\":[true,true]}")]
    public void A_damaged_or_short_saved_shaft_restores_what_it_still_holds(string saved)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("EndlessSave", saved);
        using var d = new GameSceneDriver(store);
        d.Progress.curentLevel = 5;
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        var ground = LevelManager.I!.currentLevel!.levelSprite!;
        // Row 0 is the bottom of the shaft: the two saved flags, then untouched ground.
        Assert.True(ground.cells[0, 0].isDestroyed && ground.cells[1, 0].isDestroyed);
        Assert.Equal(ground.referenceTexture.GetPixel(2, 0).a == 0, ground.cells[2, 0].isDestroyed);
        d.GM.ChangeGameState(GamePhase.End);
        Assert.Equal(GroundSprite.EndlessCellCount, JsonRecord.Deserialize<EndlessSave>(store.GetString("EndlessSave")).isDestroyed.Length);
    }
}
