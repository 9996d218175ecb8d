/*
 * Places the objects of a level and completes its record. Pocket is the shared tool: it draws a
 * spot, checks it against _reserved, digs it out and returns world units, while the bands and
 * radii it takes are in cells. PlaceObjects runs from gates to tools, so the later groups must fit
 * around the pockets of the earlier ones. FillRecord comes after them, because it counts the
 * finished lists.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

internal sealed partial class NormalLevelBuilder
{
    /// <summary>
    /// Snaps to quarter units: 1.1 becomes 1 and 1.13 becomes 1.25.
    /// </summary>
    private static float Q(float v) => MathF.Round(v * 4f) / 4f;

    private static Vec2 World(float cx, float cy) => new(Q(cx * LevelContent.CellSize), Q(cy * LevelContent.CellSize));

    /// <summary>
    /// Finds a free spot in the row band, digs a pocket (an ellipse rx × ry cells) for the object and
    /// returns its world position.
    /// </summary>
    private Vec2 Pocket(float rowMin, float rowMax, float rx, float ry, float xMin = 10f, float xMax = 90f)
    {
        float cx = 50, cy = (rowMin + rowMax) / 2;
        float r = MathF.Max(rx, ry);
        for (int attempt = 0; attempt < 40; attempt++)
        {
            // The bounds leave at least two columns between the pocket and the grid's sides.
            cx = _rng.Range(MathF.Max(xMin, rx + 2), MathF.Min(xMax, W - rx - 2));
            cy = _rng.Range(rowMin, rowMax);
            bool clear = true;
            foreach (var (ox, oy, orr) in _reserved)
            {
                float dx = ox - cx, dy = oy - cy;
                // Pockets count as circles of their larger radius with 4 cells between them, so
                // two of radius 4 need centres 12 apart. If 40 draws find no clear spot, the last
                // one is used all the same.
                if (dx * dx + dy * dy < (orr + r + 4) * (orr + r + 4)) { clear = false; break; }
            }
            if (clear) break;
        }
        _reserved.Add((cx, cy, r));
        _g.Ellipse(cx, cy, rx, ry, CellGrid.Empty);
        return World(cx, cy);
    }

    /// <summary>Row band i of n between the top of the ground and the bottom, for spreading objects in depth.</summary>
    private (float min, float max) Band(int i, int n, float top = 440f, float bottom = 30f)
    {
        // Band 0 is the highest: with two bands and the default limits, band 0 covers rows 235 to
        // 440 and band 1 rows 30 to 235.
        float step = (top - bottom) / n;
        return (top - step * (i + 1), top - step * i);
    }

    private void PlaceObjects()
    {
        PlacePrizeGates();
        PlaceMultipliers();
        PlaceHazards();
        PlaceTools();
    }

    private void PlaceTools()
    {
        int bombs = _t >= 1 ? (_t >= 12 ? 2 : 1) : 0;
        for (int i = 0; i < bombs; i++)
        {
            var (lo, hi) = Band(i, bombs, 420, 80);
            _rec.bombs.Add(new LevelToolBombRecord { pos = Pocket(lo, hi, 4, 4), range = 6 + _t / 10 });
        }
        if (_t >= 4 && _t % 3 != 2)
        {
            var p = Pocket(250, 400, 4, 4, 16, 84);
            var rocket = new LevelToolRocketRecord { pos = p, range = 8 };
            rocket.path.Add(p);
            float x = p.x, y = p.y;
            for (int k = 0; k < 3; k++)
            {
                // Each point lies 10 to 16 units below the last, and the clamp keeps the path away
                // from the sides.
                x = Math.Clamp(x + _rng.Range(-8f, 8f), 4f, 46f);
                y -= _rng.Range(10f, 16f);
                rocket.path.Add(new Vec2(Q(x), Q(y)));
            }
            _rec.rockets.Add(rocket);
        }
        int chests = 1 + (int)(2 * _d);
        for (int i = 0; i < chests; i++)
        {
            var (lo, hi) = Band(i, chests, 420, 30);
            _rec.chests.Add(new TreasureChestRecord { pos = Pocket(lo, hi, 4, 4), content = "Gem", gemAmount = 100 + 25 * _t });
        }
        int gems = 2 + (int)(2 * _d);
        for (int i = 0; i < gems; i++)
        {
            var (lo, hi) = Band(i, gems, 430, 30);
            _rec.gems.Add(new GemRecord { pos = Pocket(lo, hi, 4, 4) });
        }
        if (_t >= 2)
        {
            string[] types = { "Explosives", "DiggerScaleUp", "Shield" };
            _rec.powerUps.Add(new PowerUpPickupRecord { pos = Pocket(150, 400, 4, 4), type = types[_t % 3] });
        }
    }

    private void FillRecord()
    {
        _rec.startPos = new Vec2(25, 254);
        _rec.startDiggerPos = new Vec2(25, 254);
        _rec.doorsPos = new Vec2(25, 250);
        _rec.multiplierAmount = _rec.multipliers.Count + _rec.rewardedMultipliers.Count;
        _rec.obstacleAmount = _rec.chains.Count + _rec.slowAreas.Count + _rec.obstacles.Count + _rec.vortexes.Count
            + _rec.enemies.Count + _rec.forceAreas.Count + _rec.portals.Count;
        _rec.levelEnd = LevelEndLayout.Normal();
        if (_boss) _rec.bossArea = LevelEndLayout.Boss();
        // Needs levelEnd to be set, since it lowers the triggers and plates in it.
        PlacePlinko();
    }
}
