using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    private LevelData? _hazardLevel;
    private readonly List<(Vector2 pos, float radius, float score)> _hazards = new();

    /// <summary>
    /// How much the hazards below the group speak for a band: spikes, sticky patches and whirls push the group
    /// away, enemies (gold), portals (a shortcut) and chains (in the way anyway, so break them) pull it in.
    /// </summary>
    private float HazardScore(float bandCentre, float bandWidth, Vector3 mid)
    {
        FindHazards();
        float score = 0f;
        foreach (var (pos, radius, value) in _hazards)
        {
            float below = mid.Y - pos.Y;
            if (below < -2f || below > lookAhead) continue;
            if (MathF.Abs(pos.X - bandCentre) > bandWidth / 2f + radius) continue;
            score += value * (1f + (lookAhead - below) / lookAhead);
        }
        return score;
    }

    private void FindHazards()
    {
        var level = LevelManager.I!.currentLevel;
        if (level == _hazardLevel) return;
        _hazardLevel = level;
        _hazards.Clear();
        if (level == null) return;
        var go = level.gameObject;
        foreach (var h in go.GetComponentsInChildren<ObstacleController>()) _hazards.Add((Pos(h), 3f, -30f));
        foreach (var h in go.GetComponentsInChildren<DiggerSlowArea>()) _hazards.Add((Pos(h), h.circleCollider2D?.radius ?? 3f, -12f));
        foreach (var h in go.GetComponentsInChildren<DiggerVortex>()) _hazards.Add((Pos(h), 5f, -8f));
        foreach (var h in go.GetComponentsInChildren<Enemy>()) _hazards.Add((Pos(h), 2f, 10f));
        foreach (var h in go.GetComponentsInChildren<DiggerPortal>()) _hazards.Add((Pos(h), 4f, 25f));
        foreach (var h in go.GetComponentsInChildren<ChainObstacle>())
            _hazards.Add((h.healthAreaHolder != null ? Pos(h.healthAreaHolder.transform) : Pos(h), 7f, 2f));
    }

    private static Vector2 Pos(Component c) => Pos(c.transform);

    private static Vector2 Pos(Transform t) => new(t.position.X, t.position.Y);
}
