using System.Collections;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Merge;

public sealed partial class Merge_Manager
{
    public const int ContinueClearRange = 20;
    public const int EndlessReviveDiggers = 50;

    /// <summary>
    /// The drop button: every ordinary piece becomes a level digger at its cell's world position and is hidden
    /// (chests stay). A new-bonus level gets one digger of the best unlocked level instead.
    /// </summary>
    public void DropDiggers()
    {
        var p = Progress;
        var machines = DiggerMachineManager.I;
        if (IsNewBonusLevel)
        {
            machines?.SpawnDigger(p.lastUnlockedDiggerIndex, LevelStart() + new Vector3(0f, 30f, 0f));
            return;
        }
        SoundController.I!.PlayGameSound(p.curentLevel % 5 == 0 ? GameSoundTypes.StartWind : GameSoundTypes.ShortStartWind);
        foreach (var cell in allCells)
        {
            var piece = cell.diggerOnThisCell;
            if (cell.isEmpty || piece == null || piece.isRewardDigger) continue;
            machines?.SpawnDigger(piece.diggerValue, cell.placeWorldPos);
            piece.transform.KillTweens();
            piece.transform.localScale = Vector3.Zero;
        }
    }

    /// <summary>Continue after a failed level: the board's diggers come back one cell at a time around <paramref name="spawnPos"/>.</summary>
    public void SpawnAllDiggersForLevelContinue(Vector3 spawnPos)
    {
        ClearGroundAround(spawnPos);
        StartCoroutine(SpawnDiggersForContinue(spawnPos));
    }

    /// <summary>Endless-level revive: 50 diggers of the best unlocked level in a random walk around <paramref name="spawnPos"/>.</summary>
    public void SpawnDiggersForEndlessContinue(Vector3 spawnPos)
    {
        ClearGroundAround(spawnPos);
        StartCoroutine(SpawnDiggersForEndless(spawnPos));
    }

    private IEnumerator SpawnDiggersForContinue(Vector3 spawnPos)
    {
        var point = spawnPos;
        for (var i = 0; i < allCells.Length; i++)
        {
            var cell = allCells[i];
            var piece = cell.diggerOnThisCell;
            if (!cell.isEmpty && piece != null && !piece.isRewardDigger)
            {
                point += Step();
                DiggerMachineManager.I!.SpawnDigger(piece.diggerValue, point);
            }
            yield return new WaitForSeconds(0.1f);
        }
    }

    private IEnumerator SpawnDiggersForEndless(Vector3 spawnPos)
    {
        var point = spawnPos;
        for (var i = 0; i < EndlessReviveDiggers; i++)
        {
            point += Step();
            DiggerMachineManager.I!.SpawnDigger(Progress.lastUnlockedDiggerIndex, point);
            yield return new WaitForSeconds(0.02f);
        }
    }

    private static Vector3 Step()
    {
        var d = GameRandom.insideUnitCircle;
        return new Vector3(d.X, d.Y, 0f);
    }

    private static Vector3 LevelStart()
    {
        var start = LevelManager.I!.currentLevel?.startPos;
        return start != null ? start.position : new Vector3(BoardX, DefaultStartY(), 0f);
    }

    private static void ClearGroundAround(Vector3 spawnPos) =>
        LevelManager.I!.currentLevel?.levelSprite?.KillCellsAroundThisArea(spawnPos, ContinueClearRange, false, default);
}
