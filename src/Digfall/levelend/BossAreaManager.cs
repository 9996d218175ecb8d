using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>The boss area of a level: its record from the catalogue, whether a digger got in, and where the camera then goes.</summary>
public sealed class BossAreaManager : Component
{
    public BossAreaRecord? record;
    public bool isDiggerEnteredBossArea;
    /// <summary>Where the camera goes once a digger is inside.</summary>
    public Transform? cameraPos;
}
