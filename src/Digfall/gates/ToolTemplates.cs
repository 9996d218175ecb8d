/*
 * Turns level records into working objects. Register ties each record name to its builder. A
 * builder checks its record, hangs simple shapes on the given object, adds a trigger circle
 * through Touch and attaches the component that reacts to diggers. The bomb and rocket components
 * also receive references to the parts they later hide or play, so a part that is moved or renamed
 * in a builder must stay wired to its field.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>Builds the level tools (bombs, path rockets) and treasure chests of a level copy from their markers.</summary>
public static class ToolTemplates
{
    /// <summary>
    /// Passed to both the glow and the trigger circle, so the visible hint and the touch area
    /// change together.
    /// </summary>
    public const float TouchRadius = 2f;
    /// <summary>World units per second a path rocket flies.</summary>
    public const float RocketSpeed = 14f;
    public static readonly Color CollectableGlow = new(1f, 0.86f, 0.3f, 0.35f);

    internal static void Register()
    {
        LevelObjectBuilders.Register<LevelToolBombRecord>("LevelToolBomb", BuildBomb);
        LevelObjectBuilders.Register<LevelToolRocketRecord>("LevelToolRocket", BuildRocket);
        LevelObjectBuilders.Register<TreasureChestRecord>("TreasureChest", BuildChest);
    }

    public static void BuildBomb(GameObject go, LevelToolBombRecord record, LevelData level)
    {
        // Checked before any part is added, so a bad record leaves the object untouched.
        if (record.range <= 0) throw new InvalidLevelObjectException($"a bomb needs a positive range, not {record.range}");
        var glow = GateModels.Glow(go.transform, TouchRadius, CollectableGlow);
        var model = new GameObject("TntModel", go.transform);
        var red = Color.FromHex("#E23B3B");
        // Places the sticks at x = -0.75, 0 and 0.75, centred on the object.
        for (int i = -1; i <= 1; i++)
            GateModels.Part(model.transform, "Stick " + i, Mesh.Cylinder, new Vector3(i * 0.75f, 0f, 0f), new Vector3(0.7f, 1.1f, 0.7f), red);
        GateModels.Box(model.transform, "Strap", new Vector3(0f, 0.1f, -0.1f), new Vector3(2.4f, 0.3f, 0.8f), Color.FromHex("#3A3A4A"));
        GateModels.Box(model.transform, "Fuse", new Vector3(0f, 1.3f, 0f), new Vector3(0.1f, 0.5f, 0.1f), Color.FromHex("#C8A27A"));
        // On the model, so the label goes with it when the bomb is taken.
        GateModels.Label(model.transform, "TntText", "tool.tnt", 0.9f, new Vector3(0f, -0.05f, -1f));
        // The blast grows with the hole: range 6 gives 1.2 + 0.6 = 1.8. The 10f keeps the division
        // fractional. It hangs on the object rather than the model, because LevelTool_Bomb hides
        // the model just before the burst.
        var blast = GateModels.Explosion(go.transform, 1.2f + record.range / 10f);
        Touch(go);
        go.AddComponent(new LevelTool_Bomb { range = record.range, bombModel = model, collectableSprite = glow, explosionParticle = blast });
    }

    public static void BuildRocket(GameObject go, LevelToolRocketRecord record, LevelData level)
    {
        if (record.path == null || record.path.Count < 2) throw new InvalidLevelObjectException("a rocket needs a path of at least two points");
        if (record.range <= 0) throw new InvalidLevelObjectException($"a rocket needs a positive range, not {record.range}");
        var glow = GateModels.Glow(go.transform, TouchRadius, CollectableGlow);
        var model = GateModels.Rocket(go.transform, 3f);
        var flame = GateModels.Flame(go.transform);
        flame.transform.localPosition = new Vector3(0f, 0f, -1.8f);
        var blast = GateModels.Explosion(go.transform, 1.5f);
        Touch(go);
        // The path relative to the rocket: the level is lifted into place after it is built.
        var start = record.path[0];
        // Subtracting the first point makes the path start at zero: (4, 10), (4, 2) becomes (0,
        // 0), (0, -8). LevelTool_Rocket.Start adds the rocket's final position back to each point.
        var local = record.path.Select(p => new Vector3(p.x - start.x, p.y - start.y, 0f)).ToArray();
        var rocket = go.AddComponent(new LevelTool_Rocket
        {
            range = record.range,
            rocketModel = model,
            collectableSprite = glow,
            flameParticle = flame,
            explosionParticle = blast,
            localPath = local,
        });
        // The follower starts switched off, so the rocket waits in place until a digger's touch
        // sets follow.
        rocket.follower = go.AddComponent(new SplineFollower { followSpeed = RocketSpeed, follow = false });
    }

    public static void BuildChest(GameObject go, TreasureChestRecord record, LevelData level)
    {
        var content = GateTemplates.ParseKind<TreasureChestContent>(record.content, "chest content");
        // NaN needs its own test because NaN < 0 is false; zero gold is accepted.
        if (record.gemAmount < 0 || double.IsNaN(record.gemAmount) || double.IsInfinity(record.gemAmount))
            throw new InvalidLevelObjectException($"a chest cannot hold {record.gemAmount} gold");
        var wood = Color.FromHex("#A0632E");
        var gold = Color.FromHex("#FFC83D");
        // No part is kept by reference, since TreasureChest shrinks the whole object when its gold
        // is claimed.
        GateModels.Glow(go.transform, TouchRadius, CollectableGlow);
        GateModels.Box(go.transform, "ChestBody", new Vector3(0f, -0.35f, 0f), new Vector3(2.6f, 1.4f, 1.6f), wood);
        GateModels.Box(go.transform, "ChestLid", new Vector3(0f, 0.55f, 0f), new Vector3(2.7f, 0.6f, 1.7f), Color.Lerp(wood, Color.white, 0.15f));
        GateModels.Box(go.transform, "BandLeft", new Vector3(-0.9f, 0f, -0.05f), new Vector3(0.25f, 2.1f, 1.75f), gold);
        GateModels.Box(go.transform, "BandRight", new Vector3(0.9f, 0f, -0.05f), new Vector3(0.25f, 2.1f, 1.75f), gold);
        GateModels.Box(go.transform, "Lock", new Vector3(0f, 0.15f, -0.9f), new Vector3(0.45f, 0.55f, 0.2f), gold);
        Touch(go);
        go.AddComponent(new TreasureChest { content = content, gemAmount = new BigNumber(record.gemAmount) });
    }

    private static void Touch(GameObject go)
    {
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = TouchRadius;
        // As a trigger the circle reports diggers to OnTriggerEnter2D without blocking them; a
        // solid collider would not raise that call.
        col.isTrigger = true;
    }
}
