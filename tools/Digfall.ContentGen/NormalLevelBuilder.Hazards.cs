/*
 * Chooses how many hazards of each kind a template gets and places them. The template index
 * decides whether a kind appears, difficulty raises some of the counts, and Band splits the depth
 * so that objects of a kind spread from top to bottom. Pocket then digs the room and looks for
 * spots away from those already reserved, which is why the order of the blocks matters: earlier
 * kinds choose first.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

internal sealed partial class NormalLevelBuilder
{
    /// <summary>Hazards unlock one kind after another as the templates go on; boss levels get fewer.</summary>
    private void PlaceHazards()
    {
        float h = _boss ? 0.6f : 1f; // boss levels save their danger for the boss
        // Adding 0.5 before the cut rounds to the nearest count: at difficulty 0.5 a normal level
        // gets 2 chains (2 + 0.5) and a boss level 1 (1.2 + 0.5).
        int chains = _t >= 3 ? (int)((1 + 2 * _d) * h + 0.5f) : 0;
        for (int i = 0; i < chains; i++)
        {
            var (lo, hi) = Band(i, chains, 400, 60);
            var p = Pocket(lo, hi, 16, 5, 20, 80);
            _rec.chains.Add(new ChainObstacleRecord
            {
                from = new Vec2(Q(p.x - 7), p.y), to = new Vec2(Q(p.x + 7), p.y), maxHealth = 20 + 8 * _t, partCount = 9,
            });
        }
        int slows = _t >= 5 ? (int)((1 + 2 * _d) * h + 0.5f) : 0;
        for (int i = 0; i < slows; i++)
        {
            var (lo, hi) = Band(i, slows, 380, 50);
            _rec.slowAreas.Add(new SlowAreaRecord { pos = Pocket(lo, hi, 8, 8), radius = 3.5f });
        }
        int obstacles = _t >= 7 ? (int)((1 + 3 * _d) * h + 0.5f) : 0;
        for (int i = 0; i < obstacles; i++)
        {
            var (lo, hi) = Band(i, obstacles, 420, 40);
            bool moving = _t >= 11 && i % 2 == 0;
            // A moving obstacle swings 4 units to either side, so its pocket is twice as wide.
            var rec = new ObstacleRecord { pos = Pocket(lo, hi, moving ? 20 : 10, 6, 22, 78), size = new Vec2(3, 1.5f) };
            if (moving)
            {
                rec.isMoving = true;
                rec.currentMovementType = i % 4 == 0 ? "RightLeftLoop" : "RightLeftRestart";
                rec.startLocalPos = new Vec2(-4, 0);
                rec.endLocalPos = new Vec2(4, 0);
                rec.speed = Q(Lerp(3f, 1.5f));
            }
            _rec.obstacles.Add(rec);
        }
        // Vortexes, enemies and force areas leave h out, so their counts are the same on boss
        // levels.
        int vortexes = _t >= 10 ? (_t >= 20 ? 2 : 1) : 0;
        for (int i = 0; i < vortexes; i++)
        {
            var (lo, hi) = Band(i, vortexes, 360, 80);
            _rec.vortexes.Add(new VortexRecord { pos = Pocket(lo, hi, 9, 9), radius = 5 });
        }
        int enemies = _t >= 12 ? 1 + (int)(2 * _d) : 0;
        for (int i = 0; i < enemies; i++)
        {
            var (lo, hi) = Band(i, enemies, 400, 40);
            _rec.enemies.Add(new EnemyRecord { pos = Pocket(lo, hi, 7, 6), gemGainAmount = 40 + 10 * _t });
        }
        int forces = _t >= 14 ? (_t >= 24 ? 2 : 1) : 0;
        for (int i = 0; i < forces; i++)
        {
            var (lo, hi) = Band(i, forces, 380, 60);
            var p = Pocket(lo, hi, 16, 8, 20, 80);
            float dir = _rng.Chance(0.5f) ? 1 : -1;
            _rec.forceAreas.Add(new DirectionalForceAreaRecord
            {
                pos = p, size = new Vec2(8, 4), fromDirection = new Vec2(Q(p.x - 3 * dir), p.y),
                toDirection = new Vec2(Q(p.x + 3 * dir), p.y), forceAmount = Q(Lerp(40f, 80f)),
            });
        }
        // The way in lies in rows 300 to 400 and the way out in rows 60 to 180, so a portal leads
        // down.
        if (_t >= 16 && _t % 2 == 0 && !_boss)
            _rec.portals.Add(new PortalRecord { portalIn = Pocket(300, 400, 6, 6), portalOut = Pocket(60, 180, 6, 6) });
    }
}
