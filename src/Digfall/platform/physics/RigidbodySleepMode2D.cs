namespace Digfall.Platform;

public enum RigidbodySleepMode2D
{
    /// <summary>Always simulated, even when at rest.</summary>
    NeverSleep,
    /// <summary>Starts awake and may fall asleep when at rest (the default).</summary>
    StartAwake,
    /// <summary>Starts asleep until something touches or wakes it.</summary>
    StartAsleep,
}
