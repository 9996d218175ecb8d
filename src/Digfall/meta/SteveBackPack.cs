using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The bricks the player holds, riding on the character's back: single cubes for the unfinished top layer and
/// one slab per full layer of 25. The flying brick of each build step starts from the next free slot.
/// </summary>
public sealed class SteveBackPack : Singleton<SteveBackPack>
{
    public const int LayerSize = 25;
    public const int MaxDrawnLayers = 30;

    public GameObject[] topCubes = Array.Empty<GameObject>();
    public GameObject? topCubesHolder;
    public GameObject[] combinedCubes = Array.Empty<GameObject>();
    public Transform? brickCanvas;
    public TextMesh? brickCountText;
    public Camera? mainCamera;
    public GameObject? moveIslandInfoParent, check;
    public TextMesh? moveIslandInfoText;
    public TextMesh? gainCurrencyAmountText;
    public Vector3 gainCurrencyTextStartPos;

    private Tween? _gainTween;

    /// <summary>Bricks the pack shows now.</summary>
    public int shownBricks { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        ListenWhileAlive(CurrencyManager.OnBrickAmountSet, SetBackPack);
    }

    protected override void Start()
    {
        mainCamera = Camera.main;
        if (gainCurrencyAmountText != null)
        {
            gainCurrencyTextStartPos = gainCurrencyAmountText.transform.localPosition;
            gainCurrencyAmountText.gameObject.SetActive(false);
        }
        this.ListenToPhase(_ => ConfigTravelIslandInfoText());
        SetBackPack(SaveLoad.I!.playerProgress.brick);
    }

    public void SetBackPack(int blockAmount)
    {
        shownBricks = blockAmount;
        int layers = Math.Max(0, blockAmount) / LayerSize;
        if (blockAmount < MaxDrawnLayers * LayerSize)
        {
            int top = Math.Max(0, blockAmount) % LayerSize;
            for (int i = 0; i < topCubes.Length; i++) topCubes[i].SetActive(i < top);
            if (topCubesHolder != null) topCubesHolder.transform.localPosition = new Vector3(0f, layers - 0.5f, 0f);
        }
        else if (topCubesHolder != null && combinedCubes.Length > 0)
        {
            topCubesHolder.transform.position = combinedCubes[^1].transform.position;
        }
        for (int i = 0; i < combinedCubes.Length; i++) combinedCubes[i].SetActive(i < layers);
        brickCanvas?.gameObject.SetActive((SaveLoad.I!.playerProgress.curentLevel) > 5);
        if (brickCountText != null) brickCountText.text = "<sprite=2>" + NumberFormatter.FormatNumber(new BigNumber(Math.Max(0, blockAmount)));
        ConfigTravelIslandInfoText();
    }

    /// <summary>The slot the next brick would fill.</summary>
    public Vector3 GetCurrentBrickPosition()
    {
        if (topCubes.Length == 0) return transform.position;
        int held = Math.Max(0, SaveLoad.I!.playerProgress.brick);
        return topCubes[held % LayerSize].transform.position;
    }

    /// <summary>Texts of the island's little cheers: a felled tree, a knocked animal.</summary>
    public const string TreeGainText = "island.gain_tree", AnimalGainText = "island.gain_animal";

    /// <summary>
    /// A cheer with "+N" above the pack for a moment. It changes no currency, so it says what happened ("Timber!")
    /// in white, not a bare gold number over the brick count that read as bricks gained.
    /// </summary>
    public void GainCurrencyAnimation(int currencyAmount, string textKey)
    {
        if (gainCurrencyAmountText == null) return;
        _gainTween?.Kill();
        var t = gainCurrencyAmountText.transform;
        t.localPosition = gainCurrencyTextStartPos;
        gainCurrencyAmountText.SetText(textKey, ("amount", currencyAmount));
        gainCurrencyAmountText.gameObject.SetActive(true);
        _gainTween = t.TweenLocalMove(gainCurrencyTextStartPos + new Vector3(0f, 2f, 0f), 0.5f).SetDelay(1f).SetUpdate(TweenUpdate.Fixed)
            .OnComplete(() => gainCurrencyAmountText.gameObject.SetActive(false));
    }

    /// <summary>The island-travel hint stays hidden while only one island is reachable.</summary>
    public void ConfigTravelIslandInfoText()
    {
        moveIslandInfoParent?.SetActive(false);
        check?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (brickCanvas != null && mainCamera != null) brickCanvas.rotation = mainCamera.transform.rotation;
    }
}
