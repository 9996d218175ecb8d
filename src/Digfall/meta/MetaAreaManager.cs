using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Meta;

/// <summary>
/// Runs the island: opens and closes its view, puts every building into its state and picks the one under
/// construction, spends bricks into it, keeps the gold stacked on finished buildings and pays it out, sets the
/// brick threshold that lets a won level lead here, and answers the island camera's path questions.
/// </summary>
public sealed partial class MetaAreaManager : Singleton<MetaAreaManager>, IIslandView
{
    public const float OpenFogEnd = 442.6f, ClosedFogEnd = 190f;
    public const float StackStartDelay = 3f;

    public bool isMetaAreaOpen;
    public MetaIsland? currentIsland;
    public Building[] newMetaBuildings = Array.Empty<Building>();
    public Building? currentTargetBuildingNewMeta;
    public readonly GameEvent<Building> onBuildingCompleted = new();
    /// <summary>The same completion for those below the island that cannot name a building (the camera).</summary>
    public readonly GameEvent onAnyBuildingCompleted = new();
    public bool isNowBuilding;
    public SplinePath? splineProjector;
    public SplineSample splineSample;
    /// <summary>Offset the projector adds to a projected point.</summary>
    public Vector3 splineOffset;
    public BigNumber currentStackedGemAmount;
    public GameObject? newMetaEnvironmentParent;
    public ParticleSystem? brickBuildEffect;
    public ParticleForceField? brickBuildForceField;
    public bool canBuildingsStack;
    public int winAmountForMeta;
    public bool isBlocksSetOnGameInit;
    public int currentBlockSpend = 1;
    public bool everBeenInMeta;

    protected override void Start()
    {
        everBeenInMeta = LoadEverBeenInMeta();
        currentBlockSpend = 1;
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
        ConfigMetaArea();
        RestoreStacks();
        LoadWinAmountForMeta();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onBuildingCompleted.Clear();
        onAnyBuildingCompleted.Clear();
        onOpenedWithoutSailing.Clear();
    }

    bool IIslandView.isNowBuilding => isNowBuilding;
    Transform? IIslandView.TargetBuilding => currentTargetBuildingNewMeta?.transform;
    Transform? IIslandView.TargetBuildingMedian => currentTargetBuildingNewMeta?.buildingMedian;
    int IIslandView.BuildingCount => newMetaBuildings.Length;
    Transform IIslandView.BuildingAt(int index) => newMetaBuildings[index].transform;
    bool IIslandView.IsBuildingActive(int index) => newMetaBuildings[index].isBuildingActive;
    bool IIslandView.IsBuildingCompleted(int index) => newMetaBuildings[index].isBuildingCompleted;
    GameEvent IIslandView.BuildingCompleted => onAnyBuildingCompleted;

