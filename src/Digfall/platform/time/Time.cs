namespace Digfall.Platform;

/// <summary>
/// Game clock. Scaled time stops when <see cref="timeScale"/> is 0; unscaled time always runs.
/// Inside a fixed step <see cref="deltaTime"/> reads the fixed step length.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float _frameDelta;

    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of this frame, or the fixed step inside FixedUpdate.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime * (timeScale > 0 ? 1f : 0f) : _frameDelta;

    public static float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled game seconds since the world started.</summary>
    public static float time { get; private set; }
    public static float fixedTime { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float realtimeSinceStartup { get; private set; }
    public static int frameCount { get; private set; }
    public static long fixedStepCount { get; private set; }
    public static bool inFixedTimeStep { get; private set; }

    internal static void Reset()
    {
        fixedDeltaTime = DefaultFixedDeltaTime;
        timeScale = 1f;
        _frameDelta = 0f;
        unscaledDeltaTime = 0f;
        time = fixedTime = unscaledTime = realtimeSinceStartup = 0f;
        frameCount = 0;
        fixedStepCount = 0;
        inFixedTimeStep = false;
    }

    internal static void BeginFrame(float frameSeconds, float scaled)
    {
        unscaledDeltaTime = frameSeconds;
        unscaledTime += frameSeconds;
        realtimeSinceStartup += frameSeconds;
        _frameDelta = scaled;
        time += scaled;
        frameCount++;
    }

    internal static void BeginFixedStep()
    {
        inFixedTimeStep = true;
        fixedTime += fixedDeltaTime;
        fixedStepCount++;
    }

    internal static void EndFixedStep() => inFixedTimeStep = false;
}
