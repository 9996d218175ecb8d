/*
 * Turns control points into positions, directions and length-based percents. EnsureTable samples
 * the curve lazily and sums chord lengths; ParameterAt reads that table to turn a percent into a
 * curve parameter, and PercentAt goes the other way. PointAt and DirectionAt work from the control
 * points alone, so the table can be built with PointAt without recursion. Project scans the
 * samples for the nearest one, refines around it, then converts the result back to a percent.
 */
namespace Digfall.Platform;

public sealed partial class SplinePath
{
    private void EnsureTable()
    {
        if (!_dirty) return;
        _dirty = false;
        var segments = SegmentCount;
        if (segments == 0)
        {
            _samples = _points.Count == 1 ? new[] { _points[0] } : Array.Empty<Vector3>();
            _lengths = _points.Count == 1 ? new[] { 0.0 } : Array.Empty<double>();
            return;
        }
        // Neighbouring segments share their joint sample, hence the single extra one: 3 segments
        // give 3 * 24 + 1 = 73 samples.
        var n = segments * SamplesPerSegment + 1;
        _samples = new Vector3[n];
        _lengths = new double[n];
        _samples[0] = PointAt(0.0);
        for (var k = 1; k < n; k++)
        {
            _samples[k] = PointAt(k / (double)SamplesPerSegment);
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(_samples[k - 1], _samples[k]);
        }
    }

    /// <summary>Curve parameter (segment index plus fraction) at a percent of the length.</summary>
    private double ParameterAt(double percent)
    {
        EnsureTable();
        var segments = SegmentCount;
        percent = Clamp01(percent);
        if (percent <= 0.0) return 0.0;
        if (percent >= 1.0) return segments;
        var total = _lengths[^1];
        // Coinciding points give a path without length, where a percent has no meaning, so it maps
        // to the start.
        if (total <= 0.0) return 0.0;
        var target = percent * total;
        int lo = 0, hi = _lengths.Length - 1;
        // Binary search keeps _lengths[lo] <= target and ends with lo and hi adjacent. With
        // lengths 0, 1, 3 and target 2 it stops at lo = 1, f = 0.5, giving parameter 1.5 / 24 =
        // 0.0625.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= target) lo = mid; else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span > 0.0 ? (target - _lengths[lo]) / span : 0.0;
        return (lo + f) / SamplesPerSegment;
    }

    /// <summary>Percent of the length at a curve parameter, by the length table.</summary>
    private double PercentAt(double u)
    {
        EnsureTable();
        var total = _lengths.Length == 0 ? 0.0 : _lengths[^1];
        if (total <= 0.0) return 0.0;
        var x = Math.Clamp(u * SamplesPerSegment, 0.0, _lengths.Length - 1);
        // Capped at the second-to-last sample so that k + 1 stays valid at the very end, where f
        // becomes 1.
        var k = Math.Min((int)x, _lengths.Length - 2);
        var f = x - k;
        // Within a sample step, distance grows by the chord to the exact point.
        var d = _lengths[k] + (f <= 0.0 ? 0.0 : Vector3.Distance(_samples[k], PointAt(u)));
        // Capping at the next sample's length keeps the result inside its step.
        return Clamp01(Math.Min(d, _lengths[k + 1]) / total);
    }

    private Vector3 ControlPoint(int i)
    {
        var n = _points.Count;
        // The double modulo also wraps negative indices: with 4 points, -1 becomes 3. Open paths
        // need at least two points here.
        if (_closed) return _points[((i % n) + n) % n];
        // Open ends continue straight, so the curve leaves its end points in the direction of the neighbours.
        if (i < 0) return 2f * _points[0] - _points[1];
        if (i >= n) return 2f * _points[n - 1] - _points[n - 2];
        return _points[i];
    }

