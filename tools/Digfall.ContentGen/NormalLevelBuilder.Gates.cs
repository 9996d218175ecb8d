using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>The gates of a normal level: prize gates over the ground, multipliers and the big gate inside it.</summary>
internal sealed partial class NormalLevelBuilder
{
    /// <summary>World units from the ground's highest top row to the middle of a prize gate.</summary>
    private const float GateLift = 5.5f;
    /// <summary>Templates before this one place their first multiplier just under the surface.</summary>
    private const int FirstGateNearTopUntil = 3;
    /// <summary>Multipliers at least in each of those first templates.</summary>
    private const int LadderGates = 4;
    /// <summary>A gate's pocket in cells: a little wider than the gate (8 × 5 units), so its frame stands free.</summary>
    private const float GatePocketX = 10f, GatePocketY = 7f;
    /// <summary>Columns (cells) around the drop point that a held, unsteered crowd falls through.</summary>
    private const float FallLineMin = 44f, FallLineMax = 56f;

    private void PlacePrizeGates()
    {
        int small = 2 + _t / 8, big = 3 + _t / 6;
        if (_t < FirstGateNearTopUntil) (small, big) = (small + 1, big + 1);
        // The very first level is won at the first try by a player who just holds and steers down.
        if (_t == 0) (small, big) = (small + 2, big + 2);
        // High enough that the prize diggers (5 units under the gate) appear in the air over the ground.
        float gateY = Q((TopRowMin + 6) * LevelContent.CellSize + GateLift);
        var kinds = new[] { "Multiply", "Multiply", "Multiply" };
        if (_t >= 5 && _t % 3 == 0) kinds[0] = "Bomb";
        if (_t >= 5 && _t % 3 == 1) kinds[2] = "Rocket";
        // Under the board's five columns (x 14 … 36): every dropped piece falls through one of them.
        float[] xs = { 14f, 25f, 36f };
        for (int i = 0; i < 3; i++)
            _rec.prizeGates.Add(new PrizeGateRecord
            {
                pos = new Vec2(xs[i], gateY),
                gateType = kinds[i],
                multiplyAmount = kinds[i] == "Multiply" ? (i == 1 ? big : small) : 0,
                isBossLevelMultiplier = _boss,
            });
    }

    private void PlaceMultipliers()
    {
        int count = 2 + (int)(4 * _d) + (_boss ? 2 : 0);
        // The first levels are a ladder of gates: a single piece grows into a crowd that reaches the bottom.
        if (_t < FirstGateNearTopUntil) count = Math.Max(count, LadderGates);
        int first = 0;
        if (_t >= 4)
        {
            // A pair: the player picks one side, the other gate closes.
            var (lo, hi) = Band(0, count);
            float cy = _rng.Range(lo, hi);
            _reserved.Add((50, cy, 40));
            _g.Ellipse(50, cy, 44, 7, CellGrid.Empty);
            float y = Q(cy * LevelContent.CellSize);
            _rec.multipliers.Add(new MultiplierRecord
            {
                pos = new Vec2(14, y), multiplierType = "Additive", multiplyAmount = 4 + _t / 2,
                isCombined = true, otherMultiplier = 1, isBossLevelMultiplier = _boss,
            });
            _rec.multipliers.Add(new MultiplierRecord
            {
                pos = new Vec2(36, y), multiplierType = "Multiply", multiplyAmount = _t >= 20 ? 3 : 2,
                isCombined = true, otherMultiplier = 0, isBossLevelMultiplier = _boss,
            });
            first = 1;
        }
        for (int i = first; i < count; i++)
        {
            var (lo, hi) = Band(i, count);
            // The first levels show a "+N" gate soon after the landing, so the loop is seen at once.
            if (i == 0 && _t < FirstGateNearTopUntil) (lo, hi) = (TopRowMin - 60, TopRowMin - 40);
            // On the very first level the gates sit on the line a crowd falls along when the finger just holds.
            var pos = _t == 0 ? Pocket(lo, hi, GatePocketX, GatePocketY, FallLineMin, FallLineMax) : Pocket(lo, hi, GatePocketX, GatePocketY);
            var rec = new MultiplierRecord { pos = pos, isBossLevelMultiplier = _boss };
            float roll = _rng.NextFloat();
            if (_t >= 6 && !_boss && roll < 0.25f)
                rec.multiplyAmount = -(2 + _t / 5);
            else if (_t >= 2 && roll < 0.5f)
            {
                rec.multiplierType = "Multiply";
                rec.multiplyAmount = _t >= 20 ? 3 : 2;
            }
            else
                rec.multiplyAmount = 3 + _t / 3 + _rng.Range(0, 4);
            if (_t < FirstGateNearTopUntil && rec.multiplierType == "Additive") rec.multiplyAmount = Math.Max(rec.multiplyAmount, 4 + 2 * i);
            _rec.multipliers.Add(rec);
        }
        if (_t >= 3 && (_t % 2 == 1 || _boss))
        {
            _rec.rewardedMultipliers.Add(new RewardedMultiplierRecord
            {
                pos = Pocket(200, 320, 9, 7), multiplierType = "Additive", multiplyAmount = 10 + _t / 2 * 2,
            });
        }
    }
}
