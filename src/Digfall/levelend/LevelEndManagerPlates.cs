using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// Owns the end-stage flag and the plate band: picks the band from the saved count of finished bands,
/// resets it on every board entry, and shows the power-up digger the band pays as locked or claimed.
/// </summary>
public sealed class LevelEndManagerPlates : Singleton<LevelEndManagerPlates>
{
    /// <summary>The first instance created keeps the slot.</summary>
    protected override bool FirstKeepsSlot => true;

    /// <summary>The end area was entered in this level.</summary>
    public bool isEnteredPlatesPhase;

    /// <summary>Raised once per level, when the first digger enters the end area.</summary>
    public readonly GameEvent OnEnteredPlatesPhase = new();

    /// <summary>The band templates, in order (band index = place in the list).</summary>
    public List<Func<GameObject>> levelEndPlatesLevels = new();
    public LevelEndPlatesLevel? currentLevelEndPlateLevel;
    /// <summary>Parent of the band instance.</summary>
    public Transform? platesParent;

    public List<GameObject> rewards = new();
    public GameObject? rewardGameObject;
    public GameObject? environmentParent;
    public GameObject? lockedObj;
    public GameObject? rewardClaimedObj;
    public List<ParticleSystem> rewardClaimedParticle = new();

    /// <summary>Bands finished so far, stored under "PlatesLevel".</summary>
    public int currentLevelINT
    {
        get => FinishedBands;
        set => GameStore.SetInt(SaveKeys.PlatesLevel, value);
    }

    /// <summary>Bands finished so far; this class is the one writer of the stored count.</summary>
    public static int FinishedBands => GameStore.GetInt(SaveKeys.PlatesLevel, 0);

    /// <summary>Counts one more finished band and returns the count before it.</summary>
    public static int FinishOneBand()
    {
        int finished = FinishedBands;
        GameStore.SetInt(SaveKeys.PlatesLevel, SaveLimits.AddCapped(finished, 1, SaveLimits.MaxLevel));
        return finished;
    }

    protected override void Awake()
    {
        base.Awake();
        // Joins the phase event at once, so it reacts before the screens that listen from Start.
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    protected override void Start()
    {
        SetPlates();
    }

    /// <summary>A digger entered the end area: the first one in a level starts the end stage.</summary>
    public void OnTriggerEnterReceived(DiggerController interactedDigger)
    {
        var phase = GameManager.CurrentPhase;
        if (phase is not (GamePhase.Game or GamePhase.PicCrushing)) return;
        if (interactedDigger.isCollectedForLevelEnd) return;
        EnterPlatesPhase();
    }

    /// <summary>Starts the end stage: sets the flag and raises the event, once per level.</summary>
    public void EnterPlatesPhase()
    {
        if (isEnteredPlatesPhase) return;
        isEnteredPlatesPhase = true;
        if (currentLevelEndPlateLevel != null) FirstTimeTips.Show(Tips.Plates);
        OnEnteredPlatesPhase.Raise();
    }

    internal void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Merge) return;
        isEnteredPlatesPhase = false;
        var level = CurrentLevel.I;
        // An endless shaft has no level-end space at all.
        bool noPlates = level != null && (level.isEndlessBonus || (level.record != null && level.record.levelEnd == null));
        if (noPlates)
        {
            SetActiveRewardArea(false);
            SetActiveLevelEndEnvironment(false);
            if (currentLevelEndPlateLevel != null)
            {
                Destroy(currentLevelEndPlateLevel.gameObject);
                currentLevelEndPlateLevel = null;
            }
            return;
        }
        if (BossAreaManager.HasBossFight(level))
        {
            // The boss stands where the band would: the walls stay, the band and its reward go.
            SetActiveRewardArea(false);
            SetActiveLevelEndEnvironment(true);
            currentLevelEndPlateLevel?.gameObject.SetActive(false);
            return;
        }
        SetActiveRewardArea(true);
        SetActiveLevelEndEnvironment(true);
        SetPlates();
        currentLevelEndPlateLevel?.gameObject.SetActive(true);
    }

    /// <summary>Makes sure the band of the saved count is in place and fresh, and shows its reward as locked.</summary>
    public void SetPlates()
    {
        isEnteredPlatesPhase = false;
        if (levelEndPlatesLevels.Count == 0) return;
        int plates = currentLevelINT;
        var template = levelEndPlatesLevels[Mod(plates, levelEndPlatesLevels.Count)];
        if (currentLevelEndPlateLevel == null || !currentLevelEndPlateLevel.IsAlive)
            currentLevelEndPlateLevel = Create(template);
        // A finished band is never played again: its win and reward are paid once per instance.
        if (currentLevelEndPlateLevel.level != Mod(plates, 6) || currentLevelEndPlateLevel.isLevelFinished)
        {
            Destroy(currentLevelEndPlateLevel.gameObject);
            currentLevelEndPlateLevel = Create(template);
        }
        currentLevelEndPlateLevel.ResetPlates();
        SetReward(plates);
    }

    private LevelEndPlatesLevel Create(Func<GameObject> template)
    {
        var go = Instantiate(template, platesParent ?? transform);
        return go.GetComponent<LevelEndPlatesLevel>()
            ?? throw new InvalidOperationException($"Plate band template '{go.name}' has no LevelEndPlatesLevel.");
    }

    /// <summary>Shows only the reward of this band count, locked.</summary>
    public void SetReward(int level)
    {
        if (rewards.Count > 0)
        {
            int shown = Mod(level, rewards.Count);
            for (int i = 0; i < rewards.Count; i++) rewards[i].SetActive(i == shown);
        }
        rewardClaimedObj?.SetActive(false);
        lockedObj?.SetActive(true);
        foreach (var p in rewardClaimedParticle) StopWithChildren(p);
    }

    /// <summary>The band is finished: the reward shows as claimed, with its particles.</summary>
    public void FireClaimedCVFX()
    {
        lockedObj?.SetActive(false);
        rewardClaimedObj?.SetActive(true);
        foreach (var p in rewardClaimedParticle)
            foreach (var c in p.gameObject.GetComponentsInChildren<ParticleSystem>(true)) c.Play();
    }

    public void SetActiveRewardArea(bool isActive) => rewardGameObject?.SetActive(isActive);

    public void SetActiveLevelEndEnvironment(bool isActive) => environmentParent?.SetActive(isActive);

    private static void StopWithChildren(ParticleSystem p)
    {
        foreach (var c in p.gameObject.GetComponentsInChildren<ParticleSystem>(true)) c.Stop();
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
