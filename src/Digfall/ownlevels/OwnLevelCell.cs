namespace Digfall.OwnLevels;

/// <summary>What one pixel of a player's picture becomes in the level.</summary>
public enum OwnLevelCell : byte
{
    Empty,
    Ground,
    /// <summary>Red rock: drawn in the damager colour, and the way down must get around it.</summary>
    Damager,
    /// <summary>Gem vein: cells that pay gold when dug.</summary>
    GemVein,
    /// <summary>A large gem object at the middle of the patch.</summary>
    Gem,
    /// <summary>A gate that adds diggers.</summary>
    Gate,
    /// <summary>A gate that multiplies the diggers.</summary>
    Multiplier,
    /// <summary>A damaging block the size of the patch.</summary>
    Hazard,
    /// <summary>The plate line: the ground ends here and the reward plates follow.</summary>
    Plates,
}
