/*
 * Checks which contact callbacks arrive, on which object and at which step, for triggers and solid
 * collisions, including colliders that are switched off, moved, re-parented, destroyed or created
 * in mid-contact. Most tests place bodies with PhysicsTestKit, attach a ContactLog, run fixed
 * steps and count the logged events. The first step of an overlap gives Enter, each later one
 * gives Stay, and the end of it gives one Exit, so the expected counts follow from the number of
 * steps. Small private components stand in where a test needs a handler that throws, inherits its
 * callback or changes the scene.
 */
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Physics.PhysicsTestKit;

namespace Digfall.Tests.Physics;

[Collection("Scene")]
public class ContactTests
{
    /// <summary>
    /// Puts a ball at the centre of a 2 × 2 trigger with gravity off, so the overlap lasts until
    /// the test ends it. Both sides carry a log, and nothing is reported until the caller runs the
    /// first step.
    /// </summary>
    private static (Rigidbody2D ball, ContactLog ballLog, ContactLog zoneLog, BoxCollider2D zone) BallInZone(GameDriver d)
    {
        Physics2D.gravity = Vector2.Zero;
        var zone = Trigger("zone", new Vector2(0, 0), new Vector2(2, 2));
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector2(0, 0), 0.5f, tag: "Digger");
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        return (ball, ballLog, zoneLog, zone);
    }

    [Fact]
    public void Trigger_reports_enter_then_stay_every_step_then_exit_to_both_sides()
    {
        using var d = new GameDriver();
        var (ball, ballLog, zoneLog, _) = BallInZone(d);
        // Five steps make one Enter and four Stays on each side.
        d.RunFixedSteps(5);
        Assert.Equal("TriggerEnter:Zone", ballLog.events[0]);
        Assert.Equal(4, ballLog.Count("TriggerStay:Zone"));
        Assert.Equal("TriggerEnter:Digger", zoneLog.events[0]);
        Assert.Equal(4, zoneLog.Count("TriggerStay:Digger"));

        // A jump far outside the zone. Three steps must bring just one Exit, and the Stay count
        // must remain at 4.
        ball.position = new Vector2(10f, 0f);
        d.RunFixedSteps(3);
        Assert.Equal(1, ballLog.Count("TriggerExit:Zone"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:Digger"));
        Assert.Equal(4, zoneLog.Count("TriggerStay:Digger"));
    }

    [Fact]
    public void Stay_keeps_coming_while_the_body_sleeps()
    {
        using var d = new GameDriver();
        var (ball, ballLog, _, _) = BallInZone(d);
        d.RunFixedSteps(2);
        // 2 + 10 steps make one Enter and 11 Stays, so sleep must not cost a single Stay.
        ball.Sleep();
        d.RunFixedSteps(10);
        Assert.True(ball.IsSleeping());
        Assert.Equal(11, ballLog.Count("TriggerStay:Zone"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate ball")]
    [InlineData("destroy ball")]
    [InlineData("destroy zone")]
    public void Trigger_exit_comes_when_a_side_is_disabled_or_destroyed(string how)
    {
        using var d = new GameDriver();
        var (ball, ballLog, zoneLog, zone) = BallInZone(d);
        // Two steps leave each log with one Enter and one Stay before the contact is cut.
        d.RunFixedSteps(2);
        switch (how)
        {
            case "disable collider": ball.GetComponent<CircleCollider2D>()!.enabled = false; break;
            case "deactivate ball": ball.gameObject.SetActive(false); break;
            case "destroy ball": GameObject.Destroy(ball.gameObject); break;
            case "destroy zone": GameObject.Destroy(zone.gameObject); break;
        }
        d.RunFixedSteps(3);
        // The zone's log is destroyed along with the zone, so in that case only the ball's side is
        // checked.
        if (how != "destroy zone") Assert.Equal(1, zoneLog.Count("TriggerExit:Digger"));
        if (how is "disable collider" or "destroy zone") Assert.Equal(1, ballLog.Count("TriggerExit:Zone"));
        // Still the one Stay from before the cut: none may follow in the three steps after it.
        Assert.Equal(1, zoneLog.Count("TriggerStay:Digger"));
    }

    [Fact]
    public void Re_enabled_pooled_collider_enters_again()
    {
        using var d = new GameDriver();
        var (ball, _, zoneLog, _) = BallInZone(d);
        var col = ball.GetComponent<CircleCollider2D>()!;
        // Each round gives an Enter on the step with the collider on and an Exit on the step with
        // it off. The last switch-on is not followed by a step, so there is no fourth Enter.
        for (var i = 0; i < 3; i++)
        {
            d.RunFixedSteps(1);
            col.enabled = false;
            d.RunFixedSteps(1);
            col.enabled = true;
        }
        Assert.Equal(3, zoneLog.Count("TriggerEnter:Digger"));
        Assert.Equal(3, zoneLog.Count("TriggerExit:Digger"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pooled_collider_placed_while_off_meets_only_what_is_at_its_new_place(bool staticCollider)
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        var oldZone = Trigger("old", new Vector2(0, 0), new Vector2(2, 2), tag: "Old");
        var newZone = Trigger("new", new Vector2(10, 0), new Vector2(2, 2), tag: "New");
        // On bodies of their own, so a static peg meets them too.
        oldZone.gameObject.AddComponent<Rigidbody2D>();
        newZone.gameObject.AddComponent<Rigidbody2D>();
        var oldLog = oldZone.gameObject.AddComponent<ContactLog>();
        var newLog = newZone.gameObject.AddComponent<ContactLog>();
        GameObject pooled;
        // The peg has a collider but no Rigidbody2D, so it takes the path of static colliders,
        // while the ball takes that of dynamic bodies.
        if (staticCollider)
        {
            pooled = new GameObject("peg") { tag = "Digger" };
            pooled.AddComponent<CircleCollider2D>().radius = 0.5f;
        }
        else
        {
            pooled = Ball("ball", Vector2.Zero, 0.5f, tag: "Digger").gameObject;
        }
        // Two steps at the old place log Enter and Stay there; the step after switching off logs
        // the Exit.
        d.RunFixedSteps(2);
        pooled.SetActive(false);
        d.RunFixedSteps(1);

        // Moved while inactive. If it came back at its old pose first, the old zone would log a
        // second Enter and fail the exact comparison below.
        pooled.transform.position = new Vector3(10f, 0f, 0f);
        pooled.SetActive(true);
        d.RunFixedSteps(1);

        Assert.Equal(new[] { "TriggerEnter:Digger", "TriggerStay:Digger", "TriggerExit:Digger" }, oldLog.events);
        Assert.Equal("TriggerEnter:Digger", Assert.Single(newLog.events));
        Assert.Equal(10f, pooled.transform.position.X, 3);
    }

    /// <summary>
    /// Counts collision starts. The override sits here so that the derived class, which declares
    /// none of its own, tests whether an inherited callback is found.
    /// </summary>
    private class LandingCounter : Component
    {
        public int landings;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => landings++;
    }

    // Hears only what its base class listens to.
    private sealed class DerivedLandingCounter : LandingCounter
    {
    }

    [Fact]
    public void A_callback_overridden_in_a_base_class_still_hears_its_contacts()
    {
        using var d = new GameDriver();
        Ground();
        var ball = Ball("ball", new Vector2(0, 2f), 0.5f);
        var counter = ball.gameObject.AddComponent<DerivedLandingCounter>();
        // The ball falls 1.5 before touching, which takes about 0.55 s; the rest of the time shows
        // that lying on the ground does not count as another landing.
        d.RunSeconds(1.5f);
        Assert.Equal(1, counter.landings);
    }

    [Theory]
    [InlineData("own position")]
    [InlineData("parent moved")]
    [InlineData("moved to another parent")]
    public void A_static_collider_follows_its_transform_however_it_moved(string how)
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        var holder = new GameObject("holder");
        var zone = Trigger("zone", Vector2.Zero, new Vector2(2, 2));
        // The zone stays at the origin, which makes its local position zero; the re-parenting case
        // below relies on that.
        zone.transform.SetParent(holder.transform, worldPositionStays: true);
        var ball = Ball("ball", new Vector2(10f, 0f), 0.5f, tag: "Digger");
        var log = ball.gameObject.AddComponent<ContactLog>();
        // Lets the static collider settle at its first place, 10 away from the ball, so that a
        // later Enter can only come from the move.
        d.RunFixedSteps(3);
        Assert.Empty(log.events);

        switch (how)
        {
            case "own position": zone.transform.position = new Vector3(10f, 0f, 0f); break;
            case "parent moved": holder.transform.position = new Vector3(10f, 0f, 0f); break;
            default:
                var other = new GameObject("other");
                other.transform.position = new Vector3(10f, 0f, 0f);
                // With worldPositionStays false the local zero is kept, so the zone jumps to its
                // new parent at x = 10.
                zone.transform.SetParent(other.transform, worldPositionStays: false);
                break;
        }
        // Gameplay often reads the new pose before the step; the body must follow all the same.
        Assert.Equal(10f, zone.transform.position.X, 3);
        d.RunFixedSteps(2);
        Assert.Equal("TriggerEnter:Zone", log.events[0]);
    }

    [Fact]
    public void Static_collider_changed_while_off_collides_when_back_on()
    {
        using var d = new GameDriver();
        var ground = Ground();
        // Size and offset are changed while the collider is off, so switching it on has to build
        // the new shape and not bring back the old one.
        ground.enabled = false;
        ground.size = new Vector2(20f, 2f);   // reshaped while pooled
        // The object sits at y = −0.5, so the offset puts the box centre at 0 and the height of 2
        // puts its top at 1.
        ground.offset = new Vector2(0f, 0.5f); // top now at y = 1
        ground.enabled = true;
        var ball = Ball("ball", new Vector2(0, 3f), 0.5f);
        d.RunSeconds(2f);
        // Top of the box at 1 plus the radius of 0.5.
        Assert.Equal(1.5f, ball.position.Y, 1);
    }

    [Fact]
    public void Collision_reports_points_normal_and_speed_then_stays_and_exits()
    {
        using var d = new GameDriver();
        Ground();
        var ball = Ball("ball", new Vector2(0, 2f), 0.5f, tag: "Digger");
        var log = ball.gameObject.AddComponent<ContactLog>();
        // The body of a static collider carries that collider as its Tag, so the ground can be
        // found from the physics world itself.
        var groundLog = Physics2DSystem.Of(d.World).Aether.BodyList
            .Select(b => b.Tag).OfType<Collider2D>().Single(c => c.name == "ground").gameObject.AddComponent<ContactLog>();
        // Stops at the landing, so the points, normal and speed read next are those of the first
        // touch.
        d.RunUntil(() => log.Count("CollisionEnter:Ground") == 1, 2f, "landing");
        Assert.Single(log.lastContacts);
        Assert.Equal(0f, log.lastContacts[0].Y, 1);
        Assert.Equal(0f, log.lastContacts[0].X, 1);
        Assert.Equal(1f, log.lastNormal.Y, 2);                 // from the ground up towards the ball
        // A fall of 1.5 ends at about 5.4 m/s, so 3 leaves a wide margin while still fixing the
        // sign.
        Assert.True(log.lastRelativeVelocity.Y > 3f, $"{log.lastRelativeVelocity}"); // ground rises towards the ball
        Assert.Equal(1, groundLog.Count("CollisionEnter:Digger"));

        d.RunFixedSteps(30); // resting, soon asleep
        // One Stay for each of the 30 steps, with one to spare, and the contact points must still
        // be filled in.
        Assert.True(log.Count("CollisionStay:Ground") >= 29);
        Assert.NotEmpty(log.lastContacts);

        // 10 m/s upwards lifts the ball almost 1 in five steps, well clear of the ground, so each
        // side hears one Exit.
        ball.AddForce(new Vector2(0f, 10f), ForceMode2D.Impulse);
        d.RunFixedSteps(5);
        Assert.Equal(1, log.Count("CollisionExit:Ground"));
        Assert.Equal(1, groundLog.Count("CollisionExit:Digger"));
    }

    /// <summary>
    /// Destroys whatever enters and creates a replacement inside the same callback, so the world
    /// changes while contacts are still being handed out.
    /// </summary>
    private sealed class Spawner : Component
    {
        public readonly List<GameObject> spawned = new();

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            Destroy(other.gameObject);
            // A new body inside the zone: it must simply enter on a later step.
            spawned.Add(Ball("spawned", new Vector2(0.2f, 0f), 0.3f, tag: "Spawned").gameObject);
        }
    }

    [Fact]
    public void Handlers_may_destroy_and_create_bodies_during_dispatch()
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        var zone = Trigger("zone", Vector2.Zero, new Vector2(3, 3));
        var spawner = zone.gameObject.AddComponent<Spawner>();
        var log = zone.gameObject.AddComponent<ContactLog>();
        var victim = Ball("victim", Vector2.Zero, 0.5f, tag: "Digger");
        // The victim enters, is destroyed and leaves one replacement. That one must wait for the
        // next step, or the chain of spawning would go on without end inside this one.
        d.RunFixedSteps(1);
        Assert.False(victim.gameObject.IsAlive);
        Assert.Single(spawner.spawned);
        // The first replacement enters and is destroyed, which makes the second; that one has not
        // met the zone yet and is alive.
        d.RunFixedSteps(1);
        // The spawned body entered, and got destroyed in turn.
        Assert.Contains("TriggerEnter:Spawned", log.events);
        Assert.Equal(2, spawner.spawned.Count);
        Assert.True(spawner.spawned[1].IsAlive);
    }

    /// <summary>
    /// Fails on each trigger entry, to show that one broken handler does not stop the step or
    /// silence the others.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_name_and_others_still_run()
    {
        using var d = new GameDriver();
        // Called before the step, since the handler's exception ends up in Log.Errors.
        d.AllowErrors();
        var (_, ballLog, _, zone) = BallInZone(d);
        zone.gameObject.AddComponent<Thrower>();
        d.RunFixedSteps(1);
        // The message has to name the component, the object and the callback, so that a failing
        // handler can be found.
        Assert.Contains(Log.Errors, e => e.Contains("Thrower on 'zone' failed in OnTriggerEnter2D"));
        Assert.Contains("TriggerEnter:Zone", ballLog.events);
    }

    [Fact]
    public void Colliders_on_children_move_with_the_parent_body()
    {
        using var d = new GameDriver();
        Ground();
        var root = new GameObject("machine");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var child = new GameObject("wheel", root.transform);
        // The wheel hangs 1 below the root. With its radius of 0.5 it touches the ground when the
        // root is at 1.5 and the wheel at 0.5.
        child.transform.localPosition = new Vector3(0f, -1f, 0f);
        child.AddComponent<CircleCollider2D>().radius = 0.5f; // built static first, adopted when the body comes
        var rb = root.AddComponent<Rigidbody2D>();
        d.RunSeconds(2f);
        // The collider existed before the Rigidbody2D, so this proves that the later body took it
        // over.
        Assert.Same(rb, child.GetComponent<CircleCollider2D>()!.attachedRigidbody);
        Assert.Equal(1.5f, rb.position.Y, 1);          // wheel bottom rests on y = 0
        Assert.Equal(0.5f, child.transform.position.Y, 1);
    }

    /// <summary>
    /// The collider is on the child and the body on the parent, so each contact concerns two
    /// objects and a listener on either must hear it.
    /// </summary>
    [Theory]
    [InlineData("on the ball")]
    [InlineData("on the body above a child collider")]
    [InlineData("added while touching")]
    public void Contacts_reach_a_listener_on_either_object_and_one_that_comes_mid_contact_hears_it_begin(string where)
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        Trigger("zone", new Vector2(0, 0), new Vector2(2, 2));
        var body = new GameObject("machine");
        var wheel = new GameObject("wheel", body.transform);
        body.AddComponent<Rigidbody2D>();
        wheel.AddComponent<CircleCollider2D>().radius = 0.5f;
        // A null log marks the case in which the contact starts with nobody listening.
        ContactLog? log = where switch
        {
            "on the ball" => wheel.AddComponent<ContactLog>(),
            "on the body above a child collider" => body.AddComponent<ContactLog>(),
            _ => null,
        };
        d.RunFixedSteps(3);
        if (log == null)
        {
            // Nobody listened so far; a listener that comes now hears the contact from its start.
            log = body.AddComponent<ContactLog>();
            // The contact is three steps old, yet the new listener gets an Enter on its first step
            // and a Stay on its second.
            d.RunFixedSteps(2);
            Assert.Equal("TriggerEnter:Zone", log.events[0]);
            Assert.Equal(1, log.Count("TriggerStay:Zone"));
            return;
        }
        Assert.Equal("TriggerEnter:Zone", log.events[0]);
        // Three steps make one Enter and two Stays.
        Assert.Equal(2, log.Count("TriggerStay:Zone"));
    }
}
