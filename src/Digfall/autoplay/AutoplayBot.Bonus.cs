using System.Collections;
using Digfall.Bonus;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    private int _pictureTarget = -1;

    /// <summary>
    /// A picture level cannot be lost: playing it "to lose" means leaving the digger where it fell, eating
    /// nothing, and turning the extra time down, so a tester sees what a run-out with nothing eaten shows.
    /// </summary>
    private IEnumerator? IdlePictureStep()
    {
        if (!Sabotage || LevelManager.I!.currentLevel is not { isNewBonus: true }) return null;
        return TapButton("BonusReviveNoThanks") ?? NextFrame();
    }

    /// <summary>
    /// On a picture level: steer the digger to the nearest cell still standing of one shape, and keep to that
    /// shape until it vanishes, so the picture is eaten shape by shape. Null on any other level.
    /// </summary>
    private Vector2? BonusSteer()
    {
        var checker = LevelManager.I!.currentLevel?.NewBonusIslandChecker;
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

    /// <summary>
    /// In the endless shaft every dug cell costs more the deeper it is, while open caves cost nothing: steer the
    /// group over the band below with the most open space, away from damagers. Null on any other level.
    /// </summary>
    private Vector2? EndlessSteer(DiggerMachineManager machines, GroundSprite ground)
    {
        if (LevelManager.I!.currentLevel?.isEndlessBonus != true) return null;
        const int bands = 10;
        Span<float> score = stackalloc float[bands];
        var mid = machines.midPos;
        float bandWidth = ground.groundGridWidth * GroundSprite.CellWorldSize / bands;
        int cy1 = Math.Clamp((int)(mid.Y / GroundSprite.CellWorldSize), 0, ground.groundGridHeight - 1);
        int cy0 = Math.Clamp((int)((mid.Y - lookAhead * 2f) / GroundSprite.CellWorldSize), 0, ground.groundGridHeight - 1);
        var cells = ground.cells;
        for (int y = cy0; y <= cy1; y += 2)
        {
            for (int x = 0; x < ground.groundGridWidth; x += 2)
            {
                var c = cells[x, y];
                int band = Math.Min(bands - 1, (int)(x * GroundSprite.CellWorldSize / bandWidth));
                if (c.isDestroyed) score[band] += 1f;
                else if (c.isDamager) score[band] -= 4f;
                else if (c.isUpgrader) score[band] += 0.5f;
            }
        }
        int best = 0;
        for (int i = 1; i < bands; i++)
            if (score[i] - MathF.Abs((i + 0.5f) * bandWidth - mid.X) * 0.2f > score[best] - MathF.Abs((best + 0.5f) * bandWidth - mid.X) * 0.2f) best = i;
        float dx = Math.Clamp(((best + 0.5f) * bandWidth - mid.X) / 8f, -1f, 1f);
        return new Vector2(dx, -0.8f);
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
