/*
 * Plays the plates stage of a level end in the real scene, from the first digger entering the
 * trigger to the win or loss and the next board. Most tests start in phase Game with the board's
 * own diggers cleared, place new ones relative to TriggerY, step physics, then read the plates
 * manager, the game manager, the save and the reports. Health decides a digger's part: a million
 * breaks the whole first band, while 50 falls short of even its first plate's 100.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;

namespace Digfall.Tests.LevelEnd;

[Collection("Scene")]
public class LevelEndFlowTests
{
    [Fact]
    public void Two_diggers_entering_in_one_step_raise_the_end_stage_once()
    {
        using var d = StartGame();
        int raised = 0;
        // Both diggers overlap the trigger from the first step, so this counter shows whether the
        // second entry raises the event again.
        Plates.OnEnteredPlatesPhase.Subscribe(() => raised++);
        Assert.False(Plates.isEnteredPlatesPhase);
        Digger(10f, TriggerY, new BigNumber(1_000_000), falling: false);
        Digger(40f, TriggerY, new BigNumber(1_000_000), falling: false);
        d.RunFixedSteps(3);
        Assert.True(Plates.isEnteredPlatesPhase);
        Assert.Equal(1, raised);
        // The plates stage is a flag within phase Game, not a phase of its own.
        Assert.Equal(GamePhase.Game, d.GM.currentGamePhase);
    }

    [Fact]
    public void At_the_plates_the_view_settles_over_the_middle_between_the_crowd_and_the_plate_it_fights()
    {
        using var d = StartGame();
        var camera = CameraController.I!;
        var digger = Digger(8f, TriggerY + 30f, new BigNumber(1_000_000), falling: false);
        d.RunFixedSteps(2);
        // Before the end stage the view follows the crowd sideways.
        Assert.Equal(digger.transform.position.X, camera.targetPos.X, 1);

        // The digger has no gravity, so it is moved into the trigger by hand; the steps that
        // follow let physics notice the overlap.
        digger.transform.position = new Vector3(8f, TriggerY, 0f);
        d.RunFixedSteps(3);
        Assert.True(Plates.isEnteredPlatesPhase);
        var plateY = Band.plates[0].transform.position.Y;
        var crowdY = DiggerMachineManager.I!.diggersMedianWorldPos.Y;
        Assert.Equal(CameraController.LevelCenterX, camera.targetPos.X, 2);
        // PlatesFocus is the share of the way from the crowd to the plate: 0 would rest the view
        // on the crowd, 1 on the plate.
        Assert.Equal(crowdY + (plateY - crowdY) * CameraController.PlatesFocus, camera.targetPos.Y, 1);

        // With the top plate broken the view aims at the next one down.
        Band.plates[0].KillThis(25f);
        d.RunFixedSteps(2);
        crowdY = DiggerMachineManager.I.diggersMedianWorldPos.Y;
        var nextY = Band.plates[1].transform.position.Y;
        // Min caps the aim at the crowd's own height. If the next plate lies above the crowd, the
        // offset becomes zero and the view stays on the crowd.
        Assert.Equal(crowdY + (Math.Min(nextY, crowdY) - crowdY) * CameraController.PlatesFocus, camera.targetPos.Y, 1);
    }

    [Fact]
    public void Entries_outside_a_level_and_marked_diggers_are_ignored()
    {
        using var d = StartGame();
        var marked = Digger(25f, TriggerY, new BigNumber(10), falling: false);
        // Set before any physics step, so the trigger never meets this digger unmarked.
        marked.isCollectedForLevelEnd = true;
        // It has a body and a collider like a digger, but neither the digger tag nor a
        // DiggerController. Contact alone must not start the stage.
        var untagged = new GameObject("Rock");
        untagged.transform.position = new Vector3(5f, TriggerY, 0f);
        untagged.AddComponent<Rigidbody2D>();
        untagged.AddComponent<CircleCollider2D>();
        d.RunFixedSteps(3);
        Assert.False(Plates.isEnteredPlatesPhase);
    }

    [Fact]
    public void All_dying_just_above_the_area_is_a_loss()
    {
        using var d = StartGame();
        // Without gravity both stay four units above the trigger's centre, which is outside the
        // area, so neither death follows an entry.
        var a = Digger(20f, TriggerY + 4f, new BigNumber(50), falling: false);
        var b = Digger(30f, TriggerY + 4f, new BigNumber(50), falling: false);
        d.RunFixedSteps(2);
        Kill(a);
        Kill(b);
        d.RunSeconds(1.5f);
        Assert.False(Plates.isEnteredPlatesPhase);
        // Level 1: a loss goes straight back to the board.
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.False(d.GM.didPlayerWon);
        // Other kinds of report are filtered out, so one sent later can't hide the outcome.
        Assert.Equal("failed", d.Sdk.Reports.Last(r => r.kind is "failed" or "completed").kind);
    }

    [Fact]
    public void One_digger_inside_the_area_is_a_win_once_all_die()
    {
        using var d = StartGame();
        var inside = Digger(25f, TriggerY, new BigNumber(50), falling: false);
        var above = Digger(10f, TriggerY + 20f, new BigNumber(50), falling: false);
        d.RunFixedSteps(2);
        Assert.True(Plates.isEnteredPlatesPhase);
        // The digger above dies first, so the death that settles the level is the one inside the
        // area. The entry was recorded before either death, and that is what separates this win
        // from the loss above the area.
        Kill(above);
        Kill(inside);
        Assert.True(DiggerMachineManager.I!.isAllDiggersDead);
        d.RunSeconds(2.5f);
        Assert.Equal(GamePhase.End, d.GM.currentGamePhase);
        Assert.True(d.GM.didPlayerWon);
        // Dying at the plates pays no band.
        Assert.Equal(0, Plates.currentLevelINT);
    }

    [Fact]
    public void The_last_plate_wins_while_diggers_live_and_a_later_wipe_out_changes_nothing()
    {
        using var d = StartGame();
        var brickStart = d.Progress.brick;
        // Kinds are used as indexes from 0, so -1 means the event has not fired.
        int gotKind = -1;
        PowerUpDiggerManager.I!.OnGotDigger.Subscribe(k => gotKind = k);
        // Hovers 30 units up, out of the fight, so that a second digger is still alive when the
        // breaker finishes the band.
        var bystander = Digger(5f, TriggerY + 30f, new BigNumber(50), falling: false);
        var breaker = Digger(25f, TriggerY + 3f, new BigNumber(1_000_000));
        d.RunUntil(() => Band.isLevelFinished, 6f, "the band to be finished");

        Assert.All(Band.plates, p => Assert.False(p.isAlive));
        Assert.False(breaker.isDead);
        // Summed from the plates instead of written as a number, so the check holds when the
        // rewards are tuned.
        int bricks = Band.plates.Sum(p => p.brickReward);
        Assert.Equal(bricks, d.GM.brickCollectedThisLevel);
        Assert.Equal(1, Plates.currentLevelINT);
        // Finishing the first band gives one power-up digger of kind 0, both announced through the
        // event and stored in the save.
        Assert.Equal(0, gotKind);
        Assert.Equal(1, d.Save.LBProgress.powerUpDiggerAmounts[0]);
        Assert.True(Plates.rewardClaimedObj!.activeSelf);
        Assert.False(Plates.lockedObj!.activeSelf);

        // With the band already finished, the death of all diggers must not settle the level
        // again: one completed report, no failed one.
        Kill(bystander);
        Kill(breaker);
        d.RunSeconds(2.5f);
        Assert.Equal(GamePhase.End, d.GM.currentGamePhase);
        Assert.True(d.GM.didPlayerWon);
        Assert.Equal(1, d.Sdk.Reports.Count(r => r.kind == "completed"));
        Assert.Equal(0, d.Sdk.Reports.Count(r => r.kind == "failed"));
        // The balance has grown by the band's bricks just once, so the end screen did not pay them
        // a second time.
        Assert.Equal(brickStart + bricks, d.Progress.brick);
    }

    [Fact]
    public void The_next_board_shows_the_next_band_and_the_count_survives_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using var d = StartGame(store);
        Digger(25f, TriggerY + 3f, new BigNumber(1_000_000));
        d.RunUntil(() => Band.isLevelFinished, 6f, "the band to be finished");
        d.RunUntilPhase(GamePhase.End);
        // The next board picks its band from the finished count, which the win raised from 0 to 1.
        // The new plates must be whole again and the entry flag cleared.
        d.GM.OnClickRestart();
        Assert.Equal(1, Band.level);
        Assert.False(Band.isLevelFinished);
        Assert.All(Band.plates, p => Assert.True(p.isAlive));
        Assert.True(Plates.rewards[1].activeSelf);
        Assert.False(Plates.rewards[0].activeSelf);
        Assert.False(Plates.isEnteredPlatesPhase);

        // Written out before the restart, so the count and the power-up digger can be read back
        // after it.
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(1, Plates.currentLevelINT);
        Assert.Equal(1, Band.level);
        Assert.Equal(1, d.Save.LBProgress.powerUpDiggerAmounts[0]);
    }

    [Fact]
    public void An_endless_shaft_has_no_level_end_and_the_next_level_brings_it_back()
    {
        using var d = new GameSceneDriver();
        // Level 5 is a bonus slot and loads an endless shaft here, so the band must be null and
        // its objects switched off.
        d.Progress.curentLevel = 5;
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.True(LevelManager.I!.currentLevel!.isEndlessBonus);
        Assert.Null(Plates.currentLevelEndPlateLevel);
        Assert.False(Plates.rewardGameObject!.activeSelf);
        Assert.False(Plates.environmentParent!.activeSelf);
        Assert.False(LevelEndManager.I!.platesLevelEndTrigger!.activeSelf);

        // The same scene moves on to a normal level, so all that the shaft switched off must come
        // back without a new driver.
        d.Progress.curentLevel = 6;
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.NotNull(Plates.currentLevelEndPlateLevel);
        Assert.True(Plates.rewardGameObject.activeSelf && Plates.environmentParent.activeSelf);
        Assert.True(LevelEndManager.I.platesLevelEndTrigger.activeSelf);
        // The area sits under the level's ground, lifted with it.
        Assert.Equal(d.GM.levelEndSpaceLength - 7f, TriggerY, 3);
    }
}
