namespace Digfall.Core;

/// <summary>
/// The empty level-end space under a level's ground (y from -levelEndSpaceLength to 0 in the template's space)
/// and the anchors the level end places its objects on.
/// </summary>
public sealed class LevelEndAreaRecord
{
    public float levelEndSpaceLength = 200f;
    public Vec3 levelEndMidPosition;
    public TriggerAreaRecord normalLevelEndTrigger = new();
    public TriggerAreaRecord platesLevelEndTrigger = new();
    /// <summary>Top of the plate band; plates stack downward from here.</summary>
    public Vec2 platesPos;
    public Vec2 rewardAreaPos;
    public Vec2 collectorPos;
}
