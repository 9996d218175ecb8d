namespace Digfall.Platform;

/// <summary>
/// A service stepped by the world beside the components (tweens, physics, particles).
/// Lower <see cref="Order"/> runs first within each phase.
/// </summary>
public interface IWorldSystem
{
    int Order { get; }

    /// <summary>Runs once per fixed step, after every FixedUpdate.</summary>
    void FixedStep(float dt);

    /// <summary>Runs once per frame, after Update and coroutines.</summary>
    void FrameStep(float scaledDt, float unscaledDt);

    /// <summary>The world is being disposed.</summary>
    void Dispose();
}
