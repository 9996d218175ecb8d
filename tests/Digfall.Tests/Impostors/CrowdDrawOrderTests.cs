using Digfall.Core;
using Digfall.Digging;
using Digfall.Gates;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Impostors;

[Collection("Scene")]
public class CrowdDrawOrderTests
{
    private static IEnumerable<(WorldDrawList.Pass pass, Component c)> Everything(WorldDrawList list) =>
        list.Passes.SelectMany(p => p.opaque.Select(m => (p, (Component)m))
            .Concat(p.pictures.Select(x => (p, (Component)x.mr)))
            .Concat(p.blended.Select(x => (p, x.c))));

    /// <summary>The level object <paramref name="c"/> is part of: its ancestor directly under the level's objects.</summary>
    private static GameObject? PlacedObject(Component c, Transform objects)
    {
        for (var t = c.transform; t.parent != null; t = t.parent)
            if (t.parent == objects) return t.gameObject;
        return null;
    }

    private static int PassIndex(WorldDrawList list, Component c)
    {
        for (int i = 0; i < list.Passes.Count; i++)
        {
            var p = list.Passes[i];
            if (p.opaque.Contains(c) || p.pictures.Any(x => x.mr == c) || p.blended.Any(x => x.c == c)) return i;
        }
        return -1;
    }

    [Fact]
    public void A_crowd_of_150_passing_a_gate_is_drawn_under_the_gate_and_thinned_a_whole_digger_at_a_time()
    {
        using var d = new GameSceneDriver(
            settings: new Dictionary<string, string> { [DebugDiggerDrop.SettingName] = "150" },
            options: o => o.startLevel = 7);
        d.GM.ChangeGameState(GamePhase.Merge);
        // The tester's drop starts the level by itself and tops the crowd up to 150.
        d.RunUntilPhase(GamePhase.Game, 10f);
        var crowd = DiggerMachineManager.I!;
        d.RunUntil(() => crowd.activeDiggerMachines.Count >= 150, 5f, "the crowd of 150");
        // The crowd digs down to the level's pair of multipliers; a gate goes once a digger enters it, so the
        // moment that matters is the crowd's pictures already over the gate, its diggers not yet in it.
        float top = d.World.FindObjectsOfType<Multiplier>().Max(g => g.transform.position.Y);
        var pair = d.World.FindObjectsOfType<Multiplier>().Where(g => g.transform.position.Y == top).ToList();
        const float PictureReach = 2.5f;
        bool Near(Multiplier g) => crowd.activeDiggerMachines.Any(m =>
            MathF.Abs(m.transform.position.X - g.transform.position.X) < GateTemplates.MultiplierSize.X / 2f + PictureReach
            && MathF.Abs(m.transform.position.Y - g.transform.position.Y) < GateTemplates.MultiplierSize.Y / 2f + PictureReach);
        // Held still low on the screen, as the first level's hint says: the crowd digs straight down.
        d.PointerDown(new Vector2(270f, 250f));
        d.RunUntil(() => pair.Any(g => g.isMultiplied || Near(g)), 90f, "the crowd over the first multipliers");
        Assert.DoesNotContain(pair, g => g.isMultiplied);
        var gate = pair.First(Near);

        var list = new WorldDrawList();
        list.Collect(d.World, Camera.main!);
        var crowdPass = list.Of(DrawLayer.Crowd);
        int count = crowd.activeDiggerMachines.Count;
        Assert.True(count > DiggerMachineManager.CrowdDrawnInFullUpTo, $"only {count} diggers");

        // Every part of every gate, hazard, tool, chest and pickup is drawn after every crowd picture.
        var levelObjects = LevelManager.I!.currentLevel!.transform.Find("Objects")!;
        var placed = Everything(list).Where(x => PlacedObject(x.c, levelObjects) is { } o
            && o.GetComponent<LevelObjectMarker>()!.kind is not ("BossArea" or "LevelEndArea")).ToList();
        Assert.Contains(placed, x => PlacedObject(x.c, levelObjects) == gate.gameObject);
        Assert.All(placed, x => Assert.Equal(DrawLayer.OverCrowd, x.pass.layer));
        Assert.True(PassIndex(list, gate.multiplierBackground!) > list.Passes.ToList().IndexOf(crowdPass));

        // The crowd's pictures and marks all go in the crowd's pass, ahead of the gates.
        var pictures = Everything(list).Where(x => x.c is MeshRenderer { isCrowdMember: true }).ToList();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, x => Assert.Equal(DrawLayer.Crowd, x.pass.layer));

        // Thinned: about the share asked for is drawn, and a digger left out takes its health bar with it.
        int drawn = crowdPass.pictures.Count;
        float share = DiggerMachineManager.CrowdDrawShareFor(count);
        Assert.InRange(drawn, (int)(share * count) - 8, (int)(share * count) + 8);
        Assert.Equal(count, drawn + list.ThinnedOut);
        var drawnBodies = crowdPass.pictures.Select(x => x.mr.GetComponentInParent<Rigidbody2D>()).ToHashSet();
        var barBodies = crowdPass.opaque.Select(m => m.GetComponentInParent<Rigidbody2D>()).ToList();
        Assert.NotEmpty(barBodies);
        Assert.All(barBodies, b => Assert.Contains(b, drawnBodies));
    }
}
