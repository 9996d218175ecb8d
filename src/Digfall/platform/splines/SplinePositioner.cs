/*
 * Places its object on the path whenever the path, the percent or the path's version changes, and
 * once at Start. Each route ends in Apply, which records the version it used so LateUpdate can
 * skip unchanged paths.
 */
namespace Digfall.Platform;

/// <summary>Keeps its object at a fixed percent of a <see cref="SplinePath"/>.</summary>
public sealed class SplinePositioner : Component
{
    private SplinePath? _spline;
    private double _percent;
    /// <summary>
    /// A new path's version is 0, so -1 marks that nothing has been applied yet.
    /// </summary>
    private int _appliedVersion = -1;

    public bool applyRotation = true;
    public Vector3 offset;

    public SplinePath? spline
    {
        get => _spline;
        set { _spline = value; Apply(); }
    }

    public double percent
    {
        get => _percent;
        set => SetPercent(value);
    }

    public void SetPercent(double value)
    {
        _percent = Math.Clamp(value, 0.0, 1.0);
        Apply();
    }

    protected override void Start() => Apply();

    // Follows changes of the path's shape.
    protected override void LateUpdate()
    {
        if (_spline != null && _spline.Version != _appliedVersion) Apply();
    }

    public void Apply()
    {
        // Values set too early are kept, and Start or LateUpdate applies them later.
        if (_spline == null || _spline.PointCount == 0 || gameObject == null) return;
        _appliedVersion = _spline.Version;
        var s = _spline.EvaluateSample(_percent);
        transform.position = s.position + offset;
        if (applyRotation) transform.rotation = s.rotation;
    }
}
