namespace Digfall.Core;

/// <summary>A box-shaped 2D trigger: its centre and full size in world units.</summary>
public sealed class TriggerAreaRecord
{
    public Vec2 center;
    public Vec2 size;
}
