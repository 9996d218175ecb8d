using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// The merge board: 25 cells of pieces with levels. Owns touch input on the board, buying, merging, reward
/// chests, saving the board as 25 integers, and turning the pieces into level diggers when the player drops.
/// The object this sits on is the board itself: its children are the cells and pieces.
/// </summary>
public sealed partial class Merge_Manager : Singleton<Merge_Manager>
{
    public const int CellCount = PlayerProgress.MergeCells;
    /// <summary>The board's x in the world: the middle of a level.</summary>
    public const float BoardX = 25f;
    /// <summary>How far above the level's start the board sits.</summary>
    public const float BoardLift = 5f;

    /// <summary>Template of a piece.</summary>
    public Func<GameObject>? DiggerPrefab;
    /// <summary>Layers of the pieces.</summary>
    public int diggerLayer;
    /// <summary>Layers of the invisible drag plane.</summary>
    public int rayCastWall;
    /// <summary>The camera that sees the board; the main camera when unset.</summary>
    public Camera? cam;
    /// <summary>The 25 cells; the array order is the save order.</summary>
    public Merge_Cell[] allCells = Array.Empty<Merge_Cell>();
    public bool isSomethingSelected;
    public Merge_Digger? selectedDigger;
    public ParticleSystem? mergeParticle;
    public MergeTutorialManager? tutorialManager;

    public UIButton? purchaseButton;
    public GameObject? glowObj;
    public UIText? buyButtonButtonCostText;
    public GameObject? rvFreeHolder;
    public bool isRvButton;
    public UIText? diggerProgressionText;
    public UIImage? diggerButtonDiggerImage;
    public GameObject? buttonUpgradeFx;
    public UIText? chestCollectedAmountText;
    public GameObject? chestCollectedHolder;
    /// <summary>The board's background.</summary>
    public Transform? mergeCanvasSprite;
    /// <summary>Where the background sits on the board in <c>Merge</c>; entering <c>Game</c> pushes it one unit back.</summary>
    public Vector3 mergeCanvasLocalPos;
    /// <summary>Times the board was entered (saved under "MergeEnterCount").</summary>
    public int mergeEnterCount;
    public Merge_OutOfGemsController? oogController;

    private static PlayerProgress Progress => SaveLoad.I!.playerProgress;

    private Camera? Cam => cam != null && cam.IsAlive ? cam : Camera.main;

    protected override void Awake()
    {
        base.Awake();
        ListenToLevelFlow();
    }

    protected override void Start()
    {
        InitMergeBoardDataFromSave();
        mergeEnterCount = GetMergeEnterCount();
        this.ListenToPhase(OnOnGamePhaseChange);
        this.ListenToReward(RvPlacement, BuyDiggerWithRV);
        // The game manager may have entered Merge in its own start step, before this one listened.
        if (GameManager.InPhase(GamePhase.Merge)) OnOnGamePhaseChange(GamePhase.Merge);
    }

    public int GetMergeEnterCount() => GameStore.GetInt(SaveKeys.MergeEnterCount, 0);

    public void SaveMergeEnterCount() => GameStore.SetInt(SaveKeys.MergeEnterCount, mergeEnterCount);

    /// <summary>Called by the level loader right after it loads a level on entering <c>Merge</c>.</summary>
    public void SetStartPosition() => transform.position = BoardPosition();

    // Both placements use the same height (the start plus the lift), so the order in which the loader and
    // this board hear the phase change does not matter.
    private static Vector3 BoardPosition()
    {
        var start = LevelManager.I!.currentLevel?.startPos;
        var y = start != null ? start.position.Y : DefaultStartY();
        return new Vector3(BoardX, y + BoardLift, 0f);
    }

    /// <summary>The start of a normal level when the level has no start marker: just above its ground.</summary>
    private static float DefaultStartY() => GameManager.I!.levelEndSpaceLength + 254f;

    private static bool IsNewBonusLevel =>
        GlobalGameManager.I is { currentV_0_1_2AB: V_0_1_2_AB.NewBonuses } && Progress.curentLevel % 5 == 0;

    internal void OnOnGamePhaseChange(GamePhase obj)
    {
        switch (obj)
        {
            case GamePhase.Merge:
                transform.localScale = new Vector3(IsNewBonusLevel ? 0f : 1f);
                mergeEnterCount = SaveLimits.AddCapped(mergeEnterCount, 1);
                SaveMergeEnterCount();
                transform.position = BoardPosition();
                foreach (var cell in allCells)
                    if (cell.diggerOnThisCell != null) cell.diggerOnThisCell.transform.localScale = Vector3.One;
                if (mergeCanvasSprite != null) mergeCanvasSprite.localPosition = mergeCanvasLocalPos;
                CheckDiggerPurchaseAvailability();
                break;
            case GamePhase.Game:
                if (mergeCanvasSprite != null) mergeCanvasSprite.localPosition = mergeCanvasLocalPos + new Vector3(0f, 0f, 1f);
                tutorialManager?.HideTutorial();
                CheckDiggerPurchaseAvailability();
                break;
            case GamePhase.MainMenu:
            case GamePhase.PicCrushing:
            case GamePhase.End:
            case GamePhase.Meta:
                CheckDiggerPurchaseAvailability();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(obj), obj, null);
        }
    }
}
