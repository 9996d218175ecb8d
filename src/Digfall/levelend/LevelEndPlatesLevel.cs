using Digfall.Platform;

namespace Digfall.LevelEnd;

// Stand-in until its subsystem lands: only what the digger manager and the camera read.
public sealed class LevelEndPlatesLevel : Component
{
    /// <summary>The band's last plate broke.</summary>
    public bool isLevelFinished;
}
