namespace Digfall.Core;

/// <summary>The boss area of a boss level, in the level-end space under the ground.</summary>
public sealed class BossAreaRecord
{
    /// <summary>Diggers passing out of this trigger have entered the boss area.</summary>
    public TriggerAreaRecord entranceTrigger = new();
    public Vec3 bossPos;
    public Vec3 bossAreaMedian;
    public Vec3 cameraPos;
}
