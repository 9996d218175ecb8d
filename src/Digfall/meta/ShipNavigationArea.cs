using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// A place on the island's shore that, charged by the character standing in it, sails the ship to another
/// island. Only one island is in play, so the ship keeps both areas hidden; the next-island one still follows
/// the completed buildings.
/// </summary>
public sealed class ShipNavigationArea : Component
{
    /// <summary>Completed buildings that unlock the way to the next island.</summary>
    public const int NextIslandBuildings = 6;
    /// <summary>How close to the area's middle the character must stand, across the ground.</summary>
    public const float StandRadius = 3f;

    public ShipNavigationMove navigationMove;
    public float interactTime;
    /// <summary>The charge bar standing over the area.</summary>
    public MetaFillBar? interactSlider;
    public GameObject? moveNextImage;
    /// <summary>The character stood in the area on the last physics step.</summary>
    public bool isInteracting;
    public GameObject? lockedUi;
    public bool isInteractable;

    protected override void Start() => ConfigArea();

    public void ConfigArea()
    {
        if (navigationMove == ShipNavigationMove.MovePrevious)
        {
            lockedUi?.SetActive(false);
            isInteractable = true;
            return;
        }
        bool open = (SaveLoad.I!.playerProgress.completedHouseCount) >= NextIslandBuildings;
        lockedUi?.SetActive(!open);
        moveNextImage?.SetActive(open);
        isInteractable = open;
    }

    // The charge drains first, then the character standing in the area tops it up: a step inside gains half
    // a step's time, so two seconds of standing sail the ship.
    protected override void FixedUpdate()
    {
        interactTime = Math.Max(0f, interactTime - Time.fixedDeltaTime * 0.5f);
        UpdateSlider();
        isInteracting = IsCharacterInside();
        if (isInteracting) Interact();
    }

    private bool IsCharacterInside()
    {
        if (!GameManager.InPhase(GamePhase.Meta) || MetaPlayerController.I is not { } player) return false;
        var to = player.transform.position - transform.position;
        to.Y = 0f;
        return to.LengthSquared() <= StandRadius * StandRadius;
    }

    /// <summary>One step of charging while something stays in the area.</summary>
    public void Interact()
    {
        if (!isInteractable || MetaShip.I!.isShipMoving == true) return;
        interactTime += Time.fixedDeltaTime;
        if (interactTime >= 1f)
        {
            MoveShip();
            interactTime = 0f;
        }
        UpdateSlider();
    }

    public void MoveShip() => MetaShip.I!.MoveShipToIsland(0, true, 0f);

    public void UpdateSlider()
    {
        if (interactSlider != null) interactSlider.fillAmount = interactTime;
    }
}
