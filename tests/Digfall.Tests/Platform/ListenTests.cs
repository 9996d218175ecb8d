/*
 * Tests GameEvent and the way components subscribe to it. Follower registers in Awake through
 * Listen, which takes a selector and looks up the event again each time the component comes on;
 * Sibling uses ListenWhileAlive, which stays attached while its object is inactive. The tests
 * switch components and objects off and on, raise events between the steps, and check both what
 * was heard and HandlerCount, so that missed and leaked subscriptions show up. GameDriver supplies
 * the frames that start and destroy objects.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class ListenTests
{
    private sealed class Owner
    {
        public readonly GameEvent<int> changed = new(0);
        public readonly GameEvent plain = new();
    }

    private sealed class Follower : Component
    {
        /// <summary>
        /// Starts out returning null because AddComponent on an active object runs Awake before the
        /// test can assign a source. The selectors in Awake call this field on each lookup, so a
        /// later assignment is still picked up.
        /// </summary>
        public Func<Owner?> source = () => null;
        public bool replay;
        public readonly List<int> seen = new();
        public int plainCount;

        protected override void Awake()
        {
            // The replay flag is read once, here, so it must be set before Awake runs.
            Listen(() => source()?.changed, seen.Add, replay);
            Listen(() => source()?.plain, () => plainCount++);
        }
    }

    [Fact]
    public void Follows_while_enabled_and_again_after_being_switched_off_and_on()
    {
        using var d = new GameDriver();
        var owner = new Owner();
        var f = new GameObject("f").AddComponent<Follower>();
        f.source = () => owner;
        d.Frames(1); // attached again after Start, now that the source is known

        owner.changed.Raise(1);
        f.enabled = false;
        owner.changed.Raise(2);
        owner.plain.Raise();
        f.enabled = true;
        owner.changed.Raise(3);
        f.gameObject.SetActive(false);
        owner.changed.Raise(4);
        f.gameObject.SetActive(true);
        owner.changed.Raise(5);
        owner.plain.Raise();

        // 2 was raised while the component was disabled and 4 while its object was inactive. The
        // count of one handler shows that switching back on does not stack subscriptions.
        Assert.Equal(new[] { 1, 3, 5 }, f.seen);
        Assert.Equal(1, f.plainCount);
        Assert.Equal(1, owner.changed.HandlerCount);
    }

    [Fact]
    public void A_destroyed_component_leaves_no_handler_behind()
    {
        using var d = new GameDriver();
        var owner = new Owner();
        var f = new GameObject("f").AddComponent<Follower>();
        f.source = () => owner;
        d.Frames(1);
        Assert.Equal(1, owner.changed.HandlerCount);

        GameObject.Destroy(f.gameObject);
        // Destruction takes effect in the course of a frame, so one must run before the handlers
        // are counted.
        d.Frames(1);
        owner.changed.Raise(7);
        Assert.Empty(f.seen);
        Assert.Equal(0, owner.changed.HandlerCount);
        Assert.Equal(0, owner.plain.HandlerCount);
    }

    [Fact]
    public void Replay_hands_the_current_payload_each_time_the_listener_comes_on()
    {
        using var d = new GameDriver();
        var owner = new Owner();
        var go = new GameObject("f");
        // Adding the component to an inactive object holds back Awake until SetActive(true), which
        // leaves time to set replay and source.
        go.SetActive(false);
        var f = go.AddComponent<Follower>();
        f.replay = true;
        f.source = () => owner;
        go.SetActive(true);
        Assert.Equal(new[] { 0 }, f.seen); // the initial payload

        owner.changed.Raise(1);
        f.enabled = false;
        owner.changed.Raise(2);
        f.enabled = true; // missed 2 while off: told at once
        Assert.Equal(new[] { 0, 1, 2 }, f.seen);
    }

    [Fact]
    public void A_replaced_source_is_followed_and_the_old_one_is_let_go()
    {
        using var d = new GameDriver();
        var first = new Owner();
        var f = new GameObject("f").AddComponent<Follower>();
        var current = first;
        f.source = () => current;
        d.Frames(1);

        var second = new Owner();
        current = second;
        // The selector is looked up again on enabling, so going off and on is what moves the
        // subscription from first to second.
        f.enabled = false;
        f.enabled = true;
        first.changed.Raise(1);
        second.changed.Raise(2);
        Assert.Equal(new[] { 2 }, f.seen);
        Assert.Equal(0, first.changed.HandlerCount);
    }

    [Fact]
    public void A_raise_calls_the_handlers_present_when_it_began()
    {
        var evt = new GameEvent<int>();
        var calls = new List<string>();
        Action<int>? late = null;
        Action<int> b = _ => calls.Add("b");
        Action<int> a = _ =>
        {
            calls.Add("a");
            evt.Unsubscribe(b); // still called in this raise, as with a C# event
            evt.Subscribe(b);   // listening again keeps it on for the next raise
            late ??= _ => calls.Add("late");
            evt.Subscribe(late); // waits for the next raise
        };
        evt.Subscribe(a);
        evt.Subscribe(b);

        evt.Raise(1);
        Assert.Equal(new[] { "a", "b" }, calls);
        calls.Clear();
        // The first raise left the order a, b, late, since a put b back before adding late. With a
        // removed, the second raise reaches b and then late.
        evt.Unsubscribe(a);
        evt.Raise(2);
        Assert.Equal(new[] { "b", "late" }, calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        using var d = new GameDriver();
        var evt = new GameEvent<int>();
        var after = 0;
        // The throwing handler is subscribed first, so the counter reaches 1 only if the raise
        // goes on after the exception.
        evt.Subscribe(_ => throw new InvalidOperationException("broken screen"));
        evt.Subscribe(_ => after++);
        d.AllowErrors();
        evt.Raise(1);
        Assert.Equal(1, after);
        Assert.Contains(Log.Errors, e => e.Contains("broken screen"));
    }

    private sealed class Sibling : Component
    {
        /// <summary>
        /// Passed to ListenWhileAlive as a value, not through a selector, so it has to exist before
        /// Awake; the field initializer ensures that.
        /// </summary>
        public GameEvent died = new();
        public int heard;
        protected override void Awake() => ListenWhileAlive(died, () => heard++);
    }

    [Fact]
    public void A_sibling_listening_while_alive_hears_events_raised_after_its_object_went_off()
    {
        using var d = new GameDriver();
        var s = new GameObject("digger").AddComponent<Sibling>();
        s.gameObject.SetActive(false);
        // Raised with the object already inactive: a Listen subscription would have been dropped
        // by now, this one still counts it.
        s.died.Raise();
        Assert.Equal(1, s.heard);
        GameObject.Destroy(s.gameObject);
        d.Frames(1);
        Assert.Equal(0, s.died.HandlerCount);
    }

    [Fact]
    public void Listening_and_raising_allocate_nothing_once_warm()
    {
        using var d = new GameDriver();
        var owner = new Owner();
        var followers = new List<Follower>();
        for (var i = 0; i < 50; i++)
        {
            var f = new GameObject("f" + i).AddComponent<Follower>();
            f.source = () => owner;
            followers.Add(f);
        }
        d.Frames(1);
        void Cycle()
        {
            foreach (var f in followers) f.gameObject.SetActive(false);
            foreach (var f in followers) f.gameObject.SetActive(true);
            owner.changed.Raise(1);
        }
        // The warm-up lets one-time costs happen first. One of them is each follower's seen list,
        // which allocates room for four items on its first Add, so the second Add in the measured
        // cycle fits without growing.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
