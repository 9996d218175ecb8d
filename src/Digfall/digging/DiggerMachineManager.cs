using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the game core and the merge board call.
public sealed class DiggerMachineManager : Component
{
    public static DiggerMachineManager? I;

    /// <summary>Middle of the digger group.</summary>
    public Vector3 midPos;

    /// <summary>Every digger asked for so far: its level and world position.</summary>
    public readonly List<(int level, Vector3 position)> spawnedDiggers = new();

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>Drops a digger of <paramref name="diggerLevel"/> into the level at a world position.</summary>
    public void SpawnDigger(int diggerLevel, Vector3 worldPosition) => spawnedDiggers.Add((diggerLevel, worldPosition));
}
