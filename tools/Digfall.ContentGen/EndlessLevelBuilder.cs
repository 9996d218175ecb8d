/*
 * Builds one endless shaft and its record from a seed. Build carves caves first, then lays damager
 * blobs and gem veins over ground only, so the caves stay open. Gate and chest pockets are cut
 * afterwards through whatever is there. The last steps thin out damagers and check that a path
 * leads to the bottom, so they must follow all the painting. Grid cells are half a world unit,
 * hence the factor 0.5 in record positions.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>
/// An endless bonus shaft, 100 × 2500 cells: strata that change every 250 rows, gem veins all the way down and
/// more damager cells the deeper it goes, with gates and chests along the way.
/// </summary>
internal static class EndlessLevelBuilder
{
    private const int W = LevelContent.EndlessGridWidth;
    private const int H = LevelContent.EndlessGridHeight;
    /// <summary>
    /// Rows from here up are cleared, leaving 16 empty rows above the ground.
    /// </summary>
    private const int TopRow = 2484;

    public static (LevelTemplateRecord record, CellGrid grid) Build(string name, int shaft, uint seed)
    {
        var rng = new Pcg32(seed);
        var g = new CellGrid(W, H, CellGrid.Ground);
        for (int y = TopRow; y < H; y++)
            for (int x = 0; x < W; x++) g.Set(x, y, CellGrid.Empty);

        int caves = 40 + 10 * shaft;
        for (int i = 0; i < caves; i++)
            g.Ellipse(rng.Range(8f, 92f), rng.Range(20f, 2440f), rng.Range(4f, 10f), rng.Range(3f, 7f), CellGrid.Empty);
        for (int i = 0; i < 60; i++)
        {
            // Here 0 means near the bottom (y 40) and 1 near the top (y 2420). Blobs are spread
            // evenly, but their size limit grows downward: for shaft 0 from about 2.2 cells at the
            // top to 6.9 at the bottom.
            float depth = rng.NextFloat();
            float y = 40 + depth * 2380; // deeper → lower y → more red
            float size = 2f + 5f * (1 - y / H) + shaft;
            g.Ellipse(rng.Range(4f, 96f), y, rng.Range(2f, size), rng.Range(1.5f, size * 0.6f), CellGrid.Damager, CellGrid.Ground);
        }
        for (int i = 0; i < 45; i++)
        {
            float x = rng.Range(6f, 94f), y = rng.Range(20f, 2460f);
            float dx = rng.Range(-1f, 1f), dy = rng.Range(-0.5f, 0.5f);
            for (int s = 0, steps = rng.Range(15, 40); s < steps; s++)
            {
                float len = MathF.Sqrt(dx * dx + dy * dy);
                // Avoids dividing by almost zero when the heading cancels out; the vein then steps
                // right.
                if (len < 1e-3f) { dx = 1; len = 1; }
                x += dx / len;
                y += dy / len;
                // Steps are one cell long and the radius is 1.2, so the discs overlap into an
                // unbroken vein.
                g.Disc(x, y, 1.2f, CellGrid.Gem, CellGrid.Ground);
                dx += rng.Range(-0.5f, 0.5f);
                dy += rng.Range(-0.5f, 0.5f);
            }
        }

        var rec = new LevelTemplateRecord
        {
            name = name,
            kind = LevelKind.Endless,
            isEndlessBonus = true,
            startPos = new Vec2(25, 1254),
            startDiggerPos = new Vec2(25, 1254),
            doorsPos = new Vec2(25, 1250),
        };
        // A gate every 250 units; chests between them. Pockets keep them visible.
        for (int i = 0; i < 5; i++)
        {
            // Each gate is 500 cells (250 units) below the last, less a random drop of up to 100
            // cells: the first lies near 2200 to 2300, the fifth near 200 to 300.
            float cy = 2300 - 500 * i - rng.Range(0f, 100f);
            g.Ellipse(50, cy, 30, 7, CellGrid.Empty);
            // Even gates add 10, 20 and 30; odd ones multiply by 2.
            rec.multipliers.Add(new MultiplierRecord
            {
                pos = new Vec2(25, Q(cy * 0.5f)), multiplierType = i % 2 == 0 ? "Additive" : "Multiply",
                multiplyAmount = i % 2 == 0 ? 10 + 5 * i : 2,
            });
            // Half the gate spacing lower; the floor of 30 matters for the last chest, where cy -
            // 250 can fall below zero.
            float chestX = rng.Range(12f, 88f), chestY = MathF.Max(30f, cy - 250);
            g.Ellipse(chestX, chestY, 4, 4, CellGrid.Empty);
            rec.chests.Add(new TreasureChestRecord { pos = new Vec2(Q(chestX * 0.5f), Q(chestY * 0.5f)), gemAmount = 250 + 250 * i });
        }
        // Clears damagers from the 60 rows under the opening, in the middle columns, so the start
        // is not blocked.
        for (int y = TopRow - 60; y < TopRow; y++)
            for (int x = 32; x < 68; x++)
                if (g.Get(x, y) == CellGrid.Damager) g.Set(x, y, CellGrid.Ground);
        // Widening handles each row alone, so gaps in neighbouring rows may still not meet; the
        // path check catches that and stops the run.
        ContentRules.WidenRowGaps(g);
        if (!ContentRules.DamagerFreePathExists(g)) throw new InvalidOperationException($"{name}: the shaft is closed");

        rec.multiplierAmount = rec.multipliers.Count;
        rec.ground = new GroundPictureRecord
        {
            picture = name + "_ground.png", gemTexture = "gems_100x2500.png",
            groundGridWidth = W, groundGridHeight = H, origin = new Vec2(0, 0),
        };
        rec.endless = new EndlessShaftRecord
        {
            // Just under the last row: reached by the first digger that digs out of the bottom.
            completeTrigger = new TriggerAreaRecord { center = new Vec2(25, -1), size = new Vec2(50, 2) },
            rewardsOrigin = new Vec2(40, 1250),
            rewardCount = 25,
            distanceMarkersOrigin = new Vec2(3, 1250),
            distanceMarkerCount = 25,
            starPathOrigin = new Vec2(25, 1250),
            starDataCount = 625,
        };
        return (rec, g);
    }

    /// <summary>
    /// Rounds to quarter units: 10.3 becomes 41.2, then 41, then 10.25.
    /// </summary>
    private static float Q(float v) => MathF.Round(v * 4f) / 4f;
}
