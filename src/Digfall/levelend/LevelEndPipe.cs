using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>The collector's pipe: hands its collisions to the collector.</summary>
public sealed class LevelEndPipe : Component
{
    public LevelEndCollecting? levelEndCollecting;

    protected internal override void OnCollisionEnter2D(Collision2D collision) =>
        (levelEndCollecting ?? LevelEndCollecting.I)?.OnCollisionEnter2DReceived(collision);
}
