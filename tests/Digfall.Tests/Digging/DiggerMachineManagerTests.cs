/*
 * Runs digger pooling, group tracking and the loss of the last digger against the real game scene,
 * with a flat fixture ground in place of the level. A test builds a DiggingDriver, enters a phase
 * through it, spawns diggers, then kills or moves them and steps frames or physics before reading
 * the manager. Managers are reached through static instances, so the classes share the "Scene"
 * collection, which keeps xUnit from running them in parallel. The outcome of losing the last
 * digger depends on the phase at that moment, so the phase has to be entered before the damage is
 * dealt.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class DiggerMachineManagerTests
{
    [Fact]
    public void Spawns_reuse_idle_diggers_first_then_create_new_ones_and_merge_returns_them_all()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var dm = s.Diggers;
        var idle = dm.diggerBaseQueue.Count;
        Assert.Equal(Digfall.Digging.DiggingTemplates.StartDiggerPoolSize, idle);
        var first = dm.diggerBaseQueue.Peek();
        var spawned = new List<DiggerController>();
        // Asks for three more diggers than the pool holds, so both reuse and creation are
        // exercised. They stand in rows of thirty, 4 units apart in height: i = 31 gives x = 3 in
        // the second row.
        for (var i = 0; i < idle + 3; i++) spawned.Add(dm.SpawnDigger(1, new Vector3(2f + i % 30, s.GroundTop + 3f + i / 30 * 4f, 0f)));
        Assert.Same(first, spawned[0]);
        Assert.Empty(dm.diggerBaseQueue);
        Assert.Equal(idle + 3, dm.spawnedDiggers.Count);
        Assert.Equal(spawned, dm.activeDiggerMachines);

        // A digger already idle is not queued twice.
        spawned[0].TakeDamage(new BigNumber(1000));
        dm.AddDiggerToPool(spawned[0]);
        Assert.Single(dm.diggerBaseQueue);

        s.Phase(GamePhase.Merge);
        Assert.Equal(idle + 3, dm.diggerBaseQueue.Count);
        // Equal counts alone would miss one digger queued twice while another is absent, so the
        // distinct count is compared too.
        Assert.Equal(dm.spawnedDiggers.Count, dm.diggerBaseQueue.Distinct().Count());
        Assert.All(dm.spawnedDiggers, d => Assert.False(d.gameObject.activeSelf));
        // Respawning takes the same objects again; the pool does not grow.
        s.UseLevel();
        s.Phase(GamePhase.Game);
        dm.SpawnDigger(2, new Vector3(5f, s.GroundTop + 3f, 0f));
        Assert.Equal(idle + 3, dm.spawnedDiggers.Count);
        // This digger is already active, so reporting it as collected must not list it a second
        // time.
        dm.OnCollectedNewDigger(dm.activeDiggerMachines[0]);
        Assert.Single(dm.activeDiggerMachines);
    }

    [Fact]
    public void Group_middle_and_bounds_cover_the_live_diggers_and_middle_stays_when_none_is_left()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var a = s.Spawn(x: 4f, y: s.GroundTop + 1.6f);
        var b = s.Spawn(x: 12f, y: s.GroundTop + 1.6f);
        s.D.RunSeconds(1f);
        var dm = s.Diggers;
        // Compared with the current transforms, not the spawn x of 4 and 12, because a second of
        // physics may have moved the diggers.
        Assert.Equal((a.transform.position.X + b.transform.position.X) / 2f, dm.midPos.X, 3);
        Assert.Equal(a.transform.position.X, dm.leftPos, 3);
        Assert.Equal(b.transform.position.X, dm.rightPos, 3);
        Assert.Equal(dm.midPos, dm.diggersMedianWorldPos);
        var last = dm.midPos;

        a.TakeDamage(new BigNumber(1000));
        // Only the flag is set here, without damage, so the group figures must leave out a dead
        // digger even if it has not gone through TakeDamage.
        b.isDead = true;
        s.D.RunFixedSteps(3);
        Assert.Equal(last.X, dm.midPos.X, 1);
        // With no live digger to lower it, the minimum rests at positive infinity, so code that
        // reads lowestPos must cope with that.
        Assert.Equal(float.PositiveInfinity, dm.lowestPos);
    }

    /// <summary>
    /// The cases sit on both sides of a limit between 29.9 and 30.5 above the middle, and the last
    /// repeats the deadly distance on a bonus level, where it must do nothing.
    /// </summary>
    [Theory]
    [InlineData(30.5f, false, true)]
    [InlineData(29.9f, false, false)]
    [InlineData(30.5f, true, false)]
    public void Stragglers_far_above_the_group_die_except_on_bonus_levels(float above, bool bonus, bool dies)
    {
        using var s = new DiggingDriver(bonus: bonus);
        s.Phase(GamePhase.Game);
        var group = new List<DiggerController>();
        for (var i = 0; i < 3; i++) group.Add(s.Spawn(x: 3f + 3f * i));
        var straggler = s.Spawn(x: 15f);
        var dm = s.Diggers;
        // Hold everyone in place so the middle is exact.
        foreach (var d in dm.activeDiggerMachines) d.rb!.bodyType = RigidbodyType2D.Kinematic;
        var groupY = s.GroundTop + 1.6f;
        // The middle of four diggers: the straggler must sit `above` over it.
        var y = groupY + above * 4f / 3f;
        // For 30.5 the straggler goes 40.67 above the other three. That lifts the mean of four by
        // 10.17, which leaves exactly 30.5 between it and the middle.
        straggler.transform.position = new Vector3(15f, y, 1f);
        s.D.RunFixedSteps(1);
        Assert.Equal(dies, straggler.isDead);
        Assert.All(group, d => Assert.False(d.isDead));
    }

    [Fact]
    public void Last_digger_lost_in_the_game_fails_the_level()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        s.Spawn().TakeDamage(new BigNumber(1000));
        s.D.Frames(3);
        Assert.Equal("failed", s.D.Sdk.Reports[^1].kind);
        // A loss during digging fails the level and leaves this flag down, whereas the same loss
        // on the plates raises it.
        Assert.False(s.Diggers.isAllDiggersDead);
    }

    [Fact]
    public void Last_digger_lost_while_crushing_the_picture_ends_with_a_loss()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn();
        s.Phase(GamePhase.PicCrushing);
        d.TakeDamage(new BigNumber(1000));
        s.D.Frames(3);
        Assert.Equal("failed", s.D.Sdk.Reports[^1].kind);
        // The failure is reported within three frames, but the return to the board takes longer,
        // so time must run on before the phase is checked.
        s.D.RunSeconds(2.5f);
        Assert.Equal(GamePhase.Merge, s.GM.currentGamePhase);
    }

    [Fact]
    public void Last_digger_lost_on_the_plates_wins()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn();
        // The digger is spawned before the plates phase begins, so it is a survivor of the dig
        // that dies there.
        s.Plates().EnterPlatesPhase();
        d.TakeDamage(new BigNumber(1000));
        s.D.Frames(3);
        Assert.True(s.Diggers.isAllDiggersDead);
        Assert.Equal("completed", s.D.Sdk.Reports[^1].kind);
    }

    [Fact]
    public void Last_digger_lost_on_the_endless_level_offers_the_revive_and_does_not_end()
    {
        using var s = new DiggingDriver(bonus: true, endless: true);
        s.Phase(GamePhase.Game);
        // Counted before the death, so the later comparison shows that offering the revive sent no
        // report of its own.
        var reports = s.D.Sdk.Reports.Count;
        s.Spawn().TakeDamage(new BigNumber(1_000_000));
        s.D.Frames(3);
        Assert.True(s.Ground.endlessBonusManager!.didShowReviveOverlay);
        Assert.True(Digfall.Bonus.EndlessBonusReviveOverlay.I!.isOverlayOpen);
        Assert.Equal(reports, s.D.Sdk.Reports.Count);
        Assert.False(s.GM.didStartLevelEndSequence);
    }

    [Fact]
    public void Last_digger_gone_outside_the_level_phases_changes_nothing()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn();
        // The phase is switched directly, without the level end sequence, so the flag checked
        // below could only be raised by the digger's death.
        s.Phase(GamePhase.End);
        d.TakeDamage(new BigNumber(1000));
        s.D.Frames(3);
        Assert.False(s.GM.didStartLevelEndSequence);
    }

    [Theory]
    [InlineData(new[] { 1, 0, 0 }, 6.666666666666667)]
    [InlineData(new[] { 3, 1, 2 }, 10.416666666666667)]
    [InlineData(new[] { 0, 0, 0 }, 5.333333333333333)]
    public void Boss_damage_comes_from_the_strongest_piece_on_the_saved_board(int[] board, double damage)
    {
        using var s = new DiggingDriver();
        // The board is stored before the phase starts, so the damage read afterwards belongs to
        // it. The expected values grow by 1.25 per piece level: 5.33 for an empty board, 6.67 for
        // level 1, and 5.33 × 1.25³ = 10.42 for level 3.
        s.D.Progress.mergeCellData = board;
        s.Phase(GamePhase.Game);
        Assert.Equal(damage, s.Diggers.diggerDamageToBoss.ToDouble(), 9);
    }
}
