using Digfall.Bonus;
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

    private static void GiveChests(int count)
    {
        for (var i = 0; i < count; i++) Merge_Manager.I!.SpawnRewardDigger();
    }
}
