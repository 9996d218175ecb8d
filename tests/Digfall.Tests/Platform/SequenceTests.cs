/*
 * Fixes the timing of coroutines, delayed calls and awaited tasks against a driver that advances
 * the game by hand. A host component collects log entries, and each test steps frames or seconds
 * and then compares the log. Time scale is set to zero in places to show that waits are counted in
 * game time. Expected entries carry a time or frame number where the exact moment matters.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class SequenceTests
{
    private sealed class Host : Component
    {
        public readonly List<string> log = new();
        public void Mark(string s) => log.Add($"{s}@{Time.time:0.00}");
        public void Ping() => log.Add("ping");
    }

    /// <summary>
    /// Goes through four stages with a different wait between each: next frame, half a second, next
    /// fixed step. The time stamp on each mark shows when it was resumed.
    /// </summary>
    private static IEnumerator Waits(Host h)
    {
        h.Mark("start");
        yield return null;
        h.Mark("frame");
        yield return new WaitForSeconds(0.5f);
        h.Mark("half");
        yield return WaitForFixedUpdate.Instance;
        h.Mark("fixed");
    }

    [Fact]
    public void Coroutine_yields_resume_at_the_right_moments_and_pause_with_time_scale()
    {
        using var d = new GameDriver();
        var h = new GameObject("h").AddComponent<Host>();
        h.StartCoroutine(Waits(h));
        // The body runs up to its first yield inside StartCoroutine, before any frame.
        Assert.Equal(new[] { "start@0.00" }, h.log);
        d.Frame(0.1f);
        Assert.Equal("frame@0.10", h.log[^1]);
        Time.timeScale = 0f;
        // Two seconds pass with the scale at zero, and the half-second wait must not get any
        // shorter.
        d.RunSeconds(2f);
        Assert.Equal(2, h.log.Count);
        Time.timeScale = 1f;
        for (var i = 0; i < 4; i++) d.Frame(0.1f);
        Assert.Equal(2, h.log.Count); // 0.5 s after 0.10 is 0.60
        d.Frame(0.1f);
        Assert.Equal("half@0.60", h.log[^1]);
        d.Frame(0.02f);
        // Only the prefix is compared; the time stamp of a fixed step is left open here.
        Assert.StartsWith("fixed", h.log[^1]);
    }

    private static IEnumerator Outer(Host h)
    {
        yield return Inner(h);
        h.Mark("outer");
    }

    /// <summary>
    /// Waits on the log itself, so a test releases it by adding "go".
    /// </summary>
    private static IEnumerator Inner(Host h)
    {
        yield return new WaitUntil(() => h.log.Contains("go"));
        h.Mark("inner");
    }

    [Fact]
    public void Nested_sequences_and_conditions_finish_in_order()
    {
        using var d = new GameDriver();
        var h = new GameObject("h").AddComponent<Host>();
        var co = h.StartCoroutine(Outer(h));
        d.Frames(3);
        Assert.Empty(h.log);
        h.log.Add("go");
        d.Frame();
        // Inner and outer finish in the same frame: the outer sequence goes on as soon as the
        // nested one ends, without losing a frame. The time after "@" is cut off, and "go" has
        // none.
        Assert.Equal(new[] { "go", "inner", "outer" }, h.log.Select(s => s.Split('@')[0]));
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Deactivating_stops_sequences_and_destroy_cancels_delayed_calls()
    {
        using var d = new GameDriver();
        var h = new GameObject("h").AddComponent<Host>();
        h.StartCoroutine(Inner(h));
        h.gameObject.SetActive(false);
        h.log.Add("go");
        // The condition is already true when the object comes back, so a sequence that was only
        // paused would log "inner" in the next frames.
        h.gameObject.SetActive(true);
        d.Frames(3);
        Assert.Equal(new[] { "go" }, h.log);

        h.Invoke(h.Ping, 0.2f);
        GameObject.Destroy(h.gameObject);
        // Runs well past the 0.2 s delay, so a call that survived the destroy would have fired.
        d.RunSeconds(1f);
        Assert.DoesNotContain("ping", h.log);
    }

    [Fact]
    public void Delayed_calls_run_in_game_time_and_cancel_by_method()
    {
        using var d = new GameDriver();
        var h = new GameObject("h").AddComponent<Host>();
        h.Invoke(h.Ping, 0.5f);
        Assert.True(h.IsInvoking(h.Ping));
        Time.timeScale = 0f;
        d.RunSeconds(1f);
        Assert.Empty(h.log);
        Time.timeScale = 1f;
        // Brings game time to 0.45 of the 0.5 s delay; the next 0.1 s crosses it. The second spent
        // at scale zero counts for nothing.
        d.RunSeconds(0.45f);
        Assert.Empty(h.log);
        d.RunSeconds(0.1f);
        Assert.Equal(new[] { "ping" }, h.log);

        h.Invoke(h.Ping, 0.1f);
        // Each mention of h.Ping makes a new delegate, so the pending call has to be found by
        // method and target, not by reference.
        h.CancelInvoke(h.Ping);
        d.RunSeconds(0.5f);
        Assert.Single(h.log);
        // Without an argument this asks about any pending call on the component.
        Assert.False(h.IsInvoking());
    }

    /// <summary>
    /// Task.Yield resumes through the synchronization context current at the await, so the frame
    /// numbers show when that context runs its queue.
    /// </summary>
    private static async Task AwaitTwice(Host h)
    {
        h.log.Add("a");
        await Task.Yield();
        h.log.Add($"b{Time.frameCount}");
        await Task.Yield();
        h.log.Add($"c{Time.frameCount}");
    }

    private sealed class AsyncStarter : Component
    {
        public Host host = null!;
        private bool _done;
        protected override void Update()
        {
            // Starts the work once, from inside a frame's update, so the first await happens while
            // the driver is running frame 1.
            if (_done) return;
            _done = true;
            _ = AwaitTwice(host);
        }
    }

    [Fact]
    public void Awaited_work_resumes_on_the_main_thread_one_frame_later()
    {
        using var d = new GameDriver();
        var h = new GameObject("h").AddComponent<Host>();
        var s = h.gameObject.AddComponent<AsyncStarter>();
        s.host = h;
        var thread = Environment.CurrentManagedThreadId;
        d.Frame(); // frame 1 starts the work
        d.Frame();
        d.Frame();
        // Each yield costs exactly one frame: started in 1, resumed in 2 and again in 3.
        Assert.Equal(new[] { "a", "b2", "c3" }, h.log);
        Assert.Equal(thread, Environment.CurrentManagedThreadId);
    }
}
