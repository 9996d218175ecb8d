/*
 * Checks sequences, which place tweens, intervals and callbacks on one shared timeline and then
 * play, loop or kill them as a unit. The tests build a sequence by chaining calls, advance a
 * GameDriver by 0.02 s steps, and compare positions or a log of callback times with the timeline
 * worked out by hand. Append places an item at the current end, Join beside the last appended one,
 * and Insert at a given time. Once appended, a tween is driven by its sequence, so ending either
 * one ends both.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class TweenSequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_keep_their_times()
    {
        using var d = new GameDriver();
        var a = new GameObject("a").transform;
        var log = new List<string>();
        // Each entry holds both name and fixed time, so one list comparison checks the order and
        // the moment of every callback.
        void Mark(string s) => log.Add($"{s}@{Time.fixedTime:0.00}");
        // The timeline adds up like this: the move fills 0 to 0.2, the joined scale stretches that
        // slot to 0.4, and the interval runs to 0.6. The last move waits 0.1 and takes 0.2, ending
        // at 0.9. The inserted items lie inside that span and do not lengthen it.
        var seq = Tweens.Sequence()
            .AppendCallback(() => Mark("begin"))
            .Append(a.TweenMove(new Vector3(1, 0, 0), 0.2f).SetEase(Ease.Linear).OnComplete(() => Mark("moved")))
            .Join(a.TweenScale(2f, 0.4f).OnComplete(() => Mark("scaled")))
            .AppendInterval(0.2f)
            .AppendCallback(() => Mark("after interval"))
            .Append(a.TweenMove(new Vector3(1, 3, 0), 0.2f).SetDelay(0.1f))
            .Insert(0.1f, Tweens.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => Mark("inserted")))
            .InsertCallback(0.3f, () => Mark("at 0.3"));
        // Fixed updates tie the callbacks to whole steps of Time.fixedTime. The callback at time 0
        // is therefore logged as 0.02, the first step that runs.
        seq.SetUpdate(TweenUpdate.Fixed).OnComplete(() => Mark("done"));
        Assert.Equal(0.9f, seq.Duration, 4);

        d.RunFixedSteps(5);
        Assert.Equal(0.5f, a.position.X, 3); // the joined scale runs alongside
        d.RunFixedSteps(50);
        Assert.Equal(new Vector3(1, 3, 0), a.position);
        Assert.Equal(new Vector3(2f), a.localScale);
        Assert.Equal(new[]
        {
            "begin@0.02", "moved@0.20", "inserted@0.20", "at 0.3@0.30", "scaled@0.40",
            "after interval@0.60", "done@0.90",
        }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void The_second_move_starts_from_where_the_first_ended()
    {
        using var d = new GameDriver();
        var a = new GameObject("a").transform;
        var ys = new List<float>();
        Tweens.Sequence()
            .Append(a.TweenMove(new Vector3(0, 4, 0), 0.2f))
            .Append(a.TweenMove(new Vector3(0, 4, 8), 0.2f).SetEase(Ease.Linear).OnUpdate(() => ys.Add(a.position.Y)));
        // The second move must read its start when its turn comes. Had it taken y = 0 when it was
        // created, the recorded heights would climb from 0 to 4 instead of staying at 4.
        d.RunSeconds(1f);
        Assert.All(ys, y => Assert.Equal(4f, y));
        Assert.Equal(new Vector3(0, 4, 8), a.position);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_tweens_and_callbacks_each_round()
    {
        using var d = new GameDriver();
        var a = new GameObject("a").transform;
        var rounds = 0;
        var completes = 0;
        var seq = Tweens.Sequence()
            .Append(a.TweenLocalMove(new Vector3(2, 0, 0), 0.1f).SetEase(Ease.Linear))
            .Append(a.TweenLocalMove(new Vector3(2, 2, 0), 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => rounds++)
            .SetLoops(3)
            .OnComplete(() => completes++);
        // A round lasts 0.2 s, so 0.04 s of the 0.1 s move to x = 2 gives 0.8. Y is 0 again
        // because the new round puts back what the second move changed.
        d.RunFixedSteps(12); // 0.24 s: second round, 0.04 into the first move
        Assert.Equal(1, rounds);
        Assert.Equal(0.8f, a.localPosition.X, 4);
        Assert.Equal(0f, a.localPosition.Y);
        // In total 42 steps, or 0.84 s, pass the 0.6 s of three rounds, so the counts also rule
        // out a fourth.
        d.RunFixedSteps(30);
        Assert.Equal(3, rounds);
        Assert.Equal(1, completes);
        Assert.Equal(new Vector3(2, 2, 0), a.localPosition);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        using var d = new GameDriver();
        var a = new GameObject("a").transform;
        Tweens.Sequence()
            .Append(a.TweenLocalMove(new Vector3(2, 0, 0), 0.1f))
            .Append(a.TweenScale(3f, 0.1f))
            .SetLoops(2, LoopType.Yoyo);
        d.RunFixedSteps(10);
        Assert.Equal(new Vector3(2, 0, 0), a.localPosition);
        // These 0.06 s lie within the first 0.1 s of the way back, which belongs to the scale. The
        // position has to remain exactly at the end of the first move.
        d.RunFixedSteps(3);
        Assert.Equal(2f, a.localPosition.X); // going back, the scale undoes first
        Assert.True(a.localScale.X < 3f);
        d.RunFixedSteps(10);
        Assert.Equal(Vector3.Zero, a.localPosition);
        Assert.Equal(Vector3.One, a.localScale);
    }

    [Fact]
    public void Killing_a_sequence_or_a_target_inside_it_ends_every_tween_in_it()
    {
        using var d = new GameDriver();
        var a = new GameObject("a").transform;
        var kills = 0;
        // Both OnKill callbacks raise the same counter, so 2 means the tween and its sequence were
        // each told once.
        var move = a.TweenMove(Vector3.One, 1f).OnKill(() => kills++);
        var seq = Tweens.Sequence().Append(move).Append(Tweens.Value(0, 1, 1, _ => { })).OnKill(() => kills++);
        d.RunFixedSteps(5);
        Assert.True(move.IsActive);
        // The result is 1 because just one tween targets this transform, even though its whole
        // sequence ends with it.
        Assert.Equal(1, Tweens.Kill(a));
        Assert.False(seq.IsActive);
        Assert.False(move.IsActive);
        Assert.Equal(2, kills);
    }

    [Fact]
    public void A_tween_belongs_to_one_sequence_and_cannot_loop_forever_inside_it()
    {
        using var d = new GameDriver();
        var tw = Tweens.Value(0, 1, 1, _ => { });
        var s1 = Tweens.Sequence().Append(tw);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tw));
        // An endless tween has no end time, so a sequence could not place anything after it or
        // know its own length.
        Assert.Throws<InvalidOperationException>(() => s1.Append(Tweens.Value(0, 1, 1, _ => { }).SetLoops(-1)));
        // Zero rounds is refused, while -1 stands for endless and positive numbers are counts.
        Assert.Throws<ArgumentOutOfRangeException>(() => tw.SetLoops(0));
    }
}
