using System.Collections;
using Digfall.Merge;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Rewarded purchases the bot takes on one visit of the board.</summary>
    public int rewardedBuysPerVisit = 2;
    /// <summary>Seconds on the board before the bot drops whatever it has.</summary>
    public float boardSeconds = 40f;

    private int _rewardedBuys;
    private float _boardSettle;

    /// <summary>
    /// One decision on the board: open a chest, else merge the lowest pair, else buy while gold (or a video)
    /// allows and a cell is free, else drop.
    /// </summary>
    private IEnumerator? MergeStep()
    {
        if (_phaseSeconds < 0.1f) _rewardedBuys = 0;
        var board = Merge_Manager.I;
        if (board == null || board.allCells.Length == 0) return TapButton("DropButton");
        // Pieces glide for 0.3 s after every change; wait until the board is still.
        if (board.isSomethingSelected || board.allCells.Any(c => c.isMerging || c.diggerOnThisCell is { isActive: false }))
        {
            _boardSettle += Time.unscaledDeltaTime;
            if (_boardSettle < 2f) return null;
        }
        _boardSettle = 0f;
        if (_phaseSeconds > boardSeconds) return TapButton("DropButton");

        var chest = board.allCells.Select(c => c.diggerOnThisCell)
            .FirstOrDefault(d => d is { isRewardDigger: true, isActive: true } && OnScreen(ScreenPointOf(d.transform.position)));
        if (chest != null) return Tap(ScreenPointOf(chest.transform.position));

        var pair = LowestPair(board);
        if (pair is var (a, b))
        {
            merges++;
            return Drag(ScreenPointOf(a.transform.position), ScreenPointOf(b.transform.position), 8);
        }

        var buy = board.purchaseButton;
        if (Sabotage) return TapButton("DropButton");
        if (buy != null && buy.interactable && buy.isActiveAndEnabled && board.IsThereASpace())
        {
            if (board.isRvButton)
            {
                if (_rewardedBuys < rewardedBuysPerVisit)
                {
                    _rewardedBuys++;
                    rewardedTaken++;
                    buys++;
                    return Tap(ScreenPointOf((RectTransform)buy.transform));
                }
            }
            else
            {
                buys++;
                return Tap(ScreenPointOf((RectTransform)buy.transform));
            }
        }
        return TapButton("DropButton");
    }

    /// <summary>Two still, open pieces of the same level, lowest level first.</summary>
    private static (Merge_Digger, Merge_Digger)? LowestPair(Merge_Manager board)
    {
        Merge_Digger? best1 = null, best2 = null;
        var byLevel = new Dictionary<int, Merge_Digger>();
        foreach (var cell in board.allCells)
        {
            var d = cell.diggerOnThisCell;
            if (cell.isEmpty || cell.isLocked || d == null || d.isRewardDigger || !d.isActive) continue;
            // A piece off the screen is out of a finger's reach.
            if (!OnScreen(ScreenPointOf(d.transform.position))) continue;
            if (byLevel.TryGetValue(d.diggerValue, out var other))
            {
                if (best1 == null || d.diggerValue < best1.diggerValue) { best1 = other; best2 = d; }
                byLevel.Remove(d.diggerValue);
            }
            else byLevel[d.diggerValue] = d;
        }
        return best1 != null && best2 != null ? (best1, best2) : null;
    }
}
