using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>The endless shaft's revive offer: fifty diggers of the best unlocked level by video, or the end of the run.</summary>
public sealed class EndlessBonusReviveOverlay : BonusReviveOverlay<EndlessBonusReviveOverlay>
{
    public UIImage[] diggerImages = Array.Empty<UIImage>();

    private static EndlessBonusManager? Shaft => EndlessBonusManager.Current;

    public override void ShowReviveOverlay()
    {
        base.ShowReviveOverlay();
        var level = SaveLoad.I!.playerProgress.lastUnlockedDiggerIndex;
        var icon = InGameEconomyTable.I!.GetSkin(level - 1).itemIcon;
        foreach (var image in diggerImages) image.sprite = icon;
    }

    protected override void OnReviveGranted() => Shaft?.ReviveAccepted();

    protected override void OnDeclined()
    {
        var shaft = Shaft;
        if (shaft == null) return;
        shaft.EndBonusLevel();
        // Cleared after the end is requested, because AllDiggersDied ignores calls while it is
        // set.
        shaft.isReviveOnProgress = false;
    }
}
