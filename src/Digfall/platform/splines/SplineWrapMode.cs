namespace Digfall.Platform;

/// <summary>What a spline follower does at the end of its path.</summary>
public enum SplineWrapMode
{
    /// <summary>Stops at the end.</summary>
    Clamp,
    /// <summary>Starts over from the other end.</summary>
    Loop,
    /// <summary>Turns round and goes back.</summary>
    PingPong,
}
