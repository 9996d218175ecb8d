namespace Digfall.Core;

/// <summary>A DiggerDirectionalForceArea; the force points from fromDirection to toDirection.</summary>
public sealed class DirectionalForceAreaRecord
{
    public Vec2 pos;
    public Vec2 size;
    public Vec2 fromDirection;
    public Vec2 toDirection;
    public float forceAmount;
}
