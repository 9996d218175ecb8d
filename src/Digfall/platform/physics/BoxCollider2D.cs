using nkast.Aether.Physics2D.Dynamics;

namespace Digfall.Platform;

/// <summary>An axis-aligned box in the object's frame (turns with it).</summary>
public class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private Vector2 _scaledSize = Vector2.One;

    /// <summary>Full width and height, in local units.</summary>
    public Vector2 size
    {
        get => _size;
        set { _size = Vector2.Max(value, new Vector2(1e-4f)); RebuildShapes(); }
    }

    internal override float Area => _scaledSize.X * _scaledSize.Y;

    private protected override void CreateFixtures(Body body, Vector2 center, Vector2 scale)
    {
        _scaledSize = _size * scale;
        AddFixture(body.CreateRectangle(_scaledSize.X, _scaledSize.Y, 1f, center.ToA()));
    }
}
