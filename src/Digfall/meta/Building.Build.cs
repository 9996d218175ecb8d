using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.Meta;

public sealed partial class Building
{
    public const int SaveEveryPaidBricks = 100;
    public const float DetailPopSeconds = 0.5f, DetailPopGap = 0.005f;

    private bool _detailSequenceRunning;

    /// <summary>
    /// One paid step: <paramref name="blockSpend"/> bricks (or the 1 still missing) go in, the blocks they pay for
    /// appear, and the step that pays the last brick completes the building instead of placing a block.
    /// </summary>
    public void Build(int blockSpend)
    {
        if (isBuildingCompleted) return;
        int step = buildingCost - currentBlockIndex >= blockSpend ? blockSpend : 1;
        currentBlockIndex += step;
        float p = PaidShare();
        houseCompletePercentage = p;
        if (p < 1f)
        {
            int shown = ShownBlockCount(currentBlockIndex);
            int before = createdBlocks.Count;
            PlaceBlocks(shown, animate: true);
            if (createdBlocks.Count > before) StatsLog.Write(StatsLog.Blocks, buildingIndex, createdBlocks.Count - before);
            var save = SaveLoad.I;
            if (save != null) save.playerProgress.currentHouseCompletedBlockCount = shown;
            Haptics.PlayEmphasis(0.5f, 0.3f);
            if (currentBlockIndex % SaveEveryPaidBricks == 0) save?.SaveToJson();
        }
        else
        {
            CompleteBuilding();
        }
        ConfigCostText();
    }

    /// <summary>Rebuilds saved progress: the first <paramref name="blockCount"/> blocks, and the bricks they stand for.</summary>
    public void SetBuildingBlocks(int blockCount)
    {
        int n = BlockCount;
        int c = Math.Clamp(blockCount, 0, Math.Max(0, n - 1));
        if (blockCount > c)
            Log.Line($"Building {buildingIndex}: {blockCount} saved blocks, it has {n}; rebuilding {c}.");
        PlaceBlocks(c, animate: false);
        float p = n <= 1 ? 0f : Math.Clamp(c / (float)(n - 1), 0f, 1f);
        houseCompletePercentage = p;
        // A rebuild never counts the building as paid in full: its last brick is still to come.
        currentBlockIndex = c == 0 ? 0 : Math.Min((int)MathF.Floor(p * buildingCost + 1e-4f), buildingCost - 1);
        ConfigCostText();
    }

    private void PlaceBlocks(int count, bool animate)
    {
        var manager = metaBuildingManager;
        if (manager == null) return;
        while (createdBlocks.Count < count && createdBlocks.Count < cachedBlocks.Count)
        {
            var info = cachedBlocks[createdBlocks.Count];
            manager.EmitBlock(info.materialId, info.worldPosition, info.localRotation, this, animate);
        }
    }

    public void CacheCreatedBlock(Block block) => createdBlocks.Add(block);

    public void ReturnCreatedBlocksToPool()
    {
        var pool = BlockPoolManager.I;
        foreach (var b in createdBlocks)
        {
            metaBuildingManager?.StopShake(b);
            if (pool != null) pool.ReturnBlockToPool(b);
            else b.gameObject.SetActive(false);
        }
        createdBlocks.Clear();
    }

    /// <summary>The last brick: details pop in, the island moves on, blocks give way to the finished look, confetti.</summary>
    public void CompleteBuilding()
    {
        OpenDetailObjects(true);
        isBuildingCompleted = true;
        metaBuildingManager?.OnBuildingCompleted(buildingIndex);
        ReturnCreatedBlocksToPool();
        SetBuildingCompleted();
        ConfettiEffect();
        // The board, the island and the sounds are absent when buildings are built on their own.
        Merge_Manager.I?.SaveBoardData();
        MetaAreaManager.I?.OnBuildingCompleted(this);
        SoundController.I?.PlayMetaSound(MetaSoundTypes.BuildingComplete);
    }

    public void SetBuildingCompleted()
    {
        isBuildingCompleted = true;
        houseCompleteMesh?.SetActive(true);
    }

    public void OpenDetailObjects(bool animate)
    {
        if (_detailSequenceRunning) return;
        if (animate)
        {
            StartCoroutine(DetailObjectsActivationSequence());
            return;
        }
        foreach (var d in detailObjects) d.transform.localScale = Vector3.One;
    }

    private IEnumerator DetailObjectsActivationSequence()
    {
        _detailSequenceRunning = true;
        foreach (var d in detailObjects)
        {
            d.transform.TweenScale(1f, DetailPopSeconds).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(DetailPopGap);
        }
        _detailSequenceRunning = false;
    }

    public void ConfettiEffect()
    {
        foreach (var c in confetties) c.Emit(60);
    }
}
