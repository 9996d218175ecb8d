using Digfall.UI;
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>
/// The boss fight's scene objects: the hit effects with the touch plane in front of the camera, and, for every
/// placed boss area, its entrance, the arena floor the diggers land on and the boss itself.
/// </summary>
public static class BossTemplates
{
    public const int ScreenPlaneLayer = 12;
    /// <summary>How far in front of the camera the touch plane floats (just in front of the diggers).</summary>
    public const float ScreenPlaneDistance = 32f;
    /// <summary>The boss stands behind the diggers' plane, its feet this far below its record position.</summary>
    public const float BossDepth = 7f, FeetBelow = 8f;

    private static readonly Color Stone = Color.FromHex("#6C4F9E");
    private static readonly Color StoneLight = Color.FromHex("#9A7BD0");
    private static readonly Color StoneDark = Color.FromHex("#3F2C63");
    private static readonly Color Bone = Color.FromHex("#F2E6C9");
    private static readonly Color Eye = Color.FromHex("#FFE14D");
    private static readonly Color Crystal = Color.FromHex("#4DF0D2");
    private static readonly Color ArenaTop = Color.FromHex("#5B4636");
    private static readonly Color ArenaSide = Color.FromHex("#3A2C22");
    private static readonly Color LairWall = Color.FromHex("#3B2C45");
    /// <summary>How many level widths the arena's front and back walls span.</summary>
    private const float ArenaReach = 5f;
    private static readonly Color LairRock = Color.FromHex("#2A1F33");

    /// <summary>Registers the boss area builder and adds the hit effects under <paramref name="parent"/>.</summary>
    public static void AddTo(Transform parent, Camera? camera)
    {
        LevelObjectBuilders.Register<BossAreaRecord>("BossArea", BuildArea);
        LayerMask.SetLayerName(ScreenPlaneLayer, "BossScreenPlane");

        var go = new GameObject("BossDamageParticleHandler", parent);
        var handler = go.AddComponent(new BossDamageParticleHandler
        {
            mainCamera = camera,
            screenMask = LayerMask.GetMask(ScreenPlaneLayer),
            hitEffect = Chips(go.transform),
            playerHitEffect = HitBurst(go.transform),
        });
        if (camera == null) return;
        var plane = new GameObject("BossScreenPlane", camera.transform) { layer = ScreenPlaneLayer };
        plane.transform.localPosition = new Vector3(0f, 0f, ScreenPlaneDistance);
        plane.AddComponent(new BoxCollider { size = new Vector3(400f, 400f, 0.1f) });
        _ = handler;
    }

    /// <summary>Turns a boss area marker (standing at the record's hint point) into the working area.</summary>
    public static void BuildArea(GameObject go, BossAreaRecord record, LevelData level)
    {
        var manager = level.bossAreaManager ?? go.AddComponent(new BossAreaManager { record = record });
        level.bossAreaManager = manager;
        go.AddComponent(new BossAreaDiggingLink { area = manager });
        var median = record.bossAreaMedian.ToVector3();
        manager.bossAreaMedian = go.transform;

        var cam = new GameObject("BossCameraPos", go.transform);
        cam.transform.localPosition = record.cameraPos.ToVector3() - median;
        manager.cameraPos = cam.transform;

        var entrance = go.transform.Find("BossAreaEntranceTrigger")?.gameObject
            ?? throw new InvalidLevelObjectException("the boss area has no entrance trigger");
        var size = record.entranceTrigger.size.ToVector2();
        if (!(size.X > 0f && size.Y > 0f)) throw new InvalidLevelObjectException($"its entrance trigger has no size ({size})");
        entrance.AddComponent(new BoxCollider2D { size = size, isTrigger = true });
        entrance.AddComponent<TriggerEventTransporter>().onTriggerExit.Add(manager.OnEntranceExit);

        var feet = record.bossPos.ToVector3() - median + new Vector3(0f, -FeetBelow, 0f);
        Arena(go.transform, feet, level);
        manager.boss = BuildBoss(go.transform, feet + new Vector3(0f, 0f, BossDepth), record.bossAreaMedian.ToVector3() - median);
    }

