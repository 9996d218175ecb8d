/*
 * Gives the fixed coordinates of the space below the ground, centred on x = 25 with y falling on
 * the way down. Each call builds new records, so PlacePlinko can lower the triggers and plates of
 * one level without moving those of another.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>The empty level-end space under a level (template y −200…0) and its anchors.</summary>
internal static class LevelEndLayout
{
    public static LevelEndAreaRecord Normal() => new()
    {
        levelEndSpaceLength = 200,
        levelEndMidPosition = new Vec3(25, -100, 0),
        normalLevelEndTrigger = new TriggerAreaRecord { center = new Vec2(25, -4), size = new Vec2(50, 2) },
        platesLevelEndTrigger = new TriggerAreaRecord { center = new Vec2(25, -7), size = new Vec2(50, 4) },
        platesPos = new Vec2(25, -15),
        rewardAreaPos = new Vec2(25, -150),
        collectorPos = new Vec2(25, -185),
    };

    /// <summary>
    /// FillRecord adds this beside Normal, not in its place, so a boss level carries both.
    /// </summary>
    public static BossAreaRecord Boss() => new()
    {
        entranceTrigger = new TriggerAreaRecord { center = new Vec2(25, -10), size = new Vec2(50, 6) },
        bossPos = new Vec3(25, -45, 0),
        bossAreaMedian = new Vec3(25, -38, 0),
        cameraPos = new Vec3(25, -46, 14),
    };
}
