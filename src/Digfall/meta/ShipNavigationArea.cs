using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// A place on the island that, charged by standing in it, sails the ship to another island. Only one island is
/// in play, so the ship keeps both areas hidden; the next-island one still follows the completed buildings.
/// </summary>
public sealed class ShipNavigationArea : Component
{
    /// <summary>Completed buildings that unlock the way to the next island.</summary>
    public const int NextIslandBuildings = 6;

    public ShipNavigationMove navigationMove;
    public float interactTime;
    public UIImage? interactSlider;
    public GameObject? moveNextImage;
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
        bool open = (SaveLoad.I?.playerProgress.completedHouseCount ?? 0) >= NextIslandBuildings;
        lockedUi?.SetActive(!open);
        moveNextImage?.SetActive(open);
        isInteractable = open;
    }

    protected override void FixedUpdate()
    {
        interactTime = Math.Max(0f, interactTime - Time.fixedDeltaTime * 0.5f);
        UpdateSlider();
    }

    /// <summary>One step of charging while something stays in the area.</summary>
    public void Interact()
    {
        if (!isInteractable || MetaShip.I?.isShipMoving == true) return;
        interactTime += Time.fixedDeltaTime;
        if (interactTime >= 1f)
        {
            MoveShip();
            interactTime = 0f;
        }
        UpdateSlider();
    }

    public void MoveShip() => MetaShip.I?.MoveShipToIsland(0, true, 0f);

    public void UpdateSlider()
    {
        if (interactSlider != null) interactSlider.fillAmount = interactTime;
    }
}
