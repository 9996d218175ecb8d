/*
 * Passes the outcome of the revive offer to the current picture level, granted to ReviveAccepted
 * and declined to OnClickDecline; with no current checker, either outcome is dropped without
 * error.
 */
namespace Digfall.Bonus;

/// <summary>The picture level's time-out offer: 25 s more by video, once.</summary>
public sealed class NewBonusReviveOverlay : BonusReviveOverlay
{
    public static NewBonusReviveOverlay? I;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    private static NewBonusIslandChecker? Picture => NewBonusIslandChecker.Current;

    protected override void OnReviveGranted() => Picture?.ReviveAccepted();

    protected override void OnDeclined() => Picture?.OnClickDecline();
}
