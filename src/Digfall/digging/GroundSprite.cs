using Digfall.Bonus;
using Digfall.Core;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Digging;

/// <summary>
/// A level's destructible ground: one cell per pixel of the level picture, a displayed texture kept in step
/// with the cells, and <see cref="DamagePixel"/>, the one way anything in the game destroys ground.
/// Cell (x, y) sits at world (x × 0.5, y × 0.5 + levelEndSpaceLength).
/// </summary>
public sealed partial class GroundSprite : Component
{
    public const float CellWorldSize = 0.5f;
    public const int StartHealth = 100;
    /// <summary>The gem effects only look at the ordinary level's grid.</summary>
    public const int GemEffectColumns = 100, GemEffectRows = 500;
    /// <summary>A new bonus level's ground stands 75 units (150 cells) left of the usual place.</summary>
    public const float NewBonusWorldOffset = -75f, NewBonusCellOffset = 150f;

    public ICurrentLevel? levelData;
    /// <summary>The ground of the level being played, or null.</summary>
    public static GroundSprite? Current => CurrentLevel.I?.Part<GroundSprite>();
    public SpriteCell[,] cells = new SpriteCell[0, 0];
    /// <summary>Colours of gem cells, same size as the grid.</summary>
    public CpuTexture? gemTexture;
    /// <summary>The level's ground picture; never modified.</summary>
    public CpuTexture referenceTexture = null!;
    /// <summary>The displayed ground.</summary>
    public CpuTexture textureToChange = null!;
    public int groundGridHeight, groundGridWidth;
    public DiggerMachineManager? diggerMachineManager;
    public Color damagerColor = Color.FromHex("#B3262B");
    /// <summary>Alternates on every gem cell a digger destroys; gold is paid when it was false.</summary>
    public bool goldFlag;
    public bool isScaleDiggersLive, isShieldLive;
    public NewBonusIslandChecker? newBonusIslandChecker;
    public float timeSinceLastHaptic;
    public EndlessBonusManager? endlessBonusManager;
    /// <summary>The displayed texture must be uploaded this frame.</summary>
    public bool isTextureChanged;
    /// <summary>The ground changed since the moving colliders last looked.</summary>
    public bool isTextureChangedForCollider;

    /// <summary>Darken ground next to dug space so tunnels read clearly.</summary>
    public bool bakeRim = true;
    /// <summary>Brightness of a rim pixel relative to its cell's colour.</summary>
    public float rimDarkness = 0.72f;

    private readonly List<SpriteCell> _gemCells = new();

    /// <summary>Every gem cell of the grid, bottom row first, prepared at load for the gem effects.</summary>
    public IReadOnlyList<SpriteCell> gemCells => _gemCells;

    public bool isEndlessLevel => levelData != null && levelData.isEndlessBonus;
    public bool isNewBonusLevel => levelData != null && levelData.isNewBonus;

    /// <summary>Android haptics follow a throttled path; desktop builds never take it.</summary>
    private static bool runsOnAndroid => GlobalGameManager.I!.isAndroid;

    private static float LevelEndSpace => GameManager.I!.levelEndSpaceLength;

    protected override void Awake() => Load();

    protected override void Start()
    {
        diggerMachineManager = DiggerMachineManager.I;
        this.ListenToPhase(OnOnGamePhaseChange);
        Listen(() => PowerUpManager.I?.OnPowerUpStart, OnPowerUpChanged);
        Listen(() => PowerUpManager.I?.OnPowerUpEnd, OnPowerUpChanged);
        ReadPowerUpFlags();
    }

    private void OnPowerUpChanged(PowerUpType type) => ReadPowerUpFlags();

    private void ReadPowerUpFlags()
    {
        var live = PowerUpManager.I!.ActivePowerUps;
        isShieldLive = live != null && live.Contains(PowerUpType.Shield);
        isScaleDiggersLive = live != null && live.Contains(PowerUpType.DiggerScaleUp);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.End) SaveEndlessState();
        if (phase == GamePhase.Game) PrepareGoldTexts();
    }

    // The gold label of a dug gem cell and of a gem pickup are made before the first one is found.
    private void PrepareGoldTexts()
    {
        var gold = GoldClaimAnimationController.I;
        if (gold == null) return;
        gold.PrepareChangeText(GemCellGold());
        gold.PrepareChangeText(GameManager.I!.currentMultiplier * Gem.GoldPerMultiplier);
    }

    protected override void FixedUpdate() => timeSinceLastHaptic += Time.fixedDeltaTime;

    protected override void LateUpdate()
    {
        // The host uploads a dirty texture once per frame, however many cells died.
        if (!isTextureChanged) return;
        textureToChange.Apply();
        isTextureChanged = false;
    }

    public bool IsPositionInsideGrid(Vector2Int pos) =>
        pos.x >= 0 && pos.x < groundGridWidth && pos.y >= 0 && pos.y < groundGridHeight;

    /// <summary>World position of a cell, used for effects; shifted left on a new bonus level.</summary>
    public Vector3 CellToWorld(int x, int y)
    {
        var wx = x * CellWorldSize;
        if (isNewBonusLevel) wx += NewBonusWorldOffset;
        return new Vector3(wx, y * CellWorldSize + LevelEndSpace, 0f);
    }
}
