using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Meta;

public sealed partial class MetaAreaManager
{
    /// <summary>Raised when the island was opened from the menu: the ship docks at once, without sailing.</summary>
    public readonly GameEvent<int> onOpenedWithoutSailing = new();

    Transform? IIslandView.SailingShip => MetaShip.I is { isShipMoving: true } ship ? ship.transform : null;

    /// <summary>The menu's island button: open the island, dock the ship at once and snap the camera there.</summary>
    public void OpenMetaAreaFromMenu()
    {
        if (isMetaAreaOpen) return;
        OpenMetaArea();
        onOpenedWithoutSailing.Raise(GetCurrentTargetIslandIndex());
        CameraController.I!.SetCameraDirectToTarget();
    }
}
