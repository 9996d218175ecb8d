/*
 * Checks the frame loop of the game world: in which order component callbacks run, how many fixed
 * steps a frame makes, and what happens to components that are inactive, destroyed, throwing or
 * held. The tests make objects, let GameDriver run frames of a chosen length, and read the result
 * from Recorder, which writes down each callback it receives. Others check the lists the world
 * keeps of drawables and buttons, and particle systems that fall idle. A fixed step is 0.02 s,
 * which the expected counts rest on.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class WorldLoopTests
{
    /// <summary>
    /// Keeps the callbacks in the order they arrive, with separate counters for the two that
    /// repeat, so a test can check order or number.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        public int fixedCount, updateCount;
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void FixedUpdate() { fixedCount++; calls.Add("Fixed"); }
        protected override void Update() { updateCount++; calls.Add("Update"); }
        protected override void LateUpdate() => calls.Add("Late");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Drawing_components_are_listed_apart_and_leave_when_destroyed()
    {
        using var d = new GameDriver();
        var go = new GameObject("thing");
        var mesh = go.AddComponent<MeshRenderer>();
        go.AddComponent<Recorder>();
        var child = new GameObject("child", go.transform);
        var burst = child.AddComponent<ParticleSystem>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var line = hidden.AddComponent<LineRenderer>();
        // The recorder is no drawing; the line on an inactive object still is (it shows once activated).
        Assert.Equal(new Component[] { mesh, burst, line }, d.World.Drawables);

        // Destroying the child's object and destroying only the mesh component must both empty
        // their places in the list; the object that held the mesh lives on.
        GameObject.Destroy(child);
        Component.Destroy(mesh);
        d.Frames(1);
        Assert.Equal(new Component[] { line }, d.World.Drawables);
    }

    [Fact]
    public void Buttons_are_listed_in_the_order_their_objects_joined_and_leave_when_destroyed()
    {
        using var d = new GameDriver();
        var early = GameObject.CreateUI("early");
        // The button on late is added before the one on early, although early is the older object.
        // A list in order of adding buttons would therefore come out wrong.
        var late = GameObject.CreateUI("late").AddComponent<UIButton>();
        var hidden = GameObject.CreateUI("hidden");
        hidden.SetActive(false);
        var off = hidden.AddComponent<UIButton>();
        // An older object gaining a button takes its object's place, as a walk over the objects finds it.
        var first = early.AddComponent<UIButton>();
        Assert.Equal(d.World.FindObjectsOfType<UIButton>(includeInactive: true), d.World.Buttons);
        Assert.Equal(new[] { first, late, off }, d.World.Buttons);

        GameObject.Destroy(late.gameObject);
        d.Frames(1);
        Assert.Equal(new[] { first, off }, d.World.Buttons);
    }

    [Fact]
    public void A_particle_system_left_idle_steps_again_once_played_or_burst()
    {
        using var d = new GameDriver();
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.emissionRate = 50f;
        ps.gravityModifier = 0f;
        ps.Play();
        d.Frames(10);
        Assert.True(ps.particleCount > 0);
        ps.Stop(clear: true);
        // Frames with no particles and no emission give the system time to fall idle, so the calls
        // that follow have to wake it.
        d.Frames(3);
        Assert.False(ps.isPlaying);

        ps.Play();
        d.Frames(10);
        Assert.True(ps.particleCount > 0);

        ps.Stop(clear: true);
        d.Frames(3);
        // No Play this time: the burst alone must set the system going. With gravity at zero, a
        // changed position means that the particle's own velocity was applied.
        ps.EmitAt(Vector3.Zero, 1, Color.white);
        var before = ps.particles[0].position;
        d.Frames(2);
        Assert.NotEqual(before, ps.particles[0].position);
    }

    [Fact]
    public void Particles_leave_the_game_s_random_stream_alone_and_a_run_that_draws_nothing_makes_none()
    {
        using var d = new GameDriver();
        GameRandom.Seed(7);
        // The first number after seed 7. Seeding again and emitting 50 particles must leave that
        // same number next, which fails if emission draws even once from the game's stream.
        var expected = GameRandom.value;
        GameRandom.Seed(7);
        var ps = new GameObject("sparks").AddComponent<ParticleSystem>();
        ps.Emit(40);
        ps.EmitAt(Vector3.Zero, 10, Color.white);
        Assert.Equal(50, ps.particleCount);
        Assert.Equal(expected, GameRandom.value);

        ps.Clear();
        // The switch is static, so it is put back in the finally block even when an assertion
        // fails.
        Application.isDrawn = false;
        try
        {
            ps.Emit(40);
            ps.EmitAt(Vector3.Zero, 10, Color.white);
            Assert.Equal(0, ps.particleCount);
        }
        finally
        {
            Application.isDrawn = true;
        }
    }

    /// <summary>
    /// A frame makes as many whole 0.02 s steps as fit: 0.05 s gives 2 with 0.01 s left over, and
    /// 0.5 s would give 25 but stops at 5. Update runs once whatever the length.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.01f, 0)]
    [InlineData(0.05f, 2)]
    [InlineData(0.5f, 5)]   // capped
    public void Fixed_steps_per_frame_follow_the_clock_and_are_capped(float frame, int expected)
    {
        using var d = new GameDriver();
        var r = new GameObject("r").AddComponent<Recorder>();
        d.Frame(frame);
        Assert.Equal(expected, r.fixedCount);
        Assert.Equal(1, r.updateCount);
    }

    [Fact]
    public void Dropped_time_does_not_spiral_into_later_frames()
    {
        using var d = new GameDriver();
        var r = new GameObject("r").AddComponent<Recorder>();
        // One second is worth 50 steps, of which 5 run. The other 45 are dropped, so the next 0.02
        // s frame adds a single step and not another capped burst.
        d.Frame(1f);
        Assert.Equal(5, r.fixedCount);
        d.Frame(0.02f);
        Assert.Equal(6, r.fixedCount);
    }

    [Fact]
    public void Accumulated_small_frames_make_whole_steps()
    {
        using var d = new GameDriver();
        var r = new GameObject("r").AddComponent<Recorder>();
        for (var i = 0; i < 60; i++) d.Frame(1f / 60f);
        // Sixty frames make one second, or 50 steps, but rounding in the sum can leave the last
        // step just short of due, so 49 is accepted.
        Assert.InRange(r.fixedCount, 49, 50);
    }

    [Fact]
    public void Callbacks_run_in_order_with_start_before_first_update()
    {
        using var d = new GameDriver();
        var r = new GameObject("r").AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame. Start waits for the first
        // frame and comes ahead of its fixed step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        d.Frame(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update", "Late" }, r.calls);
        GameObject.Destroy(r.gameObject);
        // No frame has run since Destroy, so both closing callbacks are made during the call
        // itself.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.calls.TakeLast(2));
        Assert.False(r.IsAlive);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_children_follow_parents()
    {
        using var d = new GameDriver();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        parent.SetActive(false);
        // Added below an inactive parent, the component gets no callback, not even Awake, until
        // the parent is activated.
        var r = child.AddComponent<Recorder>();
        d.Frame(0.02f);
        Assert.Empty(r.calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        d.Frame(0.02f);
        Assert.Contains("Start", r.calls);
        parent.SetActive(false);
        // Deactivating the parent reaches the child at once, without waiting for a frame.
        Assert.Equal("OnDisable", r.calls[^1]);
        var updates = r.updateCount;
        d.Frame(0.02f);
        Assert.Equal(updates, r.updateCount);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_but_not_frames()
    {
        using var d = new GameDriver();
        var r = new GameObject("r").AddComponent<Recorder>();
        Time.timeScale = 0f;
        d.Frame(0.1f);
        Assert.Equal(0, r.fixedCount);
        Assert.Equal(1, r.updateCount);
        // Scaled time has not moved at all, while unscaled time took the full 0.1 s.
        Assert.Equal(0f, Time.time);
        Assert.Equal(0.1f, Time.unscaledTime, 4);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_component_is_logged_by_name_and_the_loop_goes_on()
    {
        using var d = new GameDriver();
        d.AllowErrors();
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("good").AddComponent<Recorder>();
        d.Frame(0.02f);
        d.Frame(0.02f);
        Assert.Equal(2, r.updateCount);
        // One error for each of the two frames: a component that throws is not switched off, and
        // the other component still gets both of its updates.
        Assert.Equal(2, Log.Errors.Count);
        Assert.Contains("Thrower on 'bad'", Log.Errors[0]);
    }

    public sealed class SingletonThing : Component
    {
        public static SingletonThing? I;
        protected override void Awake() => I = this;
    }

    [Fact]
    public void Disposing_the_world_clears_singletons()
    {
        // Declared without using, because disposing is the step under test and the check comes
        // after it.
        var d = new GameDriver();
        new GameObject("s").AddComponent<SingletonThing>();
        Assert.NotNull(SingletonThing.I);
        d.Dispose();
        Assert.Null(SingletonThing.I);
    }

    /// <summary>
    /// Counts the steps it gets. Implementing IRunsWhileHeld marks it as a system that keeps
    /// running during a hold, unlike the tweens.
    /// </summary>
    private sealed class HeldTicker : IRunsWhileHeld
    {
        public int frames, fixedSteps;
        public int Order => 0;
        public void FixedStep(float dt) => fixedSteps++;
        public void FrameStep(float scaledDt, float unscaledDt) => frames++;
        public void Dispose() { }
    }

    [Fact]
    public void A_held_world_wakes_new_objects_but_runs_nothing_of_them_until_released_while_its_clock_goes_on()
    {
        using var d = new GameDriver();
        var ticker = new HeldTicker();
        d.World.AddSystem(ticker);
        d.World.Hold();
        var go = new GameObject("ahead");
        var r = go.AddComponent<Recorder>();
        go.transform.TweenMove(new Vector3(10f, 0f, 0f), 1f);
        var invoked = false;
        // With a delay of 0 the call is due in the very next frame, so only the hold can keep it
        // back.
        r.Invoke(() => invoked = true, 0f);
        var before = Time.time;

        d.Frames(10);
        // Waking is not held up, but Start and the updates are. The tween and the invoked call
        // wait as well.
        Assert.Equal(["Awake", "OnEnable"], r.calls);
        Assert.Equal(Vector3.Zero, go.transform.position);
        Assert.False(invoked);
        Assert.True(Time.time > before);
        Assert.Equal(10, ticker.frames);
        // The world's fixed steps go on too, seen through the ticker, even though the recorder
        // gets none of them.
        Assert.True(ticker.fixedSteps >= 5, $"{ticker.fixedSteps} fixed steps");

        d.World.Release();
        // One frame after the release is enough for everything that was waiting: Start comes right
        // after the two waking calls, the invoked call runs, and the tween begins to move.
        d.Frame();
        Assert.Equal("Start", r.calls[2]);
        Assert.Contains("Update", r.calls);
        Assert.True(invoked);
        Assert.True(go.transform.position.X > 0f);
    }
}
