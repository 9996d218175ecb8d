namespace Digfall.Platform;

/// <summary>
/// Builds a low-poly tube of <see cref="radius"/> around a <see cref="SplinePath"/> between two percents, with
/// closed ends, into a custom <see cref="Mesh"/> (in this object's local space; outward faces wound
/// counter-clockwise). Changing the clip range or the path rebuilds it; the same mesh object is reused.
/// With <see cref="clipInPlace"/> the whole path is built once per path change and a new clip range only moves
/// the rings outside it onto the clip ends, in the same arrays: a tube that grows every frame allocates nothing.
/// </summary>
public sealed class SplineTubeMesh : Component
{
    private SplinePath? _spline;
    private double _clipFrom;
    private double _clipTo = 1.0;
    private double _windowFrom, _windowTo = 1.0;
    private int _builtVersion = -1;

    public float radius = 0.5f;
    public int sides = 8;
    /// <summary>World units between rings along the path.</summary>
    public float ringSpacing = 0.5f;

    public Mesh mesh { get; } = new() { name = "Tube" };

    /// <summary>Build the whole path once and clip by folding rings onto the clip ends (set before the path).</summary>
    public bool clipInPlace;

    // The whole tube's vertices and ring centres, kept for clipping in place.
    private Vector3[] _full = Array.Empty<Vector3>();
    private Vector3[] _centres = Array.Empty<Vector3>();
    private int _rings;

    public SplinePath? spline
    {
        get => _spline;
        set { _spline = value; Rebuild(); }
    }

    public double clipFrom
    {
        get => _clipFrom;
        set => SetClipRange(value, _clipTo);
    }

    public double clipTo
    {
        get => _clipTo;
        set => SetClipRange(_clipFrom, value);
    }

    /// <summary>
    /// A second range the tube is cut to, kept apart from the clip range: its owner sets how far the tube
    /// reaches, a viewer what part of that may be seen. Applied in place with <see cref="clipInPlace"/>.
    /// </summary>
    public void SetWindow(double from, double to)
    {
        from = Math.Clamp(from, 0.0, 1.0);
        to = Math.Clamp(to, 0.0, 1.0);
        if (from == _windowFrom && to == _windowTo) return;
        _windowFrom = from;
        _windowTo = to;
        if (clipInPlace && _rings >= 2 && _spline != null && _builtVersion == _spline.Version) ApplyClip();
        else Rebuild();
    }

    public void SetClipRange(double from, double to)
    {
        from = Math.Clamp(from, 0.0, 1.0);
        to = Math.Clamp(to, 0.0, 1.0);
        if (from == _clipFrom && to == _clipTo && _builtVersion >= 0) return;
        _clipFrom = from;
        _clipTo = to;
        if (clipInPlace && _rings >= 2 && _spline != null && _builtVersion == _spline.Version) ApplyClip();
        else Rebuild();
    }

