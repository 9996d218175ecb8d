namespace Digfall.Platform;

/// <summary>A point on a spline path: where along it (0…1), where in space and which way it runs.</summary>
public readonly struct SplineSample
{
    /// <summary>Fraction of the path's length from its start, 0…1.</summary>
    public readonly double percent;
    public readonly Vector3 position;
    /// <summary>Unit direction of travel at this point.</summary>
    public readonly Vector3 forward;
    /// <summary>Faces <see cref="forward"/> (+z) with +y as near world up as the path allows.</summary>
    public readonly Quaternion rotation;

    public SplineSample(double percent, Vector3 position, Vector3 forward)
    {
        this.percent = percent;
        this.position = position;
        this.forward = forward;
        rotation = SplinePath.LookRotation(forward, Vector3.UnitY);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public override string ToString() => $"SplineSample({percent:0.####}, {position})";
}
