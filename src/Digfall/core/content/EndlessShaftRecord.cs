namespace Digfall.Core;

/// <summary>The objects of an endless bonus shaft; rewards and markers step 50 units down from their origins.</summary>
public sealed class EndlessShaftRecord
{
    public TriggerAreaRecord completeTrigger = new();
    public Vec2 rewardsOrigin;
    public int rewardCount;
    public Vec2 distanceMarkersOrigin;
    public int distanceMarkerCount;
    public Vec2 starPathOrigin;
    public int starDataCount;
}
