/*
 * Drives the whole game scene through its phases, from start-up and level start to win, loss,
 * revive, skip and the next level. Tests set progress directly, call the GameManager as the
 * buttons would, then advance simulated frames or seconds through the GameSceneDriver and check
 * the phase, the saved values and the reports received by the test SDK. Level starts and ends are
 * tasks that progress only while frames run, so a check made straight after the call sees the old
 * state. The shared helper StartLevel brings a test into the Game phase first.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

/// <summary>
/// Scene tests share static state such as Time.timeScale and the manager instances. One xUnit
/// collection keeps them from running in parallel and disturbing one another.
/// </summary>
[Collection("Scene")]
public class GameFlowTests
{
    [Fact]
    public void Fresh_install_starts_on_the_board_with_level_one()
    {
        using var d = new GameSceneDriver();
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.Equal(1, d.Progress.curentLevel);
        Assert.True(d.Progress.isFirstStart);
        // The first start loads the level, and entering Merge rebuilds it fresh.
        Assert.Equal(2, LevelManager.I!.loadCount);
        Assert.NotNull(LevelManager.I.currentLevel);
        Assert.Equal(200f, d.GM.levelEndSpaceLength);
    }

    [Fact]
    public void A_later_launch_starts_in_the_menu()
    {
        // Level 2 has to be saved before the restart, because the restarted game takes its
        // progress from the store. It then opens the menu instead of the board.
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 2;
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Assert.Equal(2, d.Progress.curentLevel);
    }

    [Fact]
    public void Changing_to_the_current_phase_still_raises_the_event()
    {
        using var d = new GameSceneDriver();
        var seen = new List<GamePhase>();
        // Subscribing after the driver has started keeps the start-up phase changes out of the
        // list. The game is already in Merge here, so both calls ask for the phase it is in.
        d.GM.OnGamePhaseChange.Subscribe(seen.Add);
        d.GM.ChangeGameState(GamePhase.Merge);
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.Equal(new[] { GamePhase.Merge, GamePhase.Merge }, seen);
    }

    [Fact]
    public void Starting_a_level_waits_paused_for_the_sdk_then_enters_the_game()
    {
        using var d = new GameSceneDriver();
        // Holding the reports back freezes the start halfway: the report is sent, time is stopped
        // and the cover is up, but the phase stays Merge until the SDK answers.
        d.Sdk.AutoCompleteReports = false;
        // A non-zero amount is planted so that the reset to zero on entering the level can be
        // seen.
        d.GM.GoldCollectedThisLevel = new BigNumber(9);
        _ = d.GM.StartLevel(true);
        d.Frames(10);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.GM.coverUpImage!.activeSelf);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.Equal(("started", 1), d.Sdk.Reports[^1]);

        d.Sdk.CompleteReports();
        d.Frames(2);
        Assert.Empty(Log.Errors);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(d.GM.coverUpImage.activeSelf);
        Assert.True(d.GM.GoldCollectedThisLevel.IsZero);
        // The fresh board's one piece (cell 2) dropped as one digger.
        Assert.Equal(1, Digfall.Digging.DiggerMachineManager.I!.activeDiggerMachines.Count(s => s.value == 1));
        Assert.Equal(1, d.Progress.lastPlayedLevelIndex);
    }

    /// <summary>
    /// Puts the player on the given level and runs frames until the start task completes, failing
    /// if that takes more than 5 simulated seconds. It returns in the Game phase, with the started
    /// report already sent.
    /// </summary>
    private static void StartLevel(GameSceneDriver d, int level)
    {
        d.Progress.curentLevel = level;
        var started = d.GM.StartLevel(true);
        d.RunUntil(() => started.IsCompleted, 5f, "the level start");
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }

    [Theory]
    [InlineData(1, GamePhase.Merge)]
    [InlineData(4, GamePhase.Merge)]
    [InlineData(6, GamePhase.End)]
    [InlineData(12, GamePhase.End)]
    public void A_loss_returns_to_the_board_on_the_first_levels_and_shows_the_end_later(int level, GamePhase after)
    {
        using var d = new GameSceneDriver();
        StartLevel(d, level);
        // The one second delay is bracketed: after 0.9 seconds the phase is still Game, and after
        // 1.1 it has changed. Levels 1 and 4 go back to the board, levels 6 and 12 to the end
        // screen.
        _ = d.GM.EndLevel(false, 1f, false);
        d.RunSeconds(0.9f);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
        d.RunSeconds(0.2f);
        Assert.Equal(after, d.GM.currentGamePhase);
        Assert.False(d.GM.didPlayerWon);
        Assert.Equal(("failed", level), d.Sdk.Reports[^1]);
    }

    [Fact]
    public void A_loss_during_pic_crushing_returns_to_the_board_after_two_seconds()
    {
        using var d = new GameSceneDriver();
        StartLevel(d, 7);
        // The phase decides the outcome here, not the level: level 7 lies between levels that show
        // the end screen after an ordinary loss, yet a loss in PicCrushing leads to Merge.
        d.GM.ChangeGameState(GamePhase.PicCrushing);
        _ = d.GM.EndLevel(false, 2f, false);
        d.RunSeconds(1.9f);
        Assert.Equal(GamePhase.PicCrushing, d.GM.currentGamePhase);
        d.RunSeconds(0.2f);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
    }

    [Fact]
    public void A_win_on_an_endless_level_goes_to_the_end_at_once_and_only_the_first_end_counts()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 5;
        // The level is loaded after curentLevel is set, so that currentLevel is the endless bonus
        // level the test depends on.
        LevelManager.I!.LoadLevel();
        Assert.True(LevelManager.I.currentLevel!.isEndlessBonus);
        StartLevel(d, 5);
        _ = d.GM.EndLevel(true, 2f, false);
        // The second call reports a loss while the win is already under way. It must change
        // neither didPlayerWon nor the number of end reports, and the two second delay given to
        // the win is not waited for.
        _ = d.GM.EndLevel(false, 1f, false);
        d.Frames(4);
        Assert.Equal(GamePhase.End, d.GM.currentGamePhase);
        Assert.True(d.GM.didPlayerWon);
        Assert.Single(d.Sdk.Reports, r => r.kind is "completed" or "failed");
    }

    [Fact]
    public void A_win_on_a_normal_level_waits_its_delay()
    {
        using var d = new GameSceneDriver();
        StartLevel(d, 3);
        // Unlike the endless win, this one keeps its two second delay: still Game at 1.8 seconds,
        // End by 2.2.
        _ = d.GM.EndLevel(true, 2f, false);
        d.RunSeconds(1.8f);
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
        d.RunSeconds(0.4f);
        Assert.Equal(GamePhase.End, d.GM.currentGamePhase);
    }

    [Fact]
    public void Tries_count_repeated_starts_of_one_level_up_to_five_and_reset_on_another()
    {
        using var d = new GameSceneDriver();
        var tries = new List<int>();
        // The first start counts as 0 tries and the sixth as 5, where the count stays on the
        // seventh. Starting level 7 afterwards brings it back to 0.
        for (int i = 0; i < 7; i++)
        {
            StartLevel(d, 6);
            tries.Add(d.GM.tryAmountForThisLevel);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 5 }, tries);
        StartLevel(d, 7);
        Assert.Equal(0, d.GM.tryAmountForThisLevel);
    }

    [Fact]
    public void Starting_a_level_marks_hard_levels()
    {
        using var d = new GameSceneDriver();
        StartLevel(d, 13);
        Assert.True(d.GM.isHardLevel);
        // Starting an ordinary level in the same scene shows that the flag is worked out again at
        // the start and does not stick from level 13.
        StartLevel(d, 10);
        Assert.False(d.GM.isHardLevel);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(11, 1)]
    public void Finishing_a_level_past_ten_spawns_a_reward_digger(int level, int rewards)
    {
        using var d = new GameSceneDriver();
        StartLevel(d, level);
        d.GM.LevelWin();
        // The move to the next level both raises curentLevel and places the reward. Finishing 9
        // leads to 10 and gives nothing, while finishing 10 leads to 11 and gives one digger.
        d.GM.OnClickNextLevel();
        Assert.Equal(level + 1, d.Progress.curentLevel);
        Assert.Equal(rewards, Merge_Manager.I!.allCells.Count(c => c.diggerOnThisCell is { isRewardDigger: true }));
    }

    [Theory]
    [InlineData(true, 10, 10, GamePhase.Meta)]
    [InlineData(true, 9, 10, GamePhase.MainMenu)]
    [InlineData(false, 50, 10, GamePhase.MainMenu)]
    public void Next_level_opens_the_island_only_after_a_win_with_enough_bricks(bool win, int bricks, int need, GamePhase after)
    {
        using var d = new GameSceneDriver();
        StartLevel(d, 6);
        d.Progress.brick = bricks;
        // Having exactly the needed amount is enough: 10 of 10 opens Meta and 9 of 10 does not. A
        // loss goes to the menu even with 50 bricks, but the stored win counter still reads 1 in
        // that row too.
        d.GM.brickNeedAmountForMeta = need;
        if (win) d.GM.LevelWin(); else d.GM.LevelFail();
        d.GM.OnClickNextLevel();
        Assert.Equal(after, d.GM.currentGamePhase);
        Assert.Equal(1, d.Store.GetInt(SaveKeys.WinAmountForMeta));
    }

    [Fact]
    public void After_an_endless_win_next_level_goes_to_the_menu()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 5;
        LevelManager.I!.LoadLevel();
        StartLevel(d, 5);
        // The player has won and holds 100 bricks, yet the endless level still leads to the menu
        // and not to Meta.
        d.Progress.brick = 100;
        _ = d.GM.EndLevel(true, 0f, false);
        d.RunUntilPhase(GamePhase.End);
        d.GM.OnClickNextLevel();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
    }

    [Fact]
    public void Skip_continue_and_restart_follow_the_end_screen()
    {
        using var d = new GameSceneDriver();
        StartLevel(d, 8);
        d.GM.LevelFail();

        // A revive goes through a level start again, so the try count rises from 0 to 1 although
        // the player never left the level.
        var revived = d.GM.OnClickContinueLevel();
        d.RunUntil(() => revived.IsCompleted, 5f, "the revive");
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
        Assert.Contains(("revived", 8), d.Sdk.Reports);
        Assert.Equal(1, d.GM.tryAmountForThisLevel);
        d.RunSeconds(3f);
        // The board's one piece comes back as a digger.
        Assert.Contains(Digfall.Digging.DiggerMachineManager.I!.activeDiggerMachines, g => g.value == 1);

        d.GM.LevelFail();
        // The count is taken just before the click, so the higher value afterwards proves that the
        // restart itself saved.
        var saves = d.Store.SaveCount;
        d.GM.OnClickRestart();
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.True(d.Store.SaveCount > saves);

        StartLevel(d, 8);
        d.GM.LevelFail();
        // Skipping moves on to level 9 without touching the stored win counter, which stays at 0,
        // whereas OnClickNextLevel raises it.
        _ = d.GM.OnClickSkipLevel();
        d.RunUntilPhase(GamePhase.MainMenu);
        // A skip counts as a win: the map behind the menu plays it (and takes the flag).
        Assert.True(Digfall.UI.LevelMapManager.I!.isLevelPassAnimationLive);
        Assert.False(d.GM.didPlayerWon);
        Assert.Equal(9, d.Progress.curentLevel);
        Assert.Contains(("skipped", 8), d.Sdk.Reports);
        Assert.Equal(0, d.Store.GetInt(SaveKeys.WinAmountForMeta));
    }

    [Fact]
    public void Every_granted_video_is_counted_and_flushed()
    {
        using var d = new GameSceneDriver();
        d.Progress.curentLevel = 10;
        // The two videos use different placements, yet both raise the one counter, and each must
        // reach the committed store. The multiplier then matches level 10 with 2 videos, and the
        // restart reads the count back.
        var saves = d.Store.SaveCount;
        PublisherSdk.ShowRewardedVideo("Skip_Level");
        d.Frames(2);
        PublisherSdk.ShowRewardedVideo("Revive_RV");
        d.Frames(2);
        Assert.Equal(2, d.GM.rvAmount);
        Assert.Equal(2, (int)d.Store.Committed[SaveKeys.RvAmount]);
        Assert.True(d.Store.SaveCount >= saves + 2);
        Assert.Equal(GameManager.CurrentStatMultiplier(10, 2), d.GM.currentMultiplier);

        d.Restart();
        Assert.Equal(2, d.GM.rvAmount);
    }

    [Fact]
    public void An_advert_pauses_the_game_until_it_closes()
    {
        using var d = new GameSceneDriver();
        // With automatic grants off the advert stays open, so the pause can be seen. Withhold
        // closes it without a reward: time runs again and the video count stays 0.
        d.Sdk.AutoGrantVideos = false;
        PublisherSdk.ShowRewardedVideo("Meta_Resource");
        Assert.Equal(0f, Time.timeScale);
        d.Sdk.Withhold();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, d.GM.rvAmount);
    }
}