    // The floor the diggers land on in front of the boss, across the level's width.
    private static void Arena(Transform parent, Vector3 feet, LevelData level)
    {
        float width = (level.levelSprite?.groundGridWidth ?? 100) * GroundSprite.CellWorldSize;
        float centreX = width / 2f - parent.localPosition.X;
        var floor = new GameObject("BossArenaFloor", parent);
        floor.transform.localPosition = new Vector3(centreX, feet.Y - 1.5f, 0f);
        floor.AddComponent(new BoxCollider2D { size = new Vector2(width, 3f) });
        MeshParts.Cube(floor.transform, "Top", new Vector3(0f, 1.2f, 3f), new Vector3(width, 0.6f, 20f), ArenaTop);
        // Far wider and deeper than the level: a wide or tall window sees the arena's rock, not the sky beyond it.
        MeshParts.Cube(floor.transform, "Side", new Vector3(0f, -20f, -6.8f), new Vector3(width * ArenaReach, 42f, 0.4f), ArenaSide);
        Lair(floor.transform, width);
        for (int i = 0; i < 7; i++)
        {
            float x = -width / 2f + (i + 0.5f) * width / 7f;
            var rock = MeshParts.Cube(floor.transform, "Rock" + i, new Vector3(x, 1.8f, 9f + (i % 2) * 2f), new Vector3(2.4f, 1.6f, 2f), StoneDark);
            rock.transform.localEulerAngles = new Vector3(0f, 20f * i, 8f * (i % 3 - 1));
        }
    }

    // The dark cave wall behind the boss, with rocks and glowing crystals, so the fight reads as its lair.
    private static void Lair(Transform floor, float width)
    {
        var wall = new GameObject("Lair", floor).transform;
        wall.localPosition = new Vector3(0f, 0f, 20f);
        // From well under the floor up to the ground above, so no sky shows around the fight.
        var back = MeshParts.Cube(wall, "Wall", new Vector3(0f, 22f, 0f), new Vector3(width * ArenaReach, 80f, 1f), LairWall);
        back.mesh = Mesh.Quad;
        for (int i = 0; i < 9; i++)
        {
            float x = -width / 2f - 4f + i * (width + 8f) / 8f;
            var rock = MeshParts.Cube(wall, "WallRock" + i, new Vector3(x, 3f + (i * 7 % 5) * 5f, -1.5f), new Vector3(7f, 5f + i % 3 * 2f, 2f), LairRock);
            rock.transform.localEulerAngles = new Vector3(0f, 0f, 15f * (i % 3 - 1));
        }
        for (int i = 0; i < 4; i++)
        {
            float x = -width / 2f + 6f + i * (width - 12f) / 3f;
            for (int k = 0; k < 3; k++)
            {
                // A tall middle point with two shorter ones leaning out of the same root.
                float tall = k == 1 ? 3.2f : 1.9f;
                var crystal = MeshParts.Cube(wall, $"WallCrystal{i}_{k}",
                    new Vector3(x + (k - 1) * 0.7f, 14f + (i % 2) * 9f + tall / 2f, -2.6f), new Vector3(0.9f, tall, 0.9f), Crystal);
                crystal.transform.localEulerAngles = new Vector3(0f, 45f, (1 - k) * 22f);
                crystal.unlit = true;
            }
        }
    }

