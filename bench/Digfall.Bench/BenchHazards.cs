using Digfall.Core;
using Digfall.Scene;

namespace Digfall.Bench;

/// <summary>
/// Moves one hazard of every kind into the reach of a crowd that starts low in a level's ground, and adds a portal
/// where the level has none, by changing the level's template before any level is built from it. The crowd then
/// meets them all in the steps a bench measures: the areas, the vortex, the portal, the bomb and the rocket stand
/// inside its block; the chain, the moving obstacle and the enemy lie just under it, in its way down.
/// Only a bench process does this: the template is shared by every scene of the process.
/// </summary>
internal static class BenchHazards
{
    /// <summary>Kinds brought into reach, as the closing line names them.</summary>
    public const string Kinds = "chain, slow area, vortex, force area, portal, moving obstacle, enemy, bomb, rocket";

    /// <summary>Brings the hazards of template <paramref name="name"/> to a crowd whose bottom row stands <paramref name="height"/> above the ground's bottom, under the level's start.</summary>
    public static void IntoReach(string name, float height)
    {
        var catalogue = LevelTemplates.Loaded()?.catalogue ?? throw new InvalidOperationException("No level content.");
        var r = catalogue.levels.FirstOrDefault(l => l.name == name) ?? throw new InvalidOperationException($"No level {name}.");
        if (r.chains.Count == 0 || r.slowAreas.Count == 0 || r.vortexes.Count == 0 || r.forceAreas.Count == 0
            || r.obstacles.Count == 0 || r.enemies.Count == 0 || r.bombs.Count == 0 || r.rockets.Count == 0)
            throw new InvalidOperationException($"{name} lacks a hazard kind the bench brings into reach.");
        float x = r.startDiggerPos.x, y = height;

        var chain = r.chains[0];
        var half = (chain.to.x - chain.from.x) / 2f;
        chain.from = new Vec2(x - half, y - 3f);
        chain.to = new Vec2(x + half, y - 3f);
        r.obstacles[0].pos = new Vec2(x + 10f, y - 8f);
        r.enemies[0].pos = new Vec2(x - 10f, y - 8f);

        r.slowAreas[0].pos = new Vec2(x - 12f, y + 35f);
        r.vortexes[0].pos = new Vec2(x + 5f, y + 45f);
        var force = r.forceAreas[0];
        var shift = new Vec2(x + 12f - force.pos.x, y + 35f - force.pos.y);
        force.pos = Add(force.pos, shift);
        force.fromDirection = Add(force.fromDirection, shift);
        force.toDirection = Add(force.toDirection, shift);
        r.bombs[0].pos = new Vec2(x - 6f, y + 25f);
        var rocket = r.rockets[0];
        shift = new Vec2(x + 6f - rocket.pos.x, y + 28f - rocket.pos.y);
        rocket.pos = Add(rocket.pos, shift);
        for (var i = 0; i < rocket.path.Count; i++) rocket.path[i] = Add(rocket.path[i], shift);
        if (r.portals.Count == 0) r.portals.Add(new PortalRecord { portalIn = new Vec2(x + 6f, y + 12f), portalOut = new Vec2(x - 6f, y + 50f) });
    }

    private static Vec2 Add(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);
}
