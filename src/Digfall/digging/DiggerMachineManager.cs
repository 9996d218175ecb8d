using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the game core and the ground call.
public sealed class DiggerMachineManager : Component
{
    public static DiggerMachineManager? I;

    /// <summary>Middle of the digger group.</summary>
    public Vector3 midPos;
    public List<DiggerController> activeDiggerMachines = new();
    public int levelLoads;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public void OnLevelLoaded()
    {
        activeDiggerMachines.Clear();
        levelLoads++;
    }
}
