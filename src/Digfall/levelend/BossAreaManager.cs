using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

// Stand-in until its subsystem lands: only what the level catalogue sets and the diggers and camera read.
public sealed class BossAreaManager : Component
{
    public BossAreaRecord? record;
    public bool isDiggerEnteredBossArea;
    /// <summary>Where the camera goes once a digger is inside.</summary>
    public Transform? cameraPos;
}
