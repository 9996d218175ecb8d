namespace Digfall.Platform;

/// <summary>
/// Walks its object along a <see cref="SplinePath"/> at <see cref="followSpeed"/> world units per second of game
/// time, facing the way of travel. Negative speeds go backward.
/// </summary>
public sealed class SplineFollower : Component
{
    public SplinePath? spline;
    /// <summary>World units per second; the sign is the direction.</summary>
    public float followSpeed = 1f;
    public SplineWrapMode wrapMode = SplineWrapMode.Clamp;
    /// <summary>While false the follower stays where it is.</summary>
    public bool follow = true;
    public bool applyRotation = true;
    /// <summary>Added to the path position in world space.</summary>
    public Vector3 offset;

    private double _percent;

    public double percent => _percent;

    /// <summary>Puts the object at a percent of the path now.</summary>
    public void SetPercent(double value)
    {
        _percent = Math.Clamp(value, 0.0, 1.0);
        Apply();
    }

    /// <summary>The sample where the object is now.</summary>
    public SplineSample Sample => spline?.EvaluateSample(_percent) ?? default;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (!follow || spline == null) return;
        Advance(followSpeed * Time.deltaTime);
    }

    /// <summary>Moves <paramref name="distance"/> world units along the path (backward if negative).</summary>
    public void Advance(float distance)
    {
        if (spline == null || distance == 0f) return;
        var length = spline.CalculateLength();
        if (length <= 0.0) return;
        var p = _percent + distance / length;
        switch (wrapMode)
        {
            case SplineWrapMode.Clamp:
                p = Math.Clamp(p, 0.0, 1.0);
                break;
            case SplineWrapMode.Loop:
                if (p >= 1.0 || p < 0.0) p -= Math.Floor(p);
                break;
            case SplineWrapMode.PingPong:
                if (p > 1.0) { p = 2.0 - p; followSpeed = -MathF.Abs(followSpeed); }
                else if (p < 0.0) { p = -p; followSpeed = MathF.Abs(followSpeed); }
                p = Math.Clamp(p, 0.0, 1.0);
                break;
        }
        _percent = p;
        Apply();
    }

    private void Apply()
    {
        if (spline == null || spline.PointCount == 0) return;
        var s = spline.EvaluateSample(_percent);
        var dir = followSpeed < 0f ? -s.forward : s.forward;
        transform.position = s.position + offset;
        if (applyRotation) transform.rotation = SplinePath.LookRotation(dir, Vector3.UnitY);
    }
}