    /// <summary>A stone golem twice a tunnel's width, with glowing eyes, bone horns and crystals on its shoulders.</summary>
    private static Boss BuildBoss(Transform parent, Vector3 feet, Vector3 hitPoint)
    {
        var root = new GameObject("Boss", parent);
        root.transform.localPosition = feet;
        var topple = new GameObject("Topple", root.transform).transform;
        var punch = new GameObject("Punch", topple).transform;
        var breath = new GameObject("Breath", punch).transform;
        var anim = root.AddComponent(new BossAnimator { topple = topple, punch = punch, breath = breath });
        var r = anim.renderers;

        // Legs and body.
        r.Add(MeshParts.Cube(breath, "LegLeft", new Vector3(-3f, 1.5f, 0f), new Vector3(3.4f, 3f, 4f), StoneDark));
        r.Add(MeshParts.Cube(breath, "LegRight", new Vector3(3f, 1.5f, 0f), new Vector3(3.4f, 3f, 4f), StoneDark));
        r.Add(MeshParts.Cube(breath, "Body", new Vector3(0f, 7.5f, 0f), new Vector3(11f, 9f, 6.5f), Stone));
        r.Add(MeshParts.Cube(breath, "Belly", new Vector3(0f, 6.8f, -3.3f), new Vector3(6.5f, 5f, 0.4f), StoneLight));
        r.Add(MeshParts.Cube(breath, "Belt", new Vector3(0f, 3.6f, -0.1f), new Vector3(11.6f, 1.2f, 6.9f), StoneDark));

        // Head with eyes, brow, jaw and horns.
        var head = new GameObject("Head", breath).transform;
        head.localPosition = new Vector3(0f, 14f, -0.5f);
        r.Add(MeshParts.Cube(head, "Skull", Vector3.Zero, new Vector3(6.5f, 4.6f, 5f), Stone));
        r.Add(MeshParts.Cube(head, "Brow", new Vector3(0f, 1.2f, -2.6f), new Vector3(6.8f, 1f, 0.6f), StoneDark));
        r.Add(MeshParts.Cube(head, "Jaw", new Vector3(0f, -2.2f, -0.6f), new Vector3(5.4f, 1.4f, 4.4f), StoneDark));
        for (int s = -1; s <= 1; s += 2)
        {
            var eye = MeshParts.Cube(head, s < 0 ? "EyeLeft" : "EyeRight", new Vector3(1.5f * s, 0.2f, -2.65f), new Vector3(1.3f, 0.9f, 0.3f), Eye);
            eye.unlit = true;
            var horn = MeshParts.Cube(head, s < 0 ? "HornLeft" : "HornRight", new Vector3(3.4f * s, 2.6f, 0f), new Vector3(1.1f, 3.2f, 1.1f), Bone);
            horn.transform.localEulerAngles = new Vector3(0f, 0f, -28f * s);
            r.Add(horn);
            r.Add(MeshParts.Cube(head, s < 0 ? "TuskLeft" : "TuskRight", new Vector3(2.1f * s, -2.7f, -2.2f), new Vector3(0.6f, 1.4f, 0.6f), Bone));
        }

        // Arms hang from shoulder pivots and swing while idle; crystals grow from the shoulders.
        for (int s = -1; s <= 1; s += 2)
        {
            var shoulder = new GameObject(s < 0 ? "ShoulderLeft" : "ShoulderRight", breath).transform;
            shoulder.localPosition = new Vector3(6.6f * s, 10.5f, 0f);
            shoulder.localEulerAngles = new Vector3(0f, 0f, 12f * s);
            anim.swingers.Add(shoulder);
            r.Add(MeshParts.Cube(shoulder, "Upper", new Vector3(0.6f * s, -2.4f, 0f), new Vector3(3f, 5f, 3.2f), Stone));
            r.Add(MeshParts.Cube(shoulder, "Fist", new Vector3(0.8f * s, -6.2f, -0.3f), new Vector3(4f, 3.4f, 4f), StoneDark));
            var crystal = MeshParts.Cube(breath, "Crystal", new Vector3(5.4f * s, 12.8f, 1f), new Vector3(1.4f, 3.4f, 1.4f), Crystal);
            crystal.transform.localEulerAngles = new Vector3(0f, 45f, -20f * s);
            var small = MeshParts.Cube(breath, "CrystalSmall", new Vector3(3.8f * s, 12.4f, 2f), new Vector3(0.9f, 2f, 0.9f), Crystal);
            small.transform.localEulerAngles = new Vector3(0f, 45f, -35f * s);
        }

        // The boss keeps its colours at the back of the lair.
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>()) part.receiveFog = false;
        var hit = new GameObject("HitPoint", parent);
        hit.transform.localPosition = hitPoint + new Vector3(0f, 0f, BossDepth - 4f);
        return root.AddComponent(new Boss { bossAnimator = anim, hitPoint = hit.transform });
    }

    // Stone chips knocked off the boss.
    private static ParticleSystem Chips(Transform parent)
    {
        var ps = ParticlePresets.Particles(parent, "BossHitEffect", ParticleLook.Cube, StoneLight,
            color2: Crystal, speed: (6f, 12f), size: (0.5f, 0.9f), life: (0.5f, 0.9f), gravity: 2.5f, endSize: 0.2f, radius: 1f);
        return ps;
    }

    // The burst under the finger: bright stars flying apart.
    private static ParticleSystem HitBurst(Transform parent)
    {
        var ps = ParticlePresets.Particles(parent, "PlayerHitEffect", ParticleLook.Star, Color.FromHex("#FFF3A0"),
            color2: Color.FromHex("#FF9A3C"), speed: (5f, 11f), size: (0.7f, 1.4f), life: (0.25f, 0.45f), gravity: 0f, endSize: 0.1f, radius: 0.3f);
        ps.drag = 3f;
        return ps;
    }
}
