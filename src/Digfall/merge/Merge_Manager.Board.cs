using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

public sealed partial class Merge_Manager
{
    public const int MaxChestLevel = 111111111;

    /// <summary>Creates a piece on <paramref name="cell"/>; outside loading it may show the tutorial and release stored chests.</summary>
    public Merge_Digger SpawnNewDigger(int value, Merge_Cell cell, bool isRewardDigger, bool isStartSpawn)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var prefab = DiggerPrefab ?? throw new InvalidOperationException("The board has no piece template.");
        var go = GameObject.Instantiate(prefab, cell.placeWorldPos, Quaternion.Identity, transform);
        go.transform.localPosition = cell.placeLocalPos;
        var piece = go.GetComponent<Merge_Digger>() ?? throw new InvalidOperationException("The piece template has no Merge_Digger.");
        piece.ConfigThis(value, cell, isRewardDigger);
        if (isStartSpawn) return piece;

        // A little pop so a new piece is noticed.
        go.transform.localScale = new Vector3(0.3f);
        go.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        tutorialManager?.TryShowMergeTutorial();
        var p = Progress;
        if (p.chestCollected > 0 && IsThereASpace())
        {
            p.chestCollected -= 1;
            SpawnRewardDigger();
            ConfigChestCollectedUI();
            SoundController.I!.PlayMergeSound(MergeMusicTypes.DiggerUnlocked);
        }
        return piece;
    }

    /// <summary>Adds one closed chest on a free cell, or stores it (badge) when the board is full.</summary>
    public Merge_Digger? SpawnRewardDigger()
    {
        var p = Progress;
        if (!IsThereASpace())
        {
            p.chestCollected = SaveLimits.AddCapped(p.chestCollected, 1);
            ConfigChestCollectedUI();
            return null;
        }
        if (GameManager.InPhase(GamePhase.Merge)) SoundController.I!.PlayMergeSound(MergeMusicTypes.ChestDrop);
        var level = Math.Clamp(p.lastUnlockedDiggerIndex - 2, 1, MaxChestLevel);
        return SpawnNewDigger(level, GetRandomEmptyCell()!, true, false);
    }

    /// <summary>Some cell is empty and not locked.</summary>
    public bool IsThereASpace()
    {
        foreach (var c in allCells)
            if (c.isFree) return true;
        return false;
    }

    /// <summary>A uniformly chosen empty unlocked cell, or none.</summary>
    public Merge_Cell? GetRandomEmptyCell()
    {
        Span<int> free = stackalloc int[allCells.Length];
        var n = 0;
        for (var i = 0; i < allCells.Length; i++)
            if (allCells[i].isFree) free[n++] = i;
        return n == 0 ? null : allCells[free[GameRandom.Range(0, n)]];
    }

    /// <summary>The highest level in the saved board (chests count; 0 for an empty board).</summary>
    public int GetHighestLevelDiggerLevel()
    {
        var best = 0;
        foreach (var v in Progress.mergeCellData) best = Math.Max(best, v);
        return best;
    }

    /// <summary>Writes the board into the progress record (a dragged piece is not on it) and saves.</summary>
    public void SaveBoardData()
    {
        var data = BoardData();
        for (var i = 0; i < allCells.Length && i < data.Length; i++)
        {
            var c = allCells[i];
            data[i] = c.isEmpty || c.diggerOnThisCell == null ? 0 : c.diggerOnThisCell.diggerValue;
        }
        SaveLoad.I!.SaveToJson();
    }

    /// <summary>Builds the saved board: every entry an ordinary piece, with no tutorial or chest release.</summary>
    public void InitMergeBoardDataFromSave()
    {
        var data = BoardData();
        for (var i = 0; i < allCells.Length && i < data.Length; i++)
            if (data[i] > 0 && allCells[i].isEmpty) SpawnNewDigger(data[i], allCells[i], false, true);
        CheckDiggerPurchaseAvailability();
        ConfigDiggerButtonProgress();
        ConfigChestCollectedUI();
    }

    /// <summary>Debug menu: empties the board and saves.</summary>
    public void ClearAllDiggers()
    {
        foreach (var c in allCells) c.diggerOnThisCell?.KillThis();
        if (selectedDigger != null && selectedDigger.IsAlive) selectedDigger.KillThis();
        selectedDigger = null;
        isSomethingSelected = false;
        SaveBoardData();
    }

    // An older or hand-edited record may hold a board of another size; keep exactly one entry per cell.
    private static int[] BoardData()
    {
        var p = Progress;
        if (p.mergeCellData == null) p.mergeCellData = new int[CellCount];
        else if (p.mergeCellData.Length != CellCount)
        {
            var data = p.mergeCellData;
            Array.Resize(ref data, CellCount);
            p.mergeCellData = data;
        }
        return p.mergeCellData;
    }
}
