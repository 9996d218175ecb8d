namespace Digfall.Platform;

/// <summary>Which clock steps a tween.</summary>
public enum TweenUpdate
{
    /// <summary>Once per frame in scaled game time (the default); stops at time scale 0.</summary>
    Frame,
    /// <summary>Once per frame in real time; runs while the game is paused.</summary>
    FrameUnscaled,
    /// <summary>With each physics step, in fixed steps of game time.</summary>
    Fixed,
}
