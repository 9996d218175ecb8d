namespace Digfall.Platform;

/// <summary>
/// Which pass of the world a drawable goes in. The passes draw in this order, so what a player must read
/// (gates, pickups, hazards) stays in sight whatever the crowd's depth or size.
/// </summary>
public enum DrawLayer
{
    /// <summary>The ground, scenery, the boss and everything not placed in another layer.</summary>
    World,
    /// <summary>The digging crowd: drawn over the world without hiding what comes after it.</summary>
    Crowd,
    /// <summary>What the crowd meets on its way: drawn over the crowd, still behind the ground in front of it.</summary>
    OverCrowd,
}
