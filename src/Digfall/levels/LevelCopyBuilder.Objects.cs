using Digfall.UI;
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Levels;

public sealed partial class LevelCopyBuilder
{
    private static void PlaceObjects(GameObject root, LevelData data, LevelTemplateRecord record)
    {
        var holder = new GameObject("Objects", root.transform).transform;
        foreach (var r in record.prizeGates) Marker(holder, "PrizeGate", r.pos, r);
        foreach (var r in record.multipliers) Marker(holder, "Multiplier", r.pos, r);
        foreach (var r in record.rewardedMultipliers) Marker(holder, "RewardedMultiplier", r.pos, r);
        foreach (var r in record.chains) Marker(holder, "ChainObstacle", r.from, r);
        foreach (var r in record.slowAreas) Marker(holder, "SlowArea", r.pos, r);
        foreach (var r in record.vortexes) Marker(holder, "Vortex", r.pos, r);
        foreach (var r in record.forceAreas) Marker(holder, "DirectionalForceArea", r.pos, r);
        foreach (var r in record.portals) Marker(holder, "Portal", r.portalIn, r);
        foreach (var r in record.obstacles) Marker(holder, "Obstacle", r.pos, r);
        foreach (var r in record.enemies) Marker(holder, "Enemy", r.pos, r);
        foreach (var r in record.bombs) Marker(holder, "LevelToolBomb", r.pos, r);
        foreach (var r in record.rockets) Marker(holder, "LevelToolRocket", r.pos, r);
        foreach (var r in record.chests) Marker(holder, "TreasureChest", r.pos, r);
        foreach (var r in record.powerUps) Marker(holder, "PowerUpPickup", r.pos, r);
        foreach (var r in record.gems) BuildGem(holder, r);
        // Gates, hazards, tools, chests and pickups are what the player steers by: a crowd never covers them.
        foreach (var child in holder.children) DrawLayerGroup.Put(child.gameObject, DrawLayer.OverCrowd);
        if (record.plinko is { } plinko) Marker(holder, "PlinkoArea", plinko.pos, plinko);
        if (record.endless is { } shaft)
        {
            var go = Marker(holder, "EndlessShaft", shaft.rewardsOrigin, shaft);
            Marker(go.transform, "EndlessCompleteTrigger", shaft.completeTrigger.center, shaft.completeTrigger, worldSpace: true);
        }
        BuildRegistered(holder, data);

        if (record.bossArea is { } boss)
        {
            var go = Marker(holder, "BossArea", new Vec2(boss.bossAreaMedian.x, boss.bossAreaMedian.y), boss);
            data.bossAreaManager = go.AddComponent(new BossAreaManager { record = boss });
            Marker(go.transform, "BossAreaEntranceTrigger", boss.entranceTrigger.center, boss.entranceTrigger, worldSpace: true);
            // The boss, its entrance and its arena come from the level end's builder, once the entrance exists.
            LevelObjectBuilders.Build(go, "BossArea", boss, data);
        }
        if (record.levelEnd is { } end)
        {
            var go = Marker(holder, "LevelEndArea", new Vec2(end.levelEndMidPosition.x, end.levelEndMidPosition.y), end);
            Marker(go.transform, "NormalLevelEndTrigger", end.normalLevelEndTrigger.center, end.normalLevelEndTrigger, worldSpace: true);
            Marker(go.transform, "PlatesLevelEndTrigger", end.platesLevelEndTrigger.center, end.platesLevelEndTrigger, worldSpace: true);
        }
    }

    // Markers of the kinds a subsystem registered become its working objects; the rest stay markers.
    private static void BuildRegistered(Transform holder, LevelData data)
    {
        // The loop walks a snapshot, so a builder may add or remove children of the holder;
        // objects added meanwhile are not visited.
        foreach (var child in holder.children.ToArray())
        {
            var marker = child.gameObject.GetComponent<LevelObjectMarker>();
            // The result is ignored because an unregistered kind or a rejected record just leaves
            // the marker inert. Any exception other than InvalidLevelObjectException passes
            // through and makes the caller destroy the whole copy.
            if (marker?.record != null) LevelObjectBuilders.Build(child.gameObject, marker.kind, marker.record, data);
        }
    }

    /// <summary>
    /// A named marker at a record's position in the template's space. Children of another marker pass
    /// <paramref name="worldSpace"/> so their record's position stays relative to the level, not the parent.
    /// </summary>
    private static GameObject Marker(Transform parent, string kind, Vec2 pos, object record, bool worldSpace = false)
    {
        var go = new GameObject(kind, parent);
        var local = pos.ToVector3();
        // With the parent at (0, -80) and a record at (0, -70), the child gets (0, 10). Only one
        // parent offset is removed, so this holds for children of markers placed directly under
        // the holder.
        if (worldSpace) local -= parent.localPosition;
        go.transform.localPosition = local;
        // A class record is stored by reference and is the same instance for each copy of the
        // template, so a change made to it would show up in later loads.
        go.AddComponent(new LevelObjectMarker { kind = kind, record = record });
        return go;
    }

    /// <summary>A large gem: a spinning green stone with a soft glow.</summary>
    private static void BuildGem(Transform parent, GemRecord record)
    {
        var go = Marker(parent, "Gem", record.pos, record);
        // The holder spins about the vertical; the stone inside stands on a corner.
        var holder = new GameObject("GemHolder", go.transform);
        var stone = new GameObject("Stone", holder.transform);
        stone.transform.localScale = new Vector3(1.6f, 1.6f, 1.6f);
        stone.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        var mesh = stone.AddComponent<MeshRenderer>();
        mesh.mesh = Mesh.Cube;
        mesh.color = Color.FromHex("#27E37A");

        var glow = ParticlePresets.Particles(go.transform, "Glow", ParticleLook.Star, Color.FromHex("#B8FFD5"),
            speed: (0.3f, 0.8f), size: (0.15f, 0.35f), gravity: 0f);
        glow.emissionRate = 6f;
        glow.Play();

        var burst = ParticlePresets.Particles(go.transform, "Explode", ParticleLook.Cube, Color.FromHex("#27E37A"),
            color2: Color.FromHex("#E9FFF2"), speed: (4f, 9f));

        var col = go.AddComponent<CircleCollider2D>();
        col.radius = 1.6f;
        col.isTrigger = true;
        go.AddComponent(new Gem { col = col, gemHolder = holder, glowParticle = glow, explodeParticle = burst });
    }
}
