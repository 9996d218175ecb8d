using Digfall.Core;

namespace Digfall.Scene;

/// <summary>
/// A fresh save started at a later level (testers' --start-level) gets the board a player would have
/// merged by then, so that level can be played as it is meant to be, not with the first-run single digger.
/// </summary>
public static class StartLevelBoard
{
    public static void Fill(PlayerProgress progress, int level)
    {
        if (level <= 1) return;
        int pieces = Math.Min(16, 3 + level);
        int pieceLevel = Math.Clamp(1 + level / 2, 1, 12);
        var board = progress.mergeCellData;
        for (int i = 0; i < board.Length; i++) board[i] = i < pieces ? pieceLevel : 0;
    }
}