    protected override void Awake()
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.mesh = mesh;
    }

    protected override void LateUpdate()
    {
        if (_spline != null && _spline.Version != _builtVersion) Rebuild();
    }

    /// <summary>Regenerates the vertices and triangles now.</summary>
    public void Rebuild()
    {
        _builtVersion = _spline?.Version ?? -1;
        _rings = 0;
        var (shownFrom, shownTo) = Shown();
        var from = clipInPlace ? 0.0 : shownFrom;
        var to = clipInPlace ? 1.0 : shownTo;
        var length = _spline == null ? 0.0 : _spline.CalculateLength() * (to - from);
        if (_spline == null || _spline.PointCount < 2 || length <= 1e-6 || sides < 3)
        {
            mesh.vertices = Array.Empty<Vector3>();
            mesh.triangles = Array.Empty<int>();
            mesh.MarkChanged();
            return;
        }
        var rings = Math.Max(2, (int)Math.Ceiling(length / Math.Max(0.01f, ringSpacing)) + 1);
        var verts = new Vector3[rings * sides + 2];
        var tris = new int[(rings - 1) * sides * 6 + sides * 6];
        Vector3 normal = default;
        var ti = 0;
        for (var r = 0; r < rings; r++)
        {
            var p = from + (to - from) * r / (rings - 1);
            var centre = _spline.Evaluate(p);
            var fwd = _spline.EvaluateDirection(p);
            // Carry the previous ring's normal along so the tube does not twist.
            normal = r == 0 ? Perpendicular(fwd) : VectorMath.Normalized(normal - fwd * Vector3.Dot(normal, fwd));
            if (normal == Vector3.Zero) normal = Perpendicular(fwd);
            var binormal = Vector3.Cross(fwd, normal);
            for (var s = 0; s < sides; s++)
            {
                var a = s * MathF.PI * 2f / sides;
                var world = centre + (normal * MathF.Cos(a) + binormal * MathF.Sin(a)) * radius;
                verts[r * sides + s] = transform.InverseTransformPoint(world);
            }
            if (r == 0) verts[rings * sides] = transform.InverseTransformPoint(centre);
            if (r == rings - 1) verts[rings * sides + 1] = transform.InverseTransformPoint(centre);
        }
        for (var r = 0; r < rings - 1; r++)
        {
            for (var s = 0; s < sides; s++)
            {
                int a = r * sides + s, b = r * sides + (s + 1) % sides;
                int c = a + sides, d = b + sides;
                tris[ti++] = a; tris[ti++] = b; tris[ti++] = c;
                tris[ti++] = b; tris[ti++] = d; tris[ti++] = c;
            }
        }
        int startCap = rings * sides, endCap = startCap + 1, last = (rings - 1) * sides;
        for (var s = 0; s < sides; s++)
        {
            var n = (s + 1) % sides;
            tris[ti++] = startCap; tris[ti++] = n; tris[ti++] = s;
            tris[ti++] = endCap; tris[ti++] = last + s; tris[ti++] = last + n;
        }
        mesh.vertices = verts;
        mesh.triangles = tris;
        if (clipInPlace)
        {
            _rings = rings;
            _full = (Vector3[])verts.Clone();
            _centres = new Vector3[rings];
            for (var r = 0; r < rings; r++) _centres[r] = transform.InverseTransformPoint(_spline.Evaluate((double)r / (rings - 1)));
            ApplyClip();
            return;
        }
        mesh.MarkChanged();
    }

    // Rings inside the clip range keep their place; the others sit on the ring at the nearer clip end, so
    // their triangles vanish and the end caps close the tube there.
    private void ApplyClip()
    {
        var (from, to) = Shown();
        var verts = mesh.vertices;
        var last = _rings - 1;
        int firstIn = (int)Math.Ceiling(from * last), lastIn = (int)Math.Floor(to * last);
        for (var r = 0; r < _rings; r++)
        {
            if (r >= firstIn && r <= lastIn)
            {
                Array.Copy(_full, r * sides, verts, r * sides, sides);
                continue;
            }
            var at = r < firstIn ? from : to;
            RingAt(at, verts, r * sides);
        }
        verts[_rings * sides] = CentreAt(from);
        verts[_rings * sides + 1] = CentreAt(to);
        mesh.MarkChanged();
    }

    /// <summary>The part drawn: the clip range within the window (an empty cut keeps its lower end).</summary>
    private (double from, double to) Shown()
    {
        var from = Math.Max(Math.Min(_clipFrom, _clipTo), _windowFrom);
        var to = Math.Min(Math.Max(_clipFrom, _clipTo), _windowTo);
        return (from, Math.Max(from, to));
    }

    private void RingAt(double percent, Vector3[] into, int start)
    {
        var (k, f) = Span(percent);
        for (var s = 0; s < sides; s++)
            into[start + s] = Vector3.Lerp(_full[k * sides + s], _full[(k + 1) * sides + s], f);
    }

    private Vector3 CentreAt(double percent)
    {
        var (k, f) = Span(percent);
        return Vector3.Lerp(_centres[k], _centres[k + 1], f);
    }

    private (int ring, float t) Span(double percent)
    {
        var x = Math.Clamp(percent, 0.0, 1.0) * (_rings - 1);
        var k = Math.Min((int)Math.Floor(x), _rings - 2);
        return (k, (float)(x - k));
    }

    private static Vector3 Perpendicular(Vector3 fwd)
    {
        var reference = MathF.Abs(Vector3.Dot(fwd, Vector3.UnitY)) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(reference, fwd));
    }
}
