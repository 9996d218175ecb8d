/*
 * Checks the physics queries and trigger events against distances that can be worked out by hand:
 * 3D rays against boxes and spheres, enter and exit reports, and 2D point, circle and ray queries.
 * Put places a 3D collider, while Ground, Ball and ContactLog supply the 2D bodies and the event
 * record. Where bodies must touch or settle, fixed steps are run before the assertions.
 */
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Physics.PhysicsTestKit;

namespace Digfall.Tests.Physics;

using Physics = Digfall.Platform.Physics;

[Collection("Scene")]
public class QueryTests
{
    /// <summary>
    /// Sets layer and position before adding the collider, and returns the collider so that the
    /// test can set its size or radius.
    /// </summary>
    private static T Put<T>(string name, Vector3 at, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Ray_hits_the_nearest_of_box_and_sphere()
    {
        using var d = new GameDriver();
        var box = Put<BoxCollider>("box", new Vector3(0, 0, 10));
        box.size = new Vector3(2, 2, 2);
        var sphere = Put<SphereCollider>("sphere", new Vector3(0, 0, 5));
        sphere.radius = 1f;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit, 100f, Physics.AllLayers));
        Assert.Same(sphere, hit.collider);
        // The sphere's centre is at 5 and its radius 1, so the ray meets it at 4.
        Assert.Equal(4f, hit.distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        // A disabled collider is skipped, so the ray goes on to the box, whose near face is at 10
        // − 1 = 9.
        sphere.enabled = false;
        Assert.True(Physics.Raycast(ray, out hit, 100f, Physics.AllLayers));
        Assert.Same(box, hit.collider);
        Assert.Equal(9f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 0, 9), hit.point);
        sphere.enabled = true;

        var all = Physics.RaycastAll(ray, 100f, Physics.AllLayers);
        // The box was made first, so this order comes from distance and not from creation.
        Assert.Equal(new Collider[] { sphere, box }, all.Select(h => h.collider));
    }

    /// <summary>
    /// The sphere sits on layer 1 with its near surface 4 units away, between the two short ranges.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 1, false)]  // too short
    [InlineData(4.1f, 1, true)]
    [InlineData(100f, 2, false)]  // sphere's layer not in the mask
    public void Ray_honours_max_distance_and_layer_mask(float maxDistance, int maskLayer, bool expected)
    {
        using var d = new GameDriver();
        Put<SphereCollider>("sphere", new Vector3(0, 0, 5), layer: 1).radius = 1f;
        var mask = LayerMask.GetMask(maskLayer);
        Assert.Equal(expected, Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, maxDistance, mask));
    }

    [Fact]
    public void Ray_meets_a_turned_and_scaled_box_on_its_real_faces()
    {
        using var d = new GameDriver();
        var box = Put<BoxCollider>("box", new Vector3(0, 0, 10));
        box.transform.rotation = VectorMath.Euler(0, 45, 0);
        box.transform.localScale = new Vector3(2, 1, 2); // a 2 × 2 footprint turned 45°: corner towards the ray
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f, Physics.AllLayers));
        // Half the diagonal of a 2 × 2 square is √2, so the corner stands at about 8.59, nearer
        // than the 9 of an unturned box.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.distance, 3);
        // Off to the side by 1.3 m the turned box is still there (its half-diagonal is 1.41), a plain one would not be.
        Assert.True(Physics.Raycast(new Ray(new Vector3(1.3f, 0, 0), Vector3.UnitZ), out _, 100f, Physics.AllLayers));
        Assert.False(Physics.Raycast(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ), out _, 100f, Physics.AllLayers));
    }

    [Fact]
    public void Trigger_3d_reports_enter_and_exit_on_both()
    {
        using var d = new GameDriver();
        var zone = Put<BoxCollider>("zone", new Vector3(0, 0, 0));
        zone.isTrigger = true;
        zone.size = new Vector3(2, 2, 2);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var ball = Put<SphereCollider>("ball", new Vector3(5, 0, 0));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        d.RunFixedSteps(2);
        Assert.Empty(zoneLog.events);

        // The zone ends at x = 1, so the ball's centre stays outside and only its radius reaches
        // in.
        ball.transform.position = new Vector3(1.3f, 0, 0);
        d.RunFixedSteps(3);
        // Three steps of overlap give a single Enter; it is not repeated while the contact lasts.
        Assert.Equal(new[] { "Enter3D:ball" }, zoneLog.events);
        Assert.Equal(new[] { "Enter3D:zone" }, ballLog.events);

        // Switching the collider off counts as leaving, and both sides must hear of it although
        // nothing moved.
        ball.enabled = false;
        d.RunFixedSteps(1);
        Assert.Equal(new[] { "Enter3D:ball", "Exit3D:ball" }, zoneLog.events);
        Assert.Equal("Exit3D:zone", ballLog.events[^1]);
    }

    [Fact]
    public void Overlap_and_2d_ray_find_colliders_on_the_masked_layers()
    {
        using var d = new GameDriver();
        var ground = Ground();
        var ball = Ball("ball", new Vector2(3f, 5f), 0.5f);
        ball.gameObject.layer = 3;
        // Without gravity the ball stays at (3, 5), where the queries below expect it.
        Physics2D.gravity = Vector2.Zero;
        d.RunFixedSteps(1);

        Assert.Same(ground, Physics2D.OverlapPoint(new Vector2(1f, -0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0.5f)));
        // The centres are 0.8 apart and the radii add up to 0.9, so they overlap. The next query
        // inverts the mask to leave out layer 3 and finds nothing.
        Assert.Same(ball.GetComponent<Collider2D>(), Physics2D.OverlapCircle(new Vector2(3.8f, 5f), 0.4f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3.8f, 5f), 0.4f, ~LayerMask.GetMask(3)));
        Assert.Same(ground, Physics2D.OverlapCircle(new Vector2(10.2f, 0.2f), 0.3f)); // near the box's corner

        var hit = Physics2D.Raycast(new Vector2(3f, 10f), -Vector2.UnitY, 20f);
        Assert.True(hit);
        Assert.Same(ball.GetComponent<Collider2D>(), hit.collider);
        // The ball's top is at 5.5, which is 4.5 below the start at 10; the last ray, 4 long,
        // therefore ends short of it.
        Assert.Equal(4.5f, hit.distance, 3);
        // With the ball's layer masked out, the same ray passes through it and reaches the ground.
        var below = Physics2D.Raycast(new Vector2(3f, 10f), -Vector2.UnitY, 20f, ~LayerMask.GetMask(3));
        Assert.Same(ground, below.collider);
        Assert.False(Physics2D.Raycast(new Vector2(3f, 10f), -Vector2.UnitY, 4f));
    }
}
