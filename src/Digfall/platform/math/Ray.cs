namespace Digfall.Platform;

/// <summary>A half-line in world space; direction is normalised.</summary>
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = VectorMath.Normalized(direction);
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
