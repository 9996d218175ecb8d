using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the ground calls.
public sealed class DiggerMachineManager : Component
{
    public static DiggerMachineManager? I;
    public List<DiggerController> activeDiggerMachines = new();
    public int levelLoads;

    protected override void Awake() => I = this;

    public void OnLevelLoaded()
    {
        activeDiggerMachines.Clear();
        levelLoads++;
    }
}
