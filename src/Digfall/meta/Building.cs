using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// One structure of the island. It rises block by block as bricks are paid, then shows its finished look and
/// details with confetti, and from then on stacks gold in its collect area (after each level and while the island
/// is shown) for the island screen to collect.
/// </summary>
public sealed partial class Building : Component
{
    public const float StackStartSeconds = 2.5f;

    public int buildingIndex;
    public bool isBuildingActive;
    public List<Block> buildingBlocks = new();
    public List<Block> createdBlocks = new();
    public List<BlockInfo> cachedBlocks = new();
    public GameObject[] detailObjects = Array.Empty<GameObject>();
    public GameObject? houseCompleteMesh;
    public bool isBuildingCompleted;
    public int currentBlockIndex;
    public GameObject? interactArea;
    public TextMesh? costText;
    public MetaFillBar? fillImage;
    public Transform? buildingMedian;
    public MetaFillBar? collectGemAreaFillNewMeta;
    public BigNumber maxCollectableGemAmount;
    public ParticleSystem[] confetties = Array.Empty<ParticleSystem>();
    public TextMesh? unlockInfoText;
    public GameObject? buildingLockedImage;
    public int unlockLevel;
    public MetaBuildingManager? metaBuildingManager;
    public float stackTime;
    public int stackCount;
    public BigNumber stackedGemAmount;
    public TextMesh? gainStackText;
    public Transform? gainStackTextParent;
    public Vector3 gainStackParentStartPos;
    public bool isAnimating;
    public GameObject? GemCollectArea_NewMeta;
    public TextMesh? GemCollectAreaText_NewMeta;
    public GameObject? buildingCanvas;
    public int buildingCost;
    public int currentStackIndex;
    public float houseCompletePercentage;
    public int currentCost;

    private Tween? _interactTween, _collectTween, _labelTween;

    /// <summary>Blocks of the authored list (n).</summary>
    public int BlockCount => cachedBlocks.Count;

    protected override void Awake() => metaBuildingManager = GetComponentInParent<MetaBuildingManager>();

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
        stackTime = StackStartSeconds;
        // The finished look is hidden until a configuration finds the building complete.
        if (!isBuildingCompleted) houseCompleteMesh?.SetActive(false);
        if (gainStackTextParent != null) gainStackParentStartPos = gainStackTextParent.localPosition;
        collectGemAreaFillNewMeta?.gameObject.SetActive(true);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        buildingCanvas?.SetActive(phase == GamePhase.Meta);
        if (phase != GamePhase.Meta) return;
        stackTime = StackStartSeconds;
        stackCount = 0;
    }

    /// <summary>Bricks per step: ⌊min(1, 1 / (n − 1)) × cost⌋, and 0 for a single-block building.</summary>
    public int GetOneBlockBrickCostAmount() => (int)MathF.Floor(GetOneBrickCostAmountFloat());

    public float GetOneBrickCostAmountFloat()
    {
        int n = BlockCount;
        float t = n <= 1 ? 0f : MathF.Min(1f, 1f / (n - 1));
        return t * buildingCost;
    }

    /// <summary>
    /// Blocks shown for a paid amount: every block a brick has gone into, ⌈paid × (n − 1) / cost⌉. Rounding up
    /// keeps a rebuild from the saved count at or above what was paid (rounding down lost the bricks of a step).
    /// </summary>
    public int ShownBlockCount(int paid)
    {
        int n = BlockCount;
        if (n <= 1 || buildingCost <= 0 || paid <= 0) return 0;
        long c = ((long)paid * (n - 1) + buildingCost - 1) / buildingCost;
        return (int)Math.Min(c, n - 1);
    }

    /// <summary>Share of the cost paid, 0 when the building costs nothing.</summary>
    private float PaidShare() => buildingCost == 0 ? 0f : Math.Clamp(currentBlockIndex / (float)buildingCost, 0f, 1f);

    public void ConfigCostText()
    {
        float p = PaidShare();
        houseCompletePercentage = p;
        currentCost = (int)Math.Round(buildingCost * (1.0 - p), MidpointRounding.ToEven);
        if (costText != null) costText.text = currentCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (fillImage != null) fillImage.fillAmount = p;
    }

    public void SetBuildingActiveness(bool isActive, bool isFutureBuilding)
    {
        isBuildingActive = isActive;
        ConfigInteractArea(isActive);
        ConfigGemCollectArea();
        ConfigCostText();
        costText?.transform.parent?.gameObject.SetActive(isActive);
        if (isFutureBuilding)
        {
            if (unlockInfoText != null)
            {
                unlockInfoText.SetText("island.unlock_level", ("level", unlockLevel));
                unlockInfoText.gameObject.SetActive(true);
            }
            if (!isActive) buildingLockedImage?.SetActive(true);
        }
        else
        {
            unlockInfoText?.gameObject.SetActive(false);
            buildingLockedImage?.SetActive(false);
        }
    }

    public void ConfigInteractArea(bool isActive)
    {
        if (interactArea == null) return;
        _interactTween?.Kill();
        _interactTween = interactArea.transform.TweenScale(isActive ? 1.3f : 0f, 0.5f).SetEase(Ease.InOutQuad).SetUpdate(TweenUpdate.Fixed);
    }

    public void ConfigGemCollectArea()
    {
        if (GemCollectArea_NewMeta == null) return;
        GemCollectArea_NewMeta.SetActive(true);
        _collectTween?.Kill();
        _collectTween = GemCollectArea_NewMeta.transform.TweenScale(isBuildingCompleted ? 1.3f : 0f, 0.5f).SetUpdate(TweenUpdate.Fixed);
        SetCollectAreaTextAndFill();
    }

    /// <summary>Proximity: the areas swell while the character is near.</summary>
    public void OnInteractedBuilding()
    {
        SetBuildInteractionAreaScale(isBuildingActive ? 1.2f : 0f);
        SetBuildingGemCollectAreaScale(isBuildingCompleted ? 1.2f : 0f);
    }

    public void OnInteractionExitBuilding()
    {
        SetBuildInteractionAreaScale(isBuildingActive ? 1f : 0f);
        SetBuildingGemCollectAreaScale(isBuildingCompleted ? 1f : 0f);
    }

    public void SetBuildInteractionAreaScale(float scale)
    {
        if (interactArea == null) return;
        _interactTween?.Kill();
        _interactTween = interactArea.transform.TweenScale(scale, 0.25f).SetUpdate(TweenUpdate.Fixed);
    }

    public void SetBuildingGemCollectAreaScale(float scale)
    {
        if (GemCollectArea_NewMeta == null) return;
        _collectTween?.Kill();
        _collectTween = GemCollectArea_NewMeta.transform.TweenScale(scale, 0.25f).SetUpdate(TweenUpdate.Fixed);
    }

    /// <summary>Authoring: the hand-placed blocks become the building's records.</summary>
    public void CacheBlocks()
    {
        cachedBlocks.Clear();
        foreach (var b in buildingBlocks)
            cachedBlocks.Add(new BlockInfo { worldPosition = b.transform.localPosition, materialId = b.materialId, localRotation = b.transform.localRotation });
    }
}
