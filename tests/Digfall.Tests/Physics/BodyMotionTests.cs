/*
 * Checks how a single body moves in the 2D physics: gravity, drag, forces, mass, kinematic motion,
 * hinges, interpolation and leaving the world. Each test opens a GameDriver, places balls with
 * PhysicsTestKit, steps the world with RunFixedSteps and compares the pose or speed with a value
 * worked out by hand. One fixed step is 0.02 s, so 50 steps are one second. Tests that need motion
 * without falling set Physics2D.gravity to zero before stepping.
 */
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Physics.PhysicsTestKit;

namespace Digfall.Tests.Physics;

[Collection("Scene")]
public class BodyMotionTests
{
    [Fact]
    public void Fall_distance_scales_with_gravity_scale_and_transform_follows()
    {
        using var d = new GameDriver();
        var scales = new[] { 0f, 0.5f, 1f };
        var bodies = scales.Select((s, i) =>
        {
            // Placed 5 apart with radius 0.5, so the falling balls never touch one another.
            var rb = Ball("b" + i, new Vector2(i * 5f, 100f));
            rb.gravityScale = s;
            // Physics knows only x and y; the z of 3 is there to show that writing the pose back
            // leaves it alone.
            rb.transform.position = new Vector3(i * 5f, 100f, 3f);
            return rb;
        }).ToArray();
        d.RunFixedSteps(50);

        var fall = bodies.Select(b => 100f - b.position.Y).ToArray();
        Assert.Equal(0f, fall[0], 4);
        Assert.InRange(fall[2], 4.5f, 5.5f); // ½·g·t² ≈ 4.9 m in one second
        // Distance is proportional to acceleration, so half the gravity scale gives half the fall
        // in the same time.
        Assert.Equal(0.5f, fall[1] / fall[2], 2);
        // Pose is written back; the transform keeps its own z.
        Assert.Equal(bodies[2].position.Y, bodies[2].transform.position.Y, 4);
        Assert.Equal(3f, bodies[2].transform.position.Z);
    }

