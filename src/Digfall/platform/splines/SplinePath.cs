namespace Digfall.Platform;

/// <summary>
/// A Catmull-Rom curve through control points in world space, open or closed. Percents measure length:
/// 0.5 is halfway along the path, so moving at a speed is a matter of adding distance ÷ length.
/// A length table is rebuilt whenever the points change.
/// </summary>
public sealed partial class SplinePath
{
    /// <summary>Length-table samples per segment between two control points.</summary>
    public const int SamplesPerSegment = 24;

    private readonly List<Vector3> _points = new();
    private bool _closed;
    // Sample k sits at curve parameter k / SamplesPerSegment; _lengths[k] is the distance to it.
    private Vector3[] _samples = Array.Empty<Vector3>();
    private double[] _lengths = Array.Empty<double>();
    private bool _dirty = true;

    public SplinePath() { }

    public SplinePath(IEnumerable<Vector3> points, bool closed = false)
    {
        _points.AddRange(points);
        _closed = closed;
    }

    public IReadOnlyList<Vector3> Points => _points;
    public int PointCount => _points.Count;

    /// <summary>Whether the path runs from its last point back to its first.</summary>
    public bool Closed
    {
        get => _closed;
        set { _closed = value; _dirty = true; }
    }

    /// <summary>Bumps whenever the shape changes, so meshes built along the path know to rebuild.</summary>
    public int Version { get; private set; }

    public void SetPoints(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
        Changed();
    }

    public void SetPoint(int index, Vector3 point)
    {
        _points[index] = point;
        Changed();
    }

    public void AddPoint(Vector3 point)
    {
        _points.Add(point);
        Changed();
    }

    private void Changed()
    {
        _dirty = true;
        Version++;
    }

    private int SegmentCount => _points.Count < 2 ? 0 : _closed ? _points.Count : _points.Count - 1;

    /// <summary>The whole length of the path in world units.</summary>
    public double CalculateLength()
    {
        EnsureTable();
        return _lengths.Length == 0 ? 0.0 : _lengths[^1];
    }

    /// <summary>The length between two percents.</summary>
    public double CalculateLength(double from, double to) => Math.Abs(Clamp01(to) - Clamp01(from)) * CalculateLength();

    /// <summary>The position at a percent of the length (clamped to 0…1).</summary>
    public Vector3 Evaluate(double percent)
    {
        if (_points.Count == 0) return Vector3.Zero;
        if (_points.Count == 1) return _points[0];
        return PointAt(ParameterAt(percent));
    }

    /// <summary>The unit direction of travel at a percent.</summary>
    public Vector3 EvaluateDirection(double percent)
    {
        if (_points.Count < 2) return Vector3.UnitZ;
        return DirectionAt(ParameterAt(percent));
    }

    public SplineSample EvaluateSample(double percent)
    {
        var p = Clamp01(percent);
        return new SplineSample(p, Evaluate(p), EvaluateDirection(p));
    }

    /// <summary>The percent reached by going <paramref name="distance"/> world units from <paramref name="fromPercent"/>
    /// (negative goes back). Open paths stop at their ends; closed paths wrap.</summary>
    public double Travel(double fromPercent, double distance)
    {
        var length = CalculateLength();
        if (length <= 0.0) return Clamp01(fromPercent);
        var p = fromPercent + distance / length;
        if (!_closed) return Clamp01(p);
        p -= Math.Floor(p);
        return p;
    }

    private static double Clamp01(double v) => v < 0.0 ? 0.0 : v > 1.0 ? 1.0 : v;
}
