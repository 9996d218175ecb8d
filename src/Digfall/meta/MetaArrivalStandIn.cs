using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// Arriving on the island is instant (there is no ship): the character starts gliding, the camera moves to the
/// newest building and the island buttons come, as a docking ship would start them.
/// </summary>
public sealed class MetaArrivalStandIn : Component
{
    public const float ArrivalDelay = 0.5f;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Meta) return;
        MetaPlayerController.I!.SetCanMove(ArrivalDelay);
        CameraController.I!.StartMovingToLatestBuilding(ArrivalDelay);
        UI_Meta.I!.OnShipMovedToIsland();
    }
}
