namespace Digfall.Core;

/// <summary>A DiggerSlowArea: a round sticky patch (radius in world units).</summary>
public sealed class SlowAreaRecord
{
    public Vec2 pos;
    public float radius;
}
