using Digfall.Platform;

namespace Digfall.Merge;

// Stand-in until its subsystem lands: only what the game core and the level catalogue call.
public sealed class Merge_Manager : Component
{
    public static Merge_Manager? I;

    public int dropCount { get; private set; }
    public int continueCount { get; private set; }
    public int rewardDiggerCount { get; private set; }
    public int startPositionCalls { get; private set; }

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    public void DropDiggers() => dropCount++;

    public void SpawnAllDiggersForLevelContinue(Vector3 position) => continueCount++;

    public void SpawnRewardDigger() => rewardDiggerCount++;

    public void CheckDiggerPurchaseAvailability() { }

    public void SetStartPosition() => startPositionCalls++;
}
