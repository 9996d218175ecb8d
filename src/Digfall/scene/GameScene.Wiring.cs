using Digfall.Bonus;
using Digfall.LevelEnd;
using Digfall.Merge;

namespace Digfall.Scene;

// One subsystem's events wired to another's methods.
public sealed partial class GameScene
{
    /// <summary>The picture level's brick bar pays in board pieces and chests, priced like a bought digger.</summary>
    private static void WireBonusRewards(UINewBonusRewardManager rewards)
    {
        rewards.diggerPrice = () => Merge_Manager.I!.GetBuyDiggerButtonCost();
        rewards.Listen(rewards.OnMergePieceEarned, GiveBoardPiece);
        rewards.Listen(rewards.OnChestsEarned, GiveChests);
    }

    // A full board simply gets no piece.
    private static void GiveBoardPiece(int level)
    {
        var board = Merge_Manager.I!;
        if (board.IsThereASpace() && board.GetRandomEmptyCell() is { } cell) board.SpawnNewDigger(level, cell, false, false);
    }

    /// <summary>How much of the live picture level's picture was eaten, for the won card.</summary>
    private static PictureLevelResult? PictureResult()
    {
        if (NewBonusIslandChecker.Current is not { } picture) return null;
        int cells = 0, left = 0;
        foreach (var island in picture.islands)
        {
            cells += island.maxTiles;
            left += Math.Max(0, island.currentTiles);
        }
        return new PictureLevelResult(picture.islands.Count(i => i.isDead), picture.islands.Count, cells - left, cells);
    }

    private static void GiveChests(int count)
    {
        for (var i = 0; i < count; i++) Merge_Manager.I!.SpawnRewardDigger();
    }
}
