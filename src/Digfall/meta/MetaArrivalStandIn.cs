using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// Until the ship sails, arriving on the island is instant: the character starts gliding, the camera moves to
/// the newest building and the island buttons come, as the ship's arrival would start them.
/// </summary>
// TODO(ship issue): MetaShip raises the arrival instead; remove this stand-in.
public sealed class MetaArrivalStandIn : Component
{
    public const float ArrivalDelay = 0.5f;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Meta) return;
        MetaPlayerController.I?.SetCanMove(ArrivalDelay);
        CameraController.I?.StartMovingToLatestBuilding(ArrivalDelay);
        UI_Meta.I?.OnShipMovedToIsland();
    }
}
