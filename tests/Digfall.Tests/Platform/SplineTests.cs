/*
 * Tests SplinePath and the components built on it: a follower that moves, a positioner that pins
 * and a tube mesh that draws part of a path. Positions are given as a percent from 0 to 1 that
 * measures arc length, so on the straight ten-unit Line a percent times ten is the expected x.
 * Bend checks the same rules where the curve has no simple formula. Component tests use GameDriver
 * to advance time and frames.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class SplineTests
{
    private static SplinePath Line() => new(new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(10, 0, 0) });

    private static SplinePath Bend() => new(new[]
    {
        new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(20, 0, 10), new Vector3(25, 0, 30),
    });

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Percent_measures_length_and_the_curve_passes_through_its_points()
    {
        var line = Line();
        Assert.Equal(10.0, line.CalculateLength(), 4);
        Near(new Vector3(2.5f, 0, 0), line.Evaluate(0.25));
        Near(new Vector3(10, 0, 0), line.Evaluate(1.0));
        // A percent below 0 is clamped to the start of the path.
        Near(Vector3.Zero, line.Evaluate(-1.0));
        Near(Vector3.UnitX, line.EvaluateDirection(0.5));

        var bend = Bend();
        // A point that lies on the curve projects onto itself, so a near-zero distance shows that
        // the curve goes through it.
        foreach (var p in bend.Points) Assert.True(Vector3.Distance(bend.Project(p).position, p) < 1e-3f);
        Near(bend.Points[^1], bend.Evaluate(1.0));
        // Equal percent steps are equal distances along the curve.
        var len = bend.CalculateLength();
        var step = Vector3.Distance(bend.Evaluate(0.40), bend.Evaluate(0.41));
        // The straight distance between two samples is slightly shorter than the curve between
        // them, so only one decimal is compared.
        Assert.Equal(len * 0.01, step, 1);
    }

    [Fact]
    public void Projection_finds_the_nearest_point_on_and_off_the_path()
    {
        var line = Line();
        var on = line.Project(new Vector3(7.5f, 0, 0));
        Assert.Equal(0.75, on.percent, 3);
        Near(new Vector3(7.5f, 0, 0), on.position);
        // The nearest point to (3, 4, 0) on the x axis is (3, 0, 0), which is 3 of 10 units along.
        var off = line.Project(new Vector3(3f, 4f, 0));
        Assert.Equal(0.3, off.percent, 3);
        Near(new Vector3(3, 0, 0), off.position);
        Near(Vector3.UnitX, off.forward);
        // The rotation turns local +Z into the direction of travel.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, off.rotation));
        Near(Vector3.UnitY, off.up);
        // Points beyond either end project to exactly 0 or 1, not to an extension of the line.
        Assert.Equal(0.0, line.Project(new Vector3(-5, 1, 0)).percent);
        Assert.Equal(1.0, line.Project(new Vector3(50, 1, 0)).percent);

        // On a bent path the projection agrees with a brute-force search.
        var bend = Bend();
        var probe = new Vector3(14f, 3f, 4f);
        var s = bend.Project(probe);
        var best = double.MaxValue;
        for (var i = 0; i <= 10000; i++) best = Math.Min(best, Vector3.Distance(bend.Evaluate(i / 10000.0), probe));
        Assert.Equal(best, Vector3.Distance(s.position, probe), 2);
        Near(bend.Evaluate(s.percent), s.position, 0.02f);
    }

    [Fact]
    public void Travel_stops_at_open_ends_and_wraps_on_closed_paths()
    {
        var line = Line();
        // Travel takes a distance in world units: 3 of 10 units adds 0.3 to 0.2. The next two
        // calls would reach 1.4 and -0.4 and are held at the ends.
        Assert.Equal(0.5, line.Travel(0.2, 3.0), 6);
        Assert.Equal(1.0, line.Travel(0.9, 5.0));
        Assert.Equal(0.0, line.Travel(0.1, -5.0));
        // A closed path joins the last point to the first by itself, so the first is not repeated.
        // Travelling 0.2 of its length from 0.9 gives 1.1, which wraps to 0.1.
        var ring = new SplinePath(new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(0, 10, 0) }, closed: true);
        var len = ring.CalculateLength();
        Assert.Equal(0.1, ring.Travel(0.9, len * 0.2), 6);
        Near(ring.Evaluate(0.0), ring.Evaluate(1.0));
    }

    [Fact]
    public void Follower_walks_at_its_speed_and_stops_at_the_end()
    {
        using var d = new GameDriver();
        var go = new GameObject("walker");
        var f = go.AddComponent<SplineFollower>();
        f.spline = Line();
        f.followSpeed = 5f;
        d.RunFixedSteps(50); // 1 s
        Assert.Equal(0.5, f.percent, 2);
        Near(new Vector3(5, 0, 0), go.transform.position, 0.05f);
        Near(Vector3.UnitX, go.transform.forward);
        // Three more seconds would cover 15 units with only 5 left, so the follower must stop at
        // exactly 1.
        d.RunSeconds(3f);
        Assert.Equal(1.0, f.percent);
        // With time stopped nothing walks, so the new position below can only come from
        // SetPercent.
        Time.timeScale = 0f;
        f.SetPercent(0.2);
        d.RunSeconds(1f);
        Assert.Equal(0.2, f.percent);
        Near(new Vector3(2, 0, 0), go.transform.position);
    }

    [Theory]
    [InlineData(SplineWrapMode.Loop)]
    [InlineData(SplineWrapMode.PingPong)]
    public void Looping_followers_wrap_at_the_ends(SplineWrapMode mode)
    {
        using var d = new GameDriver();
        var f = new GameObject("walker").AddComponent<SplineFollower>();
        f.spline = Line();
        f.followSpeed = 10f;
        f.wrapMode = mode;
        d.RunFixedSteps(175); // 3.5 s = 3.5 lengths
        // Both modes end at 0.5. Loop has restarted three times and is halfway again; PingPong has
        // turned at the ends three times and is halfway back, so only the sign of followSpeed
        // tells them apart.
        Assert.Equal(mode == SplineWrapMode.Loop ? 0.5 : 0.5, f.percent, 2);
        if (mode == SplineWrapMode.PingPong) Assert.True(f.followSpeed < 0f);
    }

    [Fact]
    public void Positioner_puts_its_object_at_a_percent_and_follows_path_changes()
    {
        using var d = new GameDriver();
        var p = new GameObject("pin").AddComponent<SplinePositioner>();
        var path = Line();
        p.spline = path;
        p.percent = 0.4;
        // No frame has run yet: setting percent moves the object at once. A change to the path
        // itself is picked up by the next frame, giving 0.4 × 20 = 8 on z.
        Near(new Vector3(4, 0, 0), p.transform.position);
        path.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, 20) });
        d.Frame();
        Near(new Vector3(0, 0, 8), p.transform.position);
        Near(Vector3.UnitZ, p.transform.forward);
    }

    [Fact]
    public void Tube_mesh_covers_only_its_clip_range_and_rebuilds_when_it_changes()
    {
        using var d = new GameDriver();
        var go = new GameObject("tube");
        var renderer = go.AddComponent<MeshRenderer>();
        var tube = go.AddComponent<SplineTubeMesh>();
        tube.radius = 0.5f;
        tube.spline = Line();
        Assert.Same(tube.mesh, renderer.mesh);
        tube.SetClipRange(0.2, 0.6);
        // The reference is kept for the rest of the test, which works because rebuilds refill the
        // same mesh and raise its version.
        var mesh = tube.mesh;
        var version = mesh.version;
        Assert.True(mesh.vertices.Length >= 8 * 2);
        Assert.All(mesh.vertices, v =>
        {
            // The clip from 0.2 to 0.6 of ten units allows x from 2 to 6 only.
            Assert.InRange(v.X, 2f - 1e-3f, 6f + 1e-3f);
            Assert.InRange(MathF.Sqrt(v.Y * v.Y + v.Z * v.Z), -1e-3f, 0.5f + 1e-3f);
        });
        Assert.Equal(0, mesh.triangles.Length % 3);
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertices.Length - 1));
        // Outward faces: each side triangle's normal points away from the path.
        var t = mesh.triangles;
        var a = mesh.vertices[t[0]]; var b = mesh.vertices[t[1]]; var c = mesh.vertices[t[2]];
        var normal = Vector3.Cross(b - a, c - a);
        var centre = (a + b + c) / 3f;
        // The path runs along x, so dropping X from the triangle's centre leaves the direction
        // straight out from the path. A positive dot product means the winding faces outward.
        Assert.True(Vector3.Dot(normal, centre with { X = 0 }) > 0f);

        tube.clipTo = 1.0;
        Assert.True(mesh.version > version);
        Assert.Equal(10f, mesh.vertices.Max(v => v.X), 3);
        version = mesh.version;
        // Assigning the value it already has must not trigger a rebuild, so the version stays the
        // same.
        tube.clipTo = 1.0;
        Assert.Equal(version, mesh.version);
        // A clip range of zero length is valid and yields no triangles.
        tube.SetClipRange(0.5, 0.5);
        Assert.Empty(mesh.triangles);
    }
}