    private void Segment(double u, out int seg, out float t)
    {
        var segments = SegmentCount;
        // The end parameter belongs to the last segment with t = 1: for 3 segments, u = 3 gives
        // seg = 2. Needs at least one segment.
        seg = Math.Clamp((int)Math.Floor(u), 0, segments - 1);
        t = (float)Math.Clamp(u - seg, 0.0, 1.0);
    }

    internal Vector3 PointAt(double u)
    {
        Segment(u, out var seg, out var t);
        var p0 = ControlPoint(seg - 1);
        var p1 = ControlPoint(seg);
        var p2 = ControlPoint(seg + 1);
        var p3 = ControlPoint(seg + 2);
        // Returning the control points themselves keeps the joints free of rounding error.
        if (t <= 0f) return p1;
        if (t >= 1f) return p2;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    internal Vector3 DirectionAt(double u)
    {
        Segment(u, out var seg, out var t);
        var p0 = ControlPoint(seg - 1);
        var p1 = ControlPoint(seg);
        var p2 = ControlPoint(seg + 1);
        var p3 = ControlPoint(seg + 2);
        var d = 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t * t);
        // The derivative vanishes where control points coincide, so the segment's chord stands in,
        // and +z if that is zero too.
        if (d.LengthSquared() < 1e-12f) d = p2 - p1;
        return VectorMath.Normalized(d) is var n && n != Vector3.Zero ? n : Vector3.UnitZ;
    }

    /// <summary>The sample nearest to <paramref name="point"/> (the closest point of the whole curve).</summary>
    public SplineSample Project(Vector3 point)
    {
        if (_points.Count == 0) return new SplineSample(0.0, Vector3.Zero, Vector3.UnitZ);
        if (_points.Count == 1) return new SplineSample(0.0, _points[0], Vector3.UnitZ);
        EnsureTable();
        var best = 0;
        var bestD = float.MaxValue;
        for (var k = 0; k < _samples.Length; k++)
        {
            var d = Vector3.DistanceSquared(_samples[k], point);
            if (d < bestD) { bestD = d; best = k; }
        }
        // Refine between the neighbouring samples by golden-section search on the curve parameter.
        var step = 1.0 / SamplesPerSegment;
        // The nearest curve point is sought within one sample step on either side of the best
        // sample, cut off at the path's ends.
        var lo = Math.Max(0.0, (best - 1) * step);
        var hi = Math.Min(SegmentCount, (best + 1) * step);
        const double g = 0.6180339887498949;
        var a = hi - g * (hi - lo);
        var b = lo + g * (hi - lo);
        var fa = Vector3.DistanceSquared(PointAt(a), point);
        var fb = Vector3.DistanceSquared(PointAt(b), point);
        // Each round keeps one inner point and evaluates just one new one, shrinking the interval
        // to about 0.618 of its width.
        for (var i = 0; i < 40; i++)
        {
            if (fa < fb) { hi = b; b = a; fb = fa; a = hi - g * (hi - lo); fa = Vector3.DistanceSquared(PointAt(a), point); }
            else { lo = a; a = b; fa = fb; b = lo + g * (hi - lo); fb = Vector3.DistanceSquared(PointAt(b), point); }
        }
        var u = (lo + hi) / 2.0;
        // The ends are candidates too: the search interval is open there.
        if (Vector3.DistanceSquared(_samples[best], point) <= Vector3.DistanceSquared(PointAt(u), point)) u = best * step;
        var percent = u <= 0.0 ? 0.0 : u >= SegmentCount ? 1.0 : PercentAt(u);
        return new SplineSample(percent, PointAt(u), DirectionAt(u));
    }

    /// <summary>A rotation that turns +z to <paramref name="forward"/> and keeps +y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = VectorMath.Normalized(forward);
        if (z == Vector3.Zero) return Quaternion.Identity;
        var x = Vector3.Cross(up, z);
        // When forward is parallel to up their cross product vanishes, so an axis not aligned with
        // z replaces up.
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the rows are the images of the x, y and z
        // axes.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
