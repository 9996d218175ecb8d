namespace Digfall.Core;

/// <summary>An Enemy that pays gemGainAmount gold when dug to death.</summary>
public sealed class EnemyRecord
{
    public Vec2 pos;
    public double gemGainAmount;
}
