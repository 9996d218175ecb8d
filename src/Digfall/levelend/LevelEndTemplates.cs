using Digfall.UI;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The level-end area under every normal level: the end trigger, the plate band (six templates), the reward
/// display of the four power-up digger kinds, the side walls and the collector pipe with its large digger.
/// Positions are the level template's own (y −200…0 under the ground); the area is lifted with the level.
/// </summary>
public static partial class LevelEndTemplates
{
    public static readonly Vector2 DefaultPlatesPos = new(25f, -15f);
    public static readonly Vector2 DefaultRewardPos = new(25f, -150f);
    public static readonly Vector2 DefaultCollectorPos = new(25f, -185f);

    /// <summary>The whole area with its managers, ready to be parented in the scene.</summary>
    public static GameObject LevelEnd()
    {
        var root = new GameObject("LevelEndManager");
        root.SetActive(false);
        var manager = root.AddComponent<LevelEndManager>();

        var mid = new GameObject("LevelEndMidPosition", root.transform);
        mid.transform.localPosition = new Vector3(25f, -100f, 0f);
        manager.levelEndMidPositionTransform = mid.transform;
        manager.normalLevelEndTrigger = Trigger(root.transform, "NormalLevelEndTrigger", new Vector2(25f, -4f), new Vector2(50f, 2f));
        manager.platesLevelEndTrigger = Trigger(root.transform, "PlatesLevelEndTrigger", new Vector2(25f, -7f), new Vector2(50f, 4f));
        manager.platesLevelEndTrigger.AddComponent<LevelEndEnterArea>();

        var environment = Environment(root.transform);
        var plates = new GameObject("Plates", root.transform);
        plates.transform.localPosition = DefaultPlatesPos.ToVector3();
        manager.platesAnchor = plates.transform;
        var platesManager = plates.AddComponent<LevelEndManagerPlates>();
        platesManager.platesParent = plates.transform;
        platesManager.environmentParent = environment;
        for (int band = 0; band < BandCount; band++)
        {
            int b = band;
            platesManager.levelEndPlatesLevels.Add(() => Band(b));
        }

        var reward = RewardArea(root.transform, platesManager);
        manager.rewardAnchor = reward.transform;
        manager.collectorAnchor = Collector(root.transform).transform;

        root.SetActive(true);
        return root;
    }

    private static GameObject Trigger(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = center.ToVector3();
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>Side walls keep the falling group over the plates; a floor under the collector catches what falls past.</summary>
    private static GameObject Environment(Transform parent)
    {
        var env = new GameObject("LevelEndEnvironment", parent);
        Wall(env.transform, "WallLeft", new Vector2(-1.5f, -110f), new Vector2(3f, 220f));
        Wall(env.transform, "WallRight", new Vector2(51.5f, -110f), new Vector2(3f, 220f));
        Wall(env.transform, "Floor", new Vector2(25f, -222f), new Vector2(56f, 4f));
        return env;
    }

    private static void Wall(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = center.ToVector3();
        go.AddComponent<BoxCollider2D>().size = size;
        var look = new GameObject(name + "Look", go.transform);
        look.transform.localScale = new Vector3(size.X, size.Y, 8f);
        look.AddComponent<MeshRenderer>().color = Color.FromHex("#5B4A6E");
    }

    /// <summary>The pipe the remaining diggers land on, and the large digger that grows with every one collected.</summary>
    private static GameObject Collector(Transform parent)
    {
        var go = new GameObject("LevelEndCollecting", parent);
        go.transform.localPosition = DefaultCollectorPos.ToVector3();
        var collecting = go.AddComponent<LevelEndCollecting>();

        var pipe = new GameObject("LevelEndPipe", go.transform);
        pipe.AddComponent<BoxCollider2D>().size = new Vector2(50f, 2f);
        pipe.AddComponent<LevelEndPipe>().levelEndCollecting = collecting;
        var pipeLook = new GameObject("PipeLook", pipe.transform);
        pipeLook.transform.localScale = new Vector3(50f, 2f, 10f);
        pipeLook.AddComponent<MeshRenderer>().color = Color.FromHex("#3A8DDE");

        var origin = new GameObject("CollectOrigin", go.transform);
        origin.transform.localPosition = new Vector3(0f, -10f, 0f);
        collecting.collectOrigin = origin.transform;

        var digger = new GameObject("LevelEndDigger", origin.transform);
        var body = digger.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        digger.AddComponent<CircleCollider2D>().radius = 0.5f;
        var renderer = digger.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Sphere;
        renderer.color = collecting.weakColor;
        collecting.levelEndDigger = digger;
        collecting.levelEndDiggerBody = body;
        collecting.diggerRenderer = renderer;

        var effect = ParticlePresets.Particles(go.transform, "CollectEffect", ParticleLook.Star, Color.FromHex("#7FE3FF"),
            color2: Color.white, speed: (3f, 7f));
        effect.transform.localPosition = new Vector3(0f, 1.5f, -2f);
        collecting.collectEffect = effect;
        return go;
    }
}
