using nkast.Aether.Physics2D.Dynamics;

namespace Digfall.Platform;

/// <summary>A circle; the radius is scaled by the larger of the object's x and y scale.</summary>
public class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    private float _scaledRadius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(1e-4f, value); RebuildShapes(); }
    }

    internal override float Area => MathF.PI * _scaledRadius * _scaledRadius;

    private protected override void CreateFixtures(Body body, Vector2 center, Vector2 scale)
    {
        _scaledRadius = _radius * MathF.Max(scale.X, scale.Y);
        AddFixture(body.CreateCircle(_scaledRadius, 1f, center.ToA()));
    }
}
