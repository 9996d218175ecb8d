using Digfall.Bonus;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    private int _pictureTarget = -1;

    /// <summary>
    /// On a picture level: steer the digger to the nearest cell still standing of one shape, and keep to that
    /// shape until it vanishes, so the picture is eaten shape by shape. Null on any other level.
    /// </summary>
    private Vector2? BonusSteer()
    {
        var checker = LevelManager.I?.currentLevel?.NewBonusIslandChecker;
        var machines = DiggerMachineManager.I;
        if (checker == null || machines == null || machines.activeDiggerMachines.Count == 0) return null;
        var ground = checker.gs;
        if (ground == null || checker.islands.Count == 0) return new Vector2(0f, 0f);
        var at = machines.activeDiggerMachines[0].transform.position;
        if (_pictureTarget < 0 || _pictureTarget >= checker.islands.Count || checker.islands[_pictureTarget].isDead)
            _pictureTarget = NearestIsland(checker, ground, at);
        if (_pictureTarget < 0) return new Vector2(0f, 0f);
        var target = NearestLivingCell(checker.islands[_pictureTarget], ground, at);
        var to = new Vector2(target.X - at.X, target.Y - at.Y);
        var len = to.Length();
        return len < 0.01f ? Vector2.Zero : to / MathF.Max(len, 1f);
    }

    private static int NearestIsland(NewBonusIslandChecker checker, GroundSprite ground, Vector3 at)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (var i = 0; i < checker.islands.Count; i++)
        {
            var island = checker.islands[i];
            if (island.isDead) continue;
            var p = NearestLivingCell(island, ground, at);
            var d = Vector3.DistanceSquared(p, at);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    private static Vector3 NearestLivingCell(Island island, GroundSprite ground, Vector3 at)
    {
        var best = at;
        float bestD = float.MaxValue;
        // Every fourth cell is close enough to aim at and keeps the look cheap on large shapes.
        for (var i = 0; i < island.cells.Count; i += 4)
        {
            var c = island.cells[i];
            if (c.isDestroyed) continue;
            var p = ground.CellToWorld(c.pos.x, c.pos.y);
            var d = (p.X - at.X) * (p.X - at.X) + (p.Y - at.Y) * (p.Y - at.Y);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }
}
