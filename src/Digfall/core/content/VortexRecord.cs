namespace Digfall.Core;

/// <summary>A DiggerVortex pulling diggers to its centre within its radius.</summary>
public sealed class VortexRecord
{
    public Vec2 pos;
    public float radius;
}
