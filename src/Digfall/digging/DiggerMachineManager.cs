using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the game core calls.
public sealed class DiggerMachineManager : Component
{
    public static DiggerMachineManager? I;

    /// <summary>Middle of the digger group.</summary>
    public Vector3 midPos;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }
}
