namespace Digfall.Bonus;

/// <summary>The picture level's time-out offer: 25 s more by video, once.</summary>
public sealed class NewBonusReviveOverlay : BonusReviveOverlay<NewBonusReviveOverlay>
{
    private static NewBonusIslandChecker? Picture => NewBonusIslandChecker.Current;

    protected override void OnReviveGranted() => Picture?.ReviveAccepted();

    protected override void OnDeclined() => Picture?.OnClickDecline();
}
