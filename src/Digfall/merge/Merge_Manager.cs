using Digfall.Platform;

namespace Digfall.Merge;

// Stand-in until its subsystem lands: only what the level catalogue calls.
public sealed class Merge_Manager : Component
{
    public static Merge_Manager? I;
    public int startPositionCalls;

    protected override void Awake() => I = this;

    public void SetStartPosition() => startPositionCalls++;
}
