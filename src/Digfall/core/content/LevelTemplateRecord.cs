namespace Digfall.Core;

/// <summary>
/// One level template: the LevelData flags, its ground and every object placed in it.
/// Positions are world units in the template's own space: a normal ground spans x 0…50, y 0…250 and the
/// level is lifted by levelEndSpaceLength when loaded, so its level-end area (y −200…0 here) lies under it.
/// </summary>
public sealed class LevelTemplateRecord
{
    public string name = "";
    public LevelKind kind;
    public bool isBonus;
    public bool isNewBonus;
    public bool isEndlessBonus;
    public Vec2 startDiggerPos;
    public Vec2 doorsPos;
    public Vec2 startPos;
    public int multiplierAmount;
    public int obstacleAmount;
    public GroundPictureRecord ground = new();

    public List<PrizeGateRecord> prizeGates = new();
    public List<MultiplierRecord> multipliers = new();
    public List<RewardedMultiplierRecord> rewardedMultipliers = new();

    public List<ChainObstacleRecord> chains = new();
    public List<SlowAreaRecord> slowAreas = new();
    public List<VortexRecord> vortexes = new();
    public List<DirectionalForceAreaRecord> forceAreas = new();
    public List<PortalRecord> portals = new();
    public List<ObstacleRecord> obstacles = new();
    public List<EnemyRecord> enemies = new();

    public List<LevelToolBombRecord> bombs = new();
    public List<LevelToolRocketRecord> rockets = new();
    public List<TreasureChestRecord> chests = new();
    public List<GemRecord> gems = new();
    public List<PowerUpPickupRecord> powerUps = new();

    /// <summary>Boss levels only.</summary>
    public BossAreaRecord? bossArea;
    /// <summary>Every level with level-end space (all but endless shafts).</summary>
    public LevelEndAreaRecord? levelEnd;
    /// <summary>New bonus island levels only.</summary>
    public NewBonusRecord? newBonus;
    /// <summary>Endless bonus shafts only.</summary>
    public EndlessShaftRecord? endless;
    /// <summary>A plinko field in the level end, on some normal levels.</summary>
    public PlinkoAreaRecord? plinko;
}