    [Fact]
    public void Drag_slows_a_moving_body()
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        var free = Ball("free", new Vector2(0, 0));
        var damped = Ball("damped", new Vector2(0, 10));
        damped.drag = 2f;
        free.velocity = damped.velocity = new Vector2(10f, 0f);
        // 25 steps are 0.5 s, so the damped speed is near 10·e^(−1) ≈ 3.7; the wide range leaves
        // room for the step-by-step approximation.
        d.RunFixedSteps(25);
        Assert.Equal(10f, free.velocity.X, 3);
        Assert.InRange(damped.velocity.X, 2f, 6f); // about 10·e^(−2·0.5)
        Assert.True(damped.position.X < free.position.X);
    }

    /// <summary>
    /// Step times drag is 1.4 and 4 here. Subtracting that share would turn the speed around, while
    /// dividing by 1 + 0.02·drag keeps it positive: 10 ÷ 2.4 ≈ 4.17 and 10 ÷ 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(70f)]
    [InlineData(200f)]
    public void Heavy_drag_divides_the_speed_each_step_and_never_stops_a_pushed_body(float drag)
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        var rb = Ball("heavy", Vector2.Zero);
        rb.drag = drag;
        rb.velocity = new Vector2(10f, 0f);
        d.RunFixedSteps(1);
        Assert.Equal(10f / (1f + 0.02f * drag), rb.velocity.X, 3);
        for (var i = 0; i < 20; i++)
        {
            // Added again before each step because a force lasts for one step only. Twenty rounds
            // are enough to settle at 500 ÷ 70 ≈ 7.14 or 500 ÷ 200 = 2.5, with a mass of 1.
            rb.AddForce(new Vector2(500f, 0f));
            d.RunFixedSteps(1);
        }
        // The steady speed where the push and the drag balance: F·h ÷ m ÷ (h·d).
        Assert.Equal(500f / drag, rb.velocity.X, 1);
    }

    [Fact]
    public void Impulse_changes_velocity_at_once_and_force_over_one_step()
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        var a = Ball("a", new Vector2(0, 0));
        var b = Ball("b", new Vector2(0, 10));
        a.mass = 2f;
        b.mass = 2f;
        a.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(2f, a.velocity.X, 4);           // Δv = J / m, before any step
        b.AddForce(new Vector2(4f, 0f));
        Assert.Equal(0f, b.velocity.X);
        // 4 × 0.02 ÷ 2 = 0.04, and the second step must not add it again.
        d.RunFixedSteps(1);
        Assert.Equal(0.04f, b.velocity.X, 4);         // Δv = F·dt / m
        d.RunFixedSteps(1);
        Assert.Equal(0.04f, b.velocity.X, 4);         // forces last one step only
    }

    [Fact]
    public void Mass_is_kept_whatever_the_collider_size()
    {
        using var d = new GameDriver();
        var small = Ball("s", Vector2.Zero, 0.2f);
        var big = Ball("b", new Vector2(5, 0), 3f);
        big.mass = 5f;
        // The radii differ 15 times, so a mass taken from area would differ 225 times; instead the
        // set mass holds, 1 by default, and only the inertia follows the size.
        Assert.Equal(1f, small.Body.Mass, 4);
        Assert.Equal(5f, big.Body.Mass, 4);
        Assert.True(big.inertia > small.inertia);

        // A second collider shares the mass; switching it off gives it all back to the first.
        var extra = big.gameObject.AddComponent<BoxCollider2D>();
        Assert.Equal(5f, big.Body.Mass, 3);
        extra.enabled = false;
        Assert.Equal(5f, big.Body.Mass, 3);
        // As a trigger the extra collider must leave the body's total at 5 too.
        extra.isTrigger = true;
        extra.enabled = true;
        Assert.Equal(5f, big.Body.Mass, 3);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_pushes_dynamic_ones()
    {
        using var d = new GameDriver();
        Physics2D.gravity = Vector2.Zero;
        var pusher = Ball("pusher", new Vector2(0, 0));
        pusher.bodyType = RigidbodyType2D.Kinematic;
        // Written to the transform, not the body; the next step has to carry it over.
        pusher.transform.position = new Vector3(3f, 1f, 0f);
        d.RunFixedSteps(1);
        Assert.Equal(new Vector2(3f, 1f), pusher.position);

        // The centres are 2 apart and the radii add up to 1, so the pusher meets the ball after
        // moving 1 to the right.
        var ball = Ball("ball", new Vector2(5f, 1f));
        for (var i = 1; i <= 40; i++)
        {
            // Moves 0.1 a step, ending at 3 + 40 × 0.1 = 7. Touching balls then have the second
            // centre near 8, so 7.5 leaves some slack.
            pusher.MovePosition(new Vector2(3f + i * 0.1f, 1f));
            d.RunFixedSteps(1);
        }
        Assert.Equal(7f, pusher.position.X, 3);
        Assert.True(ball.position.X > 7.5f, $"ball at {ball.position.X}");
        Assert.Equal(7f, pusher.transform.position.X, 3);
    }

    [Fact]
    public void Hinge_keeps_the_pivot_distance_while_swinging()
    {
        using var d = new GameDriver();
        var bob = Ball("bob", new Vector2(3f, 10f), 0.25f);
        var hinge = bob.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-3f, 0f); // pivot at (0, 10) in the world
        var lowest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            d.RunFixedSteps(1);
            // Checked after each step, not just at the end, so a joint that stretches in mid-swing
            // fails too.
            Assert.Equal(3f, Vector2.Distance(bob.position, new Vector2(0f, 10f)), 1);
            lowest = MathF.Min(lowest, bob.position.Y);
        }
        // The bob starts level with the pivot on an arm of 3, so y = 7 is the bottom of its swing.
        Assert.True(lowest < 7.5f, "the bob swung down");
    }

    [Fact]
    public void Hinge_limits_hold_the_angle()
    {
        using var d = new GameDriver();
        var arm = Ball("arm", new Vector2(3f, 10f), 0.25f);
        var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-3f, 0f);
        hinge.useLimits = true;
        hinge.lowerAngle = -30f;
        hinge.upperAngle = 30f;
        d.RunFixedSteps(100);
        // The arm falls clockwise from the right, which is the negative direction, so it comes to
        // rest on the lower limit.
        Assert.InRange(hinge.jointAngle, -34f, -26f); // the limit is soft by a degree or two
        // At 35° the drop is about 1.72, so the arm must stay above 8.28; exactly 30° would put it
        // at 8.5.
        Assert.True(arm.position.Y > 10f - 3f * MathF.Sin(35f * Mathf.Deg2Rad));
    }

    [Fact]
    public void Interpolated_pose_lies_between_the_last_two_steps()
    {
        using var d = new GameDriver();
        var rb = Ball("b", new Vector2(0, 0));
        rb.velocity = new Vector2(10f, 0f);
        Physics2D.gravity = Vector2.Zero;
        // Two steps give two moving poses to blend between, 10 × 0.02 = 0.2 apart.
        d.RunFixedSteps(2);
        var before = rb.GetInterpolatedPose(0f).position;
        var after = rb.GetInterpolatedPose(1f).position;
        Assert.Equal(rb.position, after);
        Assert.Equal(0.2f, after.X - before.X, 3);
        Assert.Equal((before.X + after.X) / 2f, rb.GetInterpolatedPose(0.5f).position.X, 3);
    }

    [Fact]
    public void Disabled_body_stops_and_a_destroyed_one_leaves_the_world()
    {
        using var d = new GameDriver();
        var rb = Ball("b", new Vector2(0, 10));
        rb.gameObject.SetActive(false);
        // Gravity is on, so only being inactive can hold the ball at exactly 10.
        d.RunFixedSteps(10);
        Assert.Equal(10f, rb.position.Y);
        rb.gameObject.SetActive(true);
        d.RunFixedSteps(10);
        Assert.True(rb.position.Y < 10f);
        var system = Physics2DSystem.Of(d.World);
        // Counted just before Destroy and compared without a step between, so the body has to
        // leave the world at once.
        var count = system.Aether.BodyList.Count;
        GameObject.Destroy(rb.gameObject);
        Assert.Equal(count - 1, system.Aether.BodyList.Count);
    }
}
