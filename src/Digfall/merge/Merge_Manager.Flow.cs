using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Merge;

public sealed partial class Merge_Manager
{
    private void ListenToLevelFlow()
    {
        Listen(() => GameManager.I?.OnLevelStarting, OnLevelStarting);
        Listen(() => GameManager.I?.OnRewardDiggerEarned, () => SpawnRewardDigger());
    }

    // From the board the pieces drop; after a revive the board's diggers join the group where it is.
    private void OnLevelStarting(bool isStartingFromMerge)
    {
        if (isStartingFromMerge) DropDiggers();
        else SpawnAllDiggersForLevelContinue(DiggerMachineManager.I!.midPos);
    }
}
