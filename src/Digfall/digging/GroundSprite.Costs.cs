using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

public sealed partial class GroundSprite
{
    private static readonly BigNumber BaseCost = BigNumber.FromParts(45, -2);
    private static readonly BigNumber ScaleUpCostFactor = BigNumber.FromParts(135, -2);
    private static readonly BigNumber GemGoldFactor = BigNumber.FromParts(12, -1);

    // Costs only change with the multiplier, the tries, a power-up or the completions, so they are worked out
    // once and reused: a digger eats hundreds of cells a step and BigNumber products would allocate.
    private BigNumber _costMultiplier, _ordinaryCost, _goldMultiplier, _gemGold;
    private int _costTries = -1;
    private bool _costScaleUp, _goldReady;
    private BigNumber[] _endlessCosts = Array.Empty<BigNumber>();
    private int _endlessCompletions = -1;

    /// <summary>What a digger pays for one cell it destroys on an ordinary level.</summary>
    public BigNumber OrdinaryCost()
    {
        var gm = GameManager.I;
        var multiplier = gm?.currentMultiplier ?? BigNumber.One;
        var tries = gm?.tryAmountForThisLevel ?? 0;
        if (_costTries != tries || _costScaleUp != isScaleDiggersLive || _costMultiplier != multiplier)
        {
            _costTries = tries;
            _costScaleUp = isScaleDiggersLive;
            _costMultiplier = multiplier;
            // 1 − 0.18 × tries, kept exact in hundredths.
            var cost = BaseCost * multiplier * (new BigNumber(100 - 18 * tries) / new BigNumber(100));
            if (isScaleDiggersLive) cost *= ScaleUpCostFactor;
            _ordinaryCost = cost;
        }
        return _ordinaryCost;
    }

    /// <summary>
    /// What a digger pays for one cell of row <paramref name="row"/> on the endless level:
    /// 0.45 × 1.25^(2 × (25 × (completions + 1) − ⌈row ÷ 100⌉)).
    /// </summary>
    public BigNumber EndlessCost(int row)
    {
        var completions = SaveLoad.I!.LBProgress?.endlessLevelCompleteAmount ?? 0;
        var bucket = (row + 99) / 100;
        if (completions != _endlessCompletions || bucket >= _endlessCosts.Length)
        {
            _endlessCompletions = completions;
            var buckets = Math.Max(bucket, (groundGridHeight + 99) / 100) + 1;
            _endlessCosts = new BigNumber[buckets];
            for (var b = 0; b < buckets; b++) _endlessCosts[b] = ComputeEndlessCost(completions, b);
        }
        return _endlessCosts[bucket];
    }

    private static BigNumber ComputeEndlessCost(int completions, int bucket)
    {
        var e = 2 * (25 * (completions + 1) - bucket);
        var power = MathF.Pow(1.25f, e);
        // Past about seven completions the single-precision power overflows; keep growing exactly instead.
        var factor = float.IsFinite(power) ? new BigNumber(power) : BigNumber.FromParts(125, -2).Pow(e);
        return BaseCost * factor;
    }

    /// <summary>Gold paid by every second gem cell a digger destroys: the multiplier × 1.2.</summary>
    public BigNumber GemCellGold()
    {
        var multiplier = GameManager.I!.currentMultiplier;
        if (!_goldReady || _goldMultiplier != multiplier)
        {
            _goldReady = true;
            _goldMultiplier = multiplier;
            _gemGold = multiplier * GemGoldFactor;
        }
        return _gemGold;
    }
}
