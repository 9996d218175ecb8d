using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// Timed interactions of the character: hitting an island object every 0.75 s, and delivering bricks one at a
/// time to a building it stands at, a little faster with every delivery. The scene decides whether they run.
/// </summary>
public sealed class MetaPlayerInteraction : Singleton<MetaPlayerInteraction>
{
    public const float InteractSeconds = 0.75f;
    public const float StartBuildDelay = 0.04f, FastestBuildDelay = 0.003f;

    public bool isInteractingBuilding;
    public bool isSequenceStarted;
    public Building? currentInteractingBuilding;
    public float buildTime;
    public float buildDelay = StartBuildDelay;
    public bool isInteracting;
    public float interactTime;
    /// <summary>An island object being hit (island life fills this in).</summary>
    public Interactable? currentInteractingTarget;

    private static bool Walking => MetaPlayerController.I is { } p && p.currentDirection.LengthSquared() > 0.0001f;

    protected override void Update()
    {
        if (Walking) buildTime = 0f;
    }

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Meta)) return;
        float dt = Time.fixedDeltaTime;
        if (isInteracting && currentInteractingTarget != null)
        {
            var player = MetaPlayerController.I;
            var to = currentInteractingTarget.transform.position - (player?.transform.position ?? Vector3.Zero);
            to.Y = 0f;
            if (player != null && to.LengthSquared() > 0.0001f) player.RotatePlayerToDirection(Vector3.Normalize(to));
            interactTime += dt;
            if (interactTime > InteractSeconds && currentInteractingTarget.isInteractable)
            {
                currentInteractingTarget.Interact();
                interactTime = 0f;
                player?.TriggerAttackAnimation();
            }
            if (!currentInteractingTarget.isInteractable)
            {
                isInteracting = false;
                currentInteractingTarget = null;
            }
        }
        if (Walking || !isInteractingBuilding) return;
        buildTime += dt;
        if (currentInteractingBuilding == null || buildTime < buildDelay) return;
        if (buildDelay > FastestBuildDelay) buildDelay -= 0.001f;
        buildTime = 0f;
        isSequenceStarted = true;
        if (currentInteractingBuilding.isBuildingCompleted) TryGetBrickFromBuilding(currentInteractingBuilding);
        else if (currentInteractingBuilding.isBuildingActive) Build(currentInteractingBuilding);
    }

    /// <summary>One brick into the building, or the exit hint when none is left.</summary>
    public void Build(Building building)
    {
        if (building.isBuildingCompleted) return;
        if (CurrencyManager.SpendBrick(1)) building.Build(1);
        else UI_Meta.I!.StartExitButtonAnim();
    }

    public void TryGetBrickFromBuilding(Building building) => building.CollectBrick();
}
