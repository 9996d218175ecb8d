namespace Digfall.Core;

/// <summary>The player's progress record, stored as JSON under "PlayerSave6". Field order is the stored order.</summary>
public sealed partial class PlayerProgress
{
    public const int CanvasCells = 4096;
    public const int SkinSlots = 100;
    public const int MergeCells = 25;

    public int curentLevel = 1;
    public int gold;
    public int currentPaintingIndex;
    public bool[] canvasDetails1D = new bool[CanvasCells];
    public bool didShowPaintTutorial;
    public int lastPaintedX;
    public int lastPaintedY;
    public int fingerABValues;
    public int tryAmountForLastLevel;
    public int lastPlayedLevelIndex = -1;
    public int currentLoopAmount;
    public bool[] skinPurchaseData = new bool[SkinSlots];
    public int currentUsingSkinIndex;
    public SkinItemData? currentUsingSkin;
    public float currentRewardedPercentage;
    public int currentRewardedSkinIndex;
    public bool didShowHandTutorialOnMeta;
    public int diggerPowerUpgradeLevel;
    public int diggerCountUpgradeLevel;
    public bool isFirstStart;
    public int totalDiggerBought;
    public int buyDiggerButtonValue = 1;
    public int[] mergeCellData = FirstBoard();
    public int lastUnlockedDiggerIndex = 3;
    public int chestCollected;
    public int brick;
    public bool isHapticOn = true;
    public int howManyTimesMergeTutorialShown;
    public int completedHouseCount;
    public int currentHouseCompletedBlockCount;
    /// <summary>Gold waiting on the island's finished buildings: the collect button's total, which a doubling may have raised.</summary>
    public Digfall.Platform.BigNumber islandStackedGold;
    /// <summary>Each building's waiting gold and its thirds filled after levels, by building order.</summary>
    public Digfall.Platform.BigNumber[] buildingStackedGold = new Digfall.Platform.BigNumber[IslandBuildings];
    public int[] buildingStackIndex = new int[IslandBuildings];
    public const int IslandBuildings = 12;

    /// <summary>A new player's board: one level-1 digger in cell 2.</summary>
    public static int[] FirstBoard()
    {
        // Builds a new array per call, as RecordReader copies stored cells into a new record's
        // board.
        var cells = new int[MergeCells];
        cells[2] = 1;
        return cells;
    }
}
