/*
 * Checks the life of a tween: starting, looping, pausing, replaying, completing and being killed,
 * alone or with its target object. Most tests start a tween on a plain float or a transform, let
 * GameDriver advance the clock, and compare the value with one worked out by hand. RunFixedSteps
 * moves time by 0.02 s a step, so a tween of 1 s takes 50 steps. Linear easing is set where a
 * value is checked midway, since only then is half the time half the way. The last test skips the
 * driver's loop and steps the tween system directly to measure its allocations.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class TweenControlTests
{
    /// <summary>
    /// The columns are loop type, loop count, final value and rounds to run. Two yoyo rounds end
    /// back at 0 and three end at 10, while three incremental rounds add 10 each and end at 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 10f, 3)]
    [InlineData(LoopType.Incremental, 3, 30f, 3)]
    public void Loops_run_their_count_and_end_where_the_type_says(LoopType type, int loops, float end, int rounds)
    {
        using var d = new GameDriver();
        float value = 0f;
        var starts = 0;
        var completes = 0;
        var tw = Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStart(() => starts++).OnComplete(() => completes++);
        d.RunFixedSteps(5); // halfway through the first round
        Assert.Equal(5f, value, 3);
        d.RunFixedSteps(10); // halfway through the second round
        // Fifteen steps are one and a half rounds. Yoyo is on its way back from 10 and passes 5,
        // incremental has 10 from the first round plus 5, and restart has begun again from 0.
        var second = type switch { LoopType.Yoyo => 5f, LoopType.Incremental => 15f, _ => 5f };
        Assert.Equal(second, value, 3);
        // This runs 15 steps past the end, so a tween that went on or completed twice would be
        // caught.
        d.RunFixedSteps(10 * rounds);
        Assert.Equal(end, value);
        Assert.Equal(1, starts);
        Assert.Equal(1, completes);
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void A_replayed_tween_plays_again_from_where_its_value_is_with_its_callbacks()
    {
        using var d = new GameDriver();
        float value = 0f;
        var completes = 0;
        var tw = Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).OnComplete(() => completes++);
        d.RunFixedSteps(15);
        Assert.Equal(10f, value);
        Assert.False(tw.IsActive);

        // The value is moved while the tween is finished. Replay must read it again, so the new
        // run goes from 4 to 10 and not from 0.
        value = 4f;
        Assert.Same(tw, tw.Replay());
        d.RunFixedSteps(5); // halfway from 4 to 10, stepped once a step
        Assert.Equal(7f, value, 3);
        // Replayed while running: it starts over from where the value is, without completing.
        tw.Replay();
        d.RunFixedSteps(5);
        // The second replay starts at 7, and half of the remaining 3 gives 8.5.
        Assert.Equal(8.5f, value, 3);
        d.RunFixedSteps(10);
        Assert.Equal(10f, value);
        // The first run and the last one completed. The run that was cut short by Replay does not
        // count.
        Assert.Equal(2, completes);

        // A speed-based tween plays again at the speed it was given, not the duration that came of it.
        var t = new GameObject("jumper").transform;
        // A distance of 1 at speed 5 takes 0.2 s, or 10 steps. If the replay took that 0.2 for the
        // speed, the jump would last 5 s and x would hardly leave 1 in the five steps checked
        // below.
        var jump = t.TweenJump(new Vector3(1f, 0f, 0f), 0f, 1, 5f).SetRelative().SetSpeedBased();
        d.RunFixedSteps(20);
        jump.Replay();
        d.RunFixedSteps(5);
        Assert.InRange(t.position.X, 1.05f, 1.95f);
        d.RunFixedSteps(10);
        // The jump is relative, so the replay adds another 1 to where the first run ended.
        Assert.Equal(new Vector3(2f, 0f, 0f), t.position);

        // Sequences cannot be replayed and refuse with an exception.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Replay());
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed_and_complete_ends_the_round()
    {
        using var d = new GameDriver();
        float value = 0f;
        var tw = Tweens.Value(0f, 1f, 0.1f, v => value = v).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        // Ten seconds are 100 rounds, an even number, so the next round runs forward and the one
        // after it backward. Another 0.14 s therefore ends 0.04 s into a backward round.
        d.RunSeconds(10f);
        Assert.True(tw.IsPlaying);
        d.RunFixedSteps(7); // 0.14 s: in a backward round
        tw.Complete();
        Assert.False(tw.IsActive);
        Assert.Equal(0f, value); // the end of a backward round is the start
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_with_complete_jumps_to_the_end()
    {
        using var d = new GameDriver();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var log = new List<string>();
        var ta = a.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        b.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("b done")).OnKill(() => log.Add("b killed"));
        d.RunFixedSteps(25);
        // A plain Kill stops at 5, the halfway point after 25 steps, and runs only OnKill. With
        // complete set, the value jumps to the end and OnComplete runs before OnKill.
        ta.Kill();
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Assert.Equal(5f, a.position.X, 3);
        Assert.Equal(10f, b.position.X);
        Assert.Equal(new[] { "a killed", "b done", "b killed" }, log);
        // Long enough for the killed tween to have reached 10 if it were still running.
        d.RunFixedSteps(50);
        Assert.Equal(5f, a.position.X, 3);
        Assert.False(ta.IsActive);
        // Kill returns how many tweens it ended; b's was already gone.
        Assert.Equal(0, Tweens.Kill(b));
    }

    [Fact]
    public void Kill_by_id_and_by_object_finds_the_tweens_of_its_components()
    {
        using var d = new GameDriver();
        var go = new GameObject("a");
        var sprite = go.AddComponent<SpriteRenderer>();
        var x = 0f;
        go.transform.TweenScale(2f, 1f);
        sprite.TweenFade(0f, 1f);
        Tweens.Value(0f, 1f, 1f, v => x = v).SetId("counter");
        Tweens.Value(0f, 1f, 1f, _ => { }).SetId("other");
        Assert.True(Tweens.IsTweening(go));
        // The two found are the scale tween on the transform and the fade on the sprite. The
        // counters have no target object and can only be reached by their ids.
        Assert.Equal(2, Tweens.Kill(go));
        Assert.Equal(1, Tweens.Kill("counter"));
        Assert.False(Tweens.IsTweening("counter"));
        Assert.True(Tweens.IsTweening("other"));
    }

    [Fact]
    public void Completing_a_speed_based_tween_before_it_starts_lands_on_its_end()
    {
        using var d = new GameDriver();
        var t = new GameObject("a").transform;
        var done = 0;
        var tw = t.TweenMove(new Vector3(0, 6, 0), 2f).SetSpeedBased().SetLoops(3, LoopType.Yoyo).OnComplete(() => done++);
        // No step has run yet, so Complete itself must work out the duration: distance 6 at speed
        // 2 is 3 s. Three yoyo rounds end at the far side, hence y = 6.
        tw.Complete();
        Assert.Equal(new Vector3(0, 6, 0), t.position);
        Assert.Equal(3f, tw.Duration, 4);
        Assert.Equal(1, done);
        // Completing or killing a finished tween does nothing, so OnComplete does not run again.
        tw.Complete();
        tw.Kill(complete: true);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes()
    {
        using var d = new GameDriver();
        var v = 0f;
        var tw = Tweens.Value(0f, 1f, 1f, x => v = x).SetEase(Ease.Linear);
        d.RunFixedSteps(25);
        tw.Pause();
        Assert.False(tw.IsPlaying);
        Assert.True(tw.IsActive);
        // Two seconds, twice the tween's length, so a pause that leaked time would show.
        // Afterwards the remaining 0.5 s is exactly what 25 steps supply.
        d.RunFixedSteps(100);
        Assert.Equal(0.5f, v, 3);
        tw.Play();
        d.RunFixedSteps(25);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Speed_based_duration_is_distance_over_speed()
    {
        using var d = new GameDriver();
        var t = new GameObject("a").transform;
        // The second argument is read as a speed once SetSpeedBased is called: 6 units at 3 per
        // second last 2 s.
        var tw = t.TweenMove(new Vector3(0, 6, 0), 3f).SetSpeedBased().SetEase(Ease.Linear);
        d.RunFixedSteps(50); // 1 s at 3 units/s
        Assert.Equal(3f, t.position.Y, 3);
        Assert.Equal(2f, tw.Duration, 4);
        d.RunFixedSteps(50);
        Assert.Equal(6f, t.position.Y);
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void Fixed_tweens_step_only_with_physics_and_unscaled_ones_ignore_the_time_scale()
    {
        using var d = new GameDriver();
        float fixedV = 0, frameV = 0, unscaledV = 0, fixedSteps = 0;
        var fixedTween = Tweens.Value(0f, 1f, 1f, v => fixedV = v).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed)
            .OnUpdate(() => { fixedSteps++; Assert.True(Time.inFixedTimeStep); });
        Tweens.Value(0f, 1f, 1f, v => frameV = v).SetEase(Ease.Linear);
        Tweens.Value(0f, 1f, 1f, v => unscaledV = v).SetEase(Ease.Linear).SetUpdate(TweenUpdate.FrameUnscaled);

        // Half of a 0.02 s step. The frame tween moves at once, while the fixed one waits until
        // the second frame completes the step and then moves by all of 0.02.
        d.Frame(0.01f); // no fixed step yet
        Assert.Equal(0f, fixedSteps);
        Assert.Equal(0.01f, frameV, 4);
        d.Frame(0.01f);
        Assert.Equal(1f, fixedSteps);
        Assert.Equal(0.02f, fixedV, 4);

        Time.timeScale = 0f;
        d.RunSeconds(0.5f);
        Assert.Equal(0.02f, fixedV, 4);
        Assert.Equal(0.02f, frameV, 4);
        // The unscaled tween had 0.02 before the clock stopped and gains about 0.5. The range
        // leaves room for the frame length.
        Assert.InRange(unscaledV, 0.5f, 0.54f);
        Assert.True(fixedTween.IsPlaying);

        Time.timeScale = 1f;
        d.RunSeconds(1f);
        Assert.Equal(1f, fixedV);
        Assert.Equal(1f, frameV);
        Assert.Equal(1f, unscaledV);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        using var d = new GameDriver();
        var go = new GameObject("a");
        var image = GameObject.CreateUI("i").AddComponent<UIImage>();
        // OnUpdate adds 1 and OnComplete adds 100, so one number shows whether either callback ran
        // after the object was destroyed.
        var calls = 0;
        var move = go.transform.TweenMove(Vector3.One, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        // Still waiting out its delay when the image is destroyed after 0.1 s, so this covers a
        // tween that has not begun.
        var fade = image.TweenFade(0f, 1f).SetDelay(0.5f);
        // The sequence is not tied to the object. It loses its inner tween but runs its full 0.5 +
        // 1 s, which fits into the 2 s below.
        var seq = Tweens.Sequence().Append(go.transform.TweenScale(3f, 0.5f)).AppendInterval(1f);
        d.RunFixedSteps(5);
        var before = calls;
        GameObject.Destroy(go);
        GameObject.Destroy(image);
        d.RunSeconds(2f);
        Assert.Equal(before, calls);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(seq.IsActive); // the sequence plays out its empty time
    }

    [Fact]
    public void A_throwing_callback_logs_once_and_ends_only_its_own_tween()
    {
        using var d = new GameDriver();
        d.AllowErrors();
        var v = 0f;
        var bad = Tweens.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        Tweens.Value(0f, 1f, 0.5f, x => v = x);
        d.RunSeconds(1f);
        // The tween throws on its first update and is ended there. If it were kept, each later
        // frame would log another error.
        Assert.Single(Log.Errors);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Delayed_call_runs_once_in_game_time()
    {
        using var d = new GameDriver();
        var calls = 0;
        Tweens.DelayedCall(0.3f, () => calls++);
        // Fourteen steps are 0.28 s, just short of the delay, and the fifteenth reaches 0.3 s.
        d.RunFixedSteps(14);
        Assert.Equal(0, calls);
        d.RunFixedSteps(1);
        Assert.Equal(1, calls);
        d.RunSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_coroutine_can_wait_for_a_tween()
    {
        using var d = new GameDriver();
        var t = new GameObject("a").transform;
        var host = t.gameObject.AddComponent<Waiter>();
        host.StartCoroutine(host.Run(t));
        // The tween lasts 0.5 s, so the wait must still hold at 0.4 s and be over at 0.6 s.
        d.RunSeconds(0.4f);
        Assert.False(host.done);
        d.RunSeconds(0.2f);
        Assert.True(host.done);
    }

    private sealed class Waiter : Component
    {
        public bool done;

        public IEnumerator Run(Transform t)
        {
            yield return t.TweenMove(Vector3.One, 0.5f).WaitForCompletion();
            // Becomes true only if the coroutine resumes after the final position has been set
            // exactly.
            done = t.position == Vector3.One;
        }
    }

    [Fact]
    public void Stepping_running_tweens_does_not_allocate()
    {
        using var d = new GameDriver();
        var t = new GameObject("a").transform;
        float v = 0f;
        // The lengths keep every tween in midcourse while measuring: 3010 frame steps of 0.016 s
        // make 48.2 s, short of the sequence's 50, and the fixed steps make 60.2 s, short of 100.
        t.TweenMove(Vector3.One, 100f).SetLoops(-1, LoopType.Yoyo);
        t.TweenLocalRotate(new Vector3(0, 0, 720), 100f, RotateMode.Beyond360);
        Tweens.Value(0f, 1f, 100f, x => v = x).SetUpdate(TweenUpdate.Fixed);
        Tweens.Sequence().Append(t.TweenScale(2f, 50f)).AppendCallback(() => { }).SetLoops(-1);
        var system = Tweens.System;
        // Warm-up steps: work done only when a tween starts or a method first runs is finished
        // before the bytes are counted.
        for (var i = 0; i < 10; i++) { system.FrameStep(0.016f, 0.016f); system.FixedStep(0.02f); }
        // The quietest of three rounds: garbage made per step shows in every round, the runtime's own one-off
        // work (recompiling a hot loop) in one at most.
        var quietest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++) { system.FrameStep(0.016f, 0.016f); system.FixedStep(0.02f); }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
