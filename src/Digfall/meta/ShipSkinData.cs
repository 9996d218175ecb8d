using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>One look of the ship: its model, and the ship's start and stop passed on while it is the one worn.</summary>
public sealed class ShipSkinData : Component
{
    public int shipSkinIndex;
    public GameObject? skinModelParent;
    public bool isActiveShipSkin;
    public readonly GameEvent OnShipStartedMoving = new();
    public readonly GameEvent OnShipStopped = new();

    protected override void Start()
    {
        Listen(() => MetaShip.I?.OnShipStartedToMove, OnShipStartedToMove);
        Listen(() => MetaShip.I?.OnShipStopped, OnShipStoppedMoving);
    }

    protected override void OnDestroy()
    {
        OnShipStartedMoving.Clear();
        OnShipStopped.Clear();
    }

    public void SetActiveSkin(bool active)
    {
        isActiveShipSkin = active;
        skinModelParent?.SetActive(active);
    }

    private void OnShipStartedToMove()
    {
        if (isActiveShipSkin) OnShipStartedMoving.Raise();
    }

    private void OnShipStoppedMoving()
    {
        if (isActiveShipSkin) OnShipStopped.Raise();
    }
}
