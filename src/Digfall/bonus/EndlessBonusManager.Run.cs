using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

public sealed partial class EndlessBonusManager
{
    /// <summary>Raised when the shaft's bottom was reached (before the win).</summary>
    public readonly GameEvent OnShaftCompleted = new();

    /// <summary>The revive was granted: fifty diggers should drop around this point (the group's last middle).</summary>
    public readonly GameEvent<Vector3> OnReviveDiggersRequested = new();

    /// <summary>The last digger died: the first time the revive is offered, the second time the run ends as a win.</summary>
    public void AllDiggersDied()
    {
        if (isReviveOnProgress) return;
        isReviveOnProgress = true;
        if (didShowReviveOverlay)
        {
            EndBonusLevel();
            return;
        }
        didShowReviveOverlay = true;
        if (EndlessBonusReviveOverlay.I != null) EndlessBonusReviveOverlay.I.ShowReviveOverlay();
        // Without the screen there is nobody to ask: the run ends as it would after a no-thanks.
        else EndBonusLevel();
    }

    public void ReviveAccepted()
    {
        PlayStats.Count("endless revives");
        OnReviveDiggersRequested.Raise(DiggerMachineManager.I!.midPos);
        isReviveOnProgress = false;
    }

    public void ReviveDeclined()
    {
        EndBonusLevel();
        isReviveOnProgress = false;
    }

    /// <summary>An endless run always ends as a win.</summary>
    public void EndBonusLevel() => _ = GameManager.I!.EndLevel(true, 2f, false);

    /// <summary>A digger reached the bottom: count the shaft, forget its record, close it and win 3 s later.</summary>
    public void OnCompletedEndlessLevel()
    {
        if (!GameManager.InPhase(GamePhase.Game)) return;
        var gm = GameManager.I!;
        var board = SaveLoad.I!.LBProgress;
        board.endlessLevelCompleteAmount = SaveLimits.AddCapped(board.endlessLevelCompleteAmount, 1);
        lowestPixel = ShaftRows;
        GameStore.SetInt(SaveKeys.EndlessLevelRecord, ShaftRows);
        PlayStats.Count("shafts completed");
        gm.didCompletedEndlessLevel = true;
        gm.ChangeGameState(GamePhase.PicCrushing);
        OnShaftCompleted.Raise();
        Invoke(WinCompletedShaft, CompleteWinDelay);
    }

    private void WinCompletedShaft() => _ = GameManager.I!.EndLevel(true, 0f, false);
}