    private static PlayerProgress? Progress => SaveLoad.I!.playerProgress;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (GameManager.InPhase(GamePhase.End)) StackBricksOnBuildings();
        else if (phase == GamePhase.Game) UpdateBrickNeedAmount();
        newMetaEnvironmentParent?.SetActive(phase == GamePhase.Meta);
        HideSkyOnIsland(phase == GamePhase.Meta && newMetaEnvironmentParent != null);
    }

    public void ConfigMetaArea()
    {
        ConfigNewMetaArea();
        UI_Meta.I!.UpdateBuildButton();
    }

    /// <summary>Every building into its state by the completed count and the level; the next unlocked one becomes the target.</summary>
    public void ConfigNewMetaArea()
    {
        var progress = Progress;
        if (progress == null) return;
        int c = ClampedCompletedCount(progress);
        int level = progress.curentLevel;
        foreach (var b in newMetaBuildings)
        {
            bool unlocked = level > b.unlockLevel;
            if (b.buildingIndex <= c)
            {
                b.SetBuildingCompleted();
                b.SetBuildingActiveness(false, false);
                b.OpenDetailObjects(false);
            }
            else if (b.buildingIndex == c + 1 && unlocked)
            {
                b.SetBuildingActiveness(true, false);
                if (!isBlocksSetOnGameInit)
                {
                    isBlocksSetOnGameInit = true;
                    b.SetBuildingBlocks(progress.currentHouseCompletedBlockCount);
                }
                currentTargetBuildingNewMeta = b;
                if (brickBuildForceField != null && b.interactArea != null) brickBuildForceField.transform.position = b.interactArea.transform.position;
                brickBuildEffect?.Clear();
            }
            else
            {
                b.SetBuildingActiveness(false, !unlocked);
            }
        }
        if (currentTargetBuildingNewMeta != null) currentBlockSpend = currentTargetBuildingNewMeta.GetOneBlockBrickCostAmount();
        ConfigBuildingGemAmounts();
    }

    /// <summary>A saved count past the island's buildings is read as all of them done.</summary>
    private int ClampedCompletedCount(PlayerProgress progress)
    {
        int max = newMetaBuildings.Length;
        if (progress.completedHouseCount <= max && progress.completedHouseCount >= 0) return progress.completedHouseCount;
        int clamped = Math.Clamp(progress.completedHouseCount, 0, max);
        Log.Line($"Saved completedHouseCount {progress.completedHouseCount} is outside 0…{max}; using {clamped}.");
        progress.completedHouseCount = clamped;
        return clamped;
    }

    /// <summary>
    /// On every entry into a level: half the target's cost (or the last building's once all are done). While the
    /// next building stays locked even after this level, the ship does not call: there would be nothing to build,
    /// and the card names the level that unlocks it instead.
    /// </summary>
    public void UpdateBrickNeedAmount()
    {
        var gm = GameManager.I;
        var progress = Progress;
        if (gm == null || progress == null) return;
        // The level may have unlocked the next building since the island was last set up.
        bool stale = currentTargetBuildingNewMeta is null or { isBuildingCompleted: true };
        if (stale && progress.completedHouseCount < newMetaBuildings.Length && LockedNextBuilding(progress.curentLevel) == null)
            ConfigNewMetaArea();
        // A win moves the level on before the ship is asked, so a building that unlocks with this level counts as open.
        gm.nextBuildingUnlockLevel = LockedNextBuilding(progress.curentLevel + 1)?.unlockLevel ?? 0;
        var target = currentTargetBuildingNewMeta is { isBuildingCompleted: false } ? currentTargetBuildingNewMeta : NextBuilding();
        if (target != null && gm.nextBuildingUnlockLevel == 0) gm.brickNeedAmountForMeta = target.buildingCost / 2;
        if (progress.completedHouseCount >= IslandContent.BuildingCount && newMetaBuildings.Length > 0)
            gm.brickNeedAmountForMeta = newMetaBuildings[^1].buildingCost / 2;
    }

    /// <summary>The building after the last finished one, while level <paramref name="level"/> has not unlocked it.</summary>
    public Building? LockedNextBuilding(int level) => NextBuilding() is { } b && level <= b.unlockLevel ? b : null;

    /// <summary>The building after the last finished one; none once all are done.</summary>
    private Building? NextBuilding()
    {
        int next = (Progress?.completedHouseCount ?? 0) + 1;
        return newMetaBuildings.FirstOrDefault(b => b.buildingIndex == next);
    }

    public void OpenMetaArea()
    {
        if (isMetaAreaOpen) return;
        SaveEverBeenMeta();
        isMetaAreaOpen = true;
        ConfigMetaArea();
        RenderSettings.fogEndDistance = OpenFogEnd;
        RenderSettings.fogColor = Color.white;
        PlayStats.Count("island visits");
        GameManager.I!.ChangeGameState(GamePhase.Meta);
    }

    public void CloseMetaArea()
    {
        if (!isMetaAreaOpen) return;
        isMetaAreaOpen = false;
        RenderSettings.fog = true;
        canBuildingsStack = false;
        RenderSettings.fogEndDistance = ClosedFogEnd;
        SaveLoad.I!.SaveToJson();
        GameManager.I!.ChangeGameState(GamePhase.MainMenu);
    }

    public void OnBuildingCompleted(Building building)
    {
        PlayStats.Count("buildings completed");
        onBuildingCompleted.Raise(building);
        onAnyBuildingCompleted.Raise();
        brickBuildEffect?.Clear();
    }

    /// <summary>The island path's point nearest <paramref name="point"/>, moved by the projector's offset.</summary>
    public Vector3 GetProjectedPosition(Vector3 point)
    {
        if (splineProjector == null || splineProjector.PointCount < 2) return point;
        splineSample = splineProjector.Project(point);
        return splineSample.position + splineOffset;
    }

    /// <summary>The path's turn at the point nearest <paramref name="point"/>, keeping its pitch and roll and dropping the yaw.</summary>
    public Quaternion GetRotationOnSpline(Vector3 point)
    {
        if (splineProjector == null || splineProjector.PointCount < 2) return Quaternion.Identity;
        splineSample = splineProjector.Project(point);
        var e = VectorMath.ToEuler(splineSample.rotation);
        return VectorMath.Euler(Normalize(e.X), 0f, Normalize(e.Z));
    }

    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;

    public void EmitBrickBuildEffect(Vector3 position)
    {
        if (brickBuildEffect == null) return;
        brickBuildEffect.transform.position = position;
        brickBuildEffect.Emit(1);
    }

    public void IncreaseAndSaveWinAmountForMeta()
    {
        var level = Digfall.Levels.LevelManager.I!.currentLevel;
        if (level != null && level.isEndlessBonus) return;
        if ((Progress?.curentLevel ?? 0) <= 5) return;
        winAmountForMeta = SaveLimits.AddCapped(winAmountForMeta, 1);
        GameStore.SetInt(SaveKeys.WinAmountForMeta, winAmountForMeta);
    }

    /// <summary>The menu's island button starts the island's win count again, in memory and in the store.</summary>
    public void ResetWinAmountForMeta()
    {
        winAmountForMeta = 0;
        GameStore.SetInt(SaveKeys.WinAmountForMeta, 0);
    }

    public void SaveEverBeenMeta()
    {
        everBeenInMeta = true;
        GameStore.SetInt(SaveKeys.EverBeenInMeta, 1);
    }

    public static bool LoadEverBeenInMeta() => SaveKeys.Get(GameStore.Current, SaveKeys.EverBeenInMeta) != 0;

    public void LoadWinAmountForMeta() => winAmountForMeta = SaveKeys.Get(GameStore.Current, SaveKeys.WinAmountForMeta);

    /// <summary>Only one island is in play.</summary>
    public static int GetCurrentTargetIslandIndex() => 0;
}
