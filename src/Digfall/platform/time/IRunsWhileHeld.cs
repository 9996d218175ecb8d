namespace Digfall.Platform;

/// <summary>
/// A world system that keeps stepping while the world is held (see <see cref="World.Hold"/>): the one that
/// decides when the world is let go, such as the SDK whose readiness the held scene waits for.
/// </summary>
public interface IRunsWhileHeld : IWorldSystem
{
}
