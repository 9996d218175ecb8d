using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The level map behind the main menu, where the camera looks in <c>MainMenu</c>: a winding path of 25 spheres
/// going up, the tube along it, the pointer, soft clouds behind, and the world's name on the menu screen.
/// </summary>
public static class LevelMapTemplates
{
    public const float SphereRadius = 2.6f;
    public const float TubeRadius = 0.75f;
    /// <summary>The endless ring round a bonus sphere, and the height of the bonus word over its centre.</summary>
    public const float BonusRingRadius = SphereRadius * 1.55f, BonusTextLift = SphereRadius * 1.3f + 1.6f;
    /// <summary>Half the bonus word's width and height ("奖励关" or "Bonus").</summary>
    public const float BonusTextHalfWidth = 4.2f, BonusTextHalfHeight = 1.4f;
    /// <summary>Height of the path per control point and its sideways swing.</summary>
    public const float Rise = 28f, Swing = 11f;
    public const int PathPoints = 13;

    /// <summary>One name per level backdrop, in the catalogue's order (meadow, desert, autumn, glacier, volcano).</summary>
    public static readonly string[] WorldNames = { "map.world_meadow", "map.world_canyon", "map.world_autumn", "map.world_mountains", "map.world_volcano" };
    private static readonly Color[] WorldColors =
    {
        Color.FromHex("#3DCC5C"), Color.FromHex("#FF9A1F"), Color.FromHex("#D9772B"), Color.FromHex("#2E9BFF"), Color.FromHex("#F2494C"),
    };
    /// <summary>Spheres of the world before and the world after shown beyond the path's ends.</summary>
    public const int NeighbourSpheres = 5;
    private static readonly Color TubeColor = Color.FromHex("#FFB02E");
    private static readonly Color Ink = Color.FromHex("#2B2B45");

    /// <summary>
    /// Control point <paramref name="j"/> of the path; it repeats every world (twelve points), so the worlds
    /// before and after join the current one seamlessly.
    /// </summary>
    public static Vector3 PathPoint(int j) =>
        new(Swing * MathF.Sin(j * MathF.PI / 3f), j * Rise, 4f * MathF.Sin(j * MathF.PI / 6f));

    public static LevelMapManager Build(ISceneRoots scene)
    {
        var root = new GameObject("LevelMap");
        root.transform.position = new Vector3(CameraController.LevelMapX, 0f, 0f);
        var map = root.AddComponent<LevelMapManager>();
        var path = WorldPath(root.transform, 0);
        map.SplineComputer = path;

        var tubeMesh = PathTube(root.transform, "Tube", path, TubeColor, TubeRadius, 8, 1f, receiveFog: false);
        map.tubeGenerator = tubeMesh;

        var tubes = new List<SplineTubeMesh> { tubeMesh, Track(root.transform, path, 0.0, 1.0) };

        map.levelSpheres = new LevelMapLevelSphere[LevelMapManager.SpheresPerWorld];
        for (var i = 0; i < map.levelSpheres.Length; i++) map.levelSpheres[i] = Sphere(root.transform, path, i);
        Neighbours(root.transform, map, tubes);

        map.pointer = Pointer(root.transform, out var pointerLook);
        map.glowParticle = Glow(root.transform);
        map.camPos = scene.CameraRig!.transform;
        Clouds(root.transform);
        map.WorldNames = WorldNames;
        map.headerSprites = WorldColors;
        var menu = scene.Screens[(int)GamePhase.MainMenu].transform;
        Header(menu, map);
        var frame = root.AddComponent<LevelMapHudFrame>();
        frame.map = map;
        frame.pointerLook = pointerLook;
        frame.tubes = tubes.ToArray();
        frame.floor = menu.FindDeep("BottomGlow") as RectTransform;
        var hud = scene.UiCanvas?.transform.Find("Hud");
        frame.hudRoots = hud == null ? new[] { menu } : new[] { menu, hud };
        DragSurface();
        return map;
    }

    /// <summary>
    /// The menu's open area is the map's drag surface too: a drag or the wheel moves the view along the path,
    /// a tap still starts the level.
    /// </summary>
    private static void DragSurface()
    {
        var menu = Ui_Menu.I;
        if (menu?.tapToPlayButton == null) return;
        var area = menu.tapToPlayButton.gameObject;
        var dummy = new GameObject("LevelMapScrollDummy", area.transform);
        var scroll = area.AddComponent<ScrollSurface>();
        scroll.dummy = dummy.transform;
        // The camera takes it from the menu at its start.
        menu.mapScroll = scroll;
    }

    /// <summary>The path of the world <paramref name="offset"/> worlds away from the current one (−1 before, 1 after).</summary>
    private static SplinePath WorldPath(Transform root, int offset)
    {
        var points = new List<Vector3>();
        for (var j = 0; j < PathPoints; j++) points.Add(root.position + PathPoint(j + offset * (PathPoints - 1)));
        return new SplinePath(points);
    }

    /// <summary>The path's track under the tube, the way still to go, between two path fractions.</summary>
    private static SplineTubeMesh Track(Transform root, SplinePath path, double from, double to)
    {
        var track = PathTube(root, "Track", path, Color.FromHex("#FFFFFF").WithAlpha(0.55f), TubeRadius * 0.55f, 6, 1.5f);
        track.SetClipRange(from, to);
        return track;
    }

    /// <summary>
    /// A tube mesh along a path, drawn in one colour. Built once and cut in place: the menu cuts every tube to the
    /// part clear of its buttons each frame.
    /// </summary>
    private static SplineTubeMesh PathTube(Transform parent, string name, SplinePath path, Color color, float radius, int sides,
        float ringSpacing, bool receiveFog = true)
    {
        var go = new GameObject(name, parent);
        var look = go.AddComponent<MeshRenderer>();
        look.color = color;
        look.receiveFog = receiveFog;
        var mesh = go.AddComponent<SplineTubeMesh>();
        mesh.radius = radius;
        mesh.sides = sides;
        mesh.ringSpacing = ringSpacing;
        mesh.clipInPlace = true;
        mesh.spline = path;
        look.mesh = mesh.mesh;
        return mesh;
    }

    /// <summary>
    /// The last spheres of the world before (finished, under a full tube) and the first of the world after, so
    /// scrolling the map shows where the player came from and where the path goes on.
    /// </summary>
    private static void Neighbours(Transform root, LevelMapManager map, List<SplineTubeMesh> tubes)
    {
        var before = new GameObject("WorldBefore", root);
        var beforePath = WorldPath(root, -1);
        double from = LevelMapManager.SpherePercent(LevelMapManager.SpheresPerWorld - NeighbourSpheres) - LevelMapManager.SphereStep;
        var beforeTube = PathTube(before.transform, "WorldBeforeTube", beforePath, TubeColor, TubeRadius, 8, 1f, receiveFog: false);
        beforeTube.SetClipRange(from, 1.0);
        tubes.Add(beforeTube);
        map.worldBefore = before;
        map.worldBeforeSpheres = new LevelMapLevelSphere[NeighbourSpheres];
        for (var k = 0; k < NeighbourSpheres; k++)
            map.worldBeforeSpheres[k] = Sphere(before.transform, beforePath, LevelMapManager.SpheresPerWorld - NeighbourSpheres + k);

        var after = new GameObject("WorldAfter", root);
        var afterPath = WorldPath(root, 1);
        tubes.Add(Track(after.transform, afterPath, 0.0, LevelMapManager.SpherePercent(NeighbourSpheres)));
        map.worldAfterSpheres = new LevelMapLevelSphere[NeighbourSpheres];
        for (var k = 0; k < NeighbourSpheres; k++) map.worldAfterSpheres[k] = Sphere(after.transform, afterPath, k);
    }

    private static LevelMapLevelSphere Sphere(Transform parent, SplinePath path, int index)
    {
        var go = new GameObject("LevelSphere " + (index + 1), parent);
        var sphere = go.AddComponent<LevelMapLevelSphere>();
        var positioner = go.AddComponent<SplinePositioner>();
        positioner.applyRotation = false;
        positioner.spline = path;
        sphere.Positioner = positioner;
        // Everything drawn of the sphere hangs under one holder, so the menu can hide it where its buttons are.
        var look = new GameObject("Look", go.transform);
        sphere.look = look;
        sphere.normalSphere = Ball(look.transform, "NormalSphere", SphereRadius, Color.white);
        sphere.bonusSphere = Ball(look.transform, "BonusSphere", SphereRadius * 1.3f, Color.white);
        var label = new GameObject("LevelText", look.transform).AddComponent<TextMesh>();
        label.transform.localPosition = new Vector3(0f, 0f, -SphereRadius * 1.35f);
        label.characterSize = 3f;
        label.color = Color.white;
        label.outlineColor = Ink.WithAlpha(0.9f);
        label.sortingOrder = 2;
        sphere.levelText = label;

        var bonusText = new GameObject("BonusText", look.transform);
        bonusText.transform.localPosition = new Vector3(0f, BonusTextLift, -SphereRadius);
        var bonusLabel = bonusText.AddComponent<TextMesh>();
        bonusLabel.characterSize = 2.6f;
        bonusLabel.color = Color.FromHex("#FFE27A");
        bonusLabel.outlineColor = Ink.WithAlpha(0.9f);
        bonusLabel.sortingOrder = 2;
        sphere.bonusText = bonusText;
        sphere.bonusTextText = bonusLabel;

        // A purple crown for the new bonus levels, an orange ring for the endless one.
        var crown = new GameObject("BonusObject", look.transform);
        crown.transform.localPosition = new Vector3(0f, SphereRadius * 1.3f, 0f);
        for (var k = 0; k < 3; k++)
        {
            var spike = Ball(crown.transform, "Spike " + k, 0.55f, Color.FromHex("#B57BFF"));
            spike.transform.localPosition = new Vector3((k - 1) * 1.2f, k == 1 ? 0.5f : 0f, 0f);
        }
        sphere.bonusObject = crown;
        var ring = new GameObject("EndlessBonusObject", look.transform);
        var band = new GameObject("Ring", ring.transform).AddComponent<MeshRenderer>();
        band.mesh = Mesh.Cylinder;
        band.color = Color.FromHex("#FF6B3D");
        band.transform.localScale = new Vector3(BonusRingRadius * 2f, 0.35f, BonusRingRadius * 2f);
        band.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.25f);
        ring.transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 6f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1);
        sphere.endlessBonusObject = ring;
        return sphere;
    }

    // The map reads in clear colours; only the clouds behind it sink into the haze.
    private static MeshRenderer Ball(Transform parent, string name, float radius, Color color) =>
        MeshParts.Part(parent, name, Mesh.Sphere, Vector3.Zero, new Vector3(radius * 2f), color, fog: false);

    private static Transform Pointer(Transform parent, out GameObject look)
    {
        var pointer = new GameObject("Pointer", parent);
        var bob = new GameObject("PointerBob", pointer.transform);
        look = bob;
        // The tip comes down to the sphere's top, so the pointer plainly marks this sphere and not the next.
        bob.transform.localPosition = new Vector3(0f, PointerDrop, 0f);
        bob.transform.TweenLocalMove(new Vector3(0f, PointerDrop + 1.2f, 0f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Ball(bob.transform, "PointerHead", 1.7f, Color.FromHex("#F2494C"));
        var dot = Ball(bob.transform, "PointerDot", 0.8f, Color.white);
        dot.transform.localPosition = new Vector3(0f, 0.2f, -1.3f);
        dot.unlit = true;
        for (var k = 0; k < 3; k++)
        {
            var tip = Ball(bob.transform, "PointerTip " + k, 1.1f - k * 0.3f, Color.FromHex("#F2494C"));
            tip.transform.localPosition = new Vector3(0f, -1.7f - k * 1.1f, 0f);
        }
        return pointer.transform;
    }

    /// <summary>How far the pointer's drawing sits below the pointer's own point.</summary>
    public const float PointerDrop = -2.2f;
    /// <summary>The pointer's reach from its own point: half its width, above (head, bobbing) and below (the tip).</summary>
    public const float PointerHalfWidth = 0.85f, PointerTop = PointerDrop + 1.2f + 0.85f, PointerBottom = -PointerDrop + 4.3f;

    private static ParticleSystem Glow(Transform parent)
    {
        var p = ParticlePresets.Particles(parent, "GlowParticle", ParticleLook.Star, Color.FromHex("#FFE27A"),
            color2: Color.white, speed: (2f, 5f), size: (0.6f, 1.2f), life: (0.4f, 0.8f), endSize: 0f);
        return p;
    }

    private static void Clouds(Transform parent)
    {
        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var cloud = new GameObject("Cloud " + i, parent);
            cloud.transform.localPosition = new Vector3(side * (26f + i % 3 * 7f), i * 19f - 10f, 30f + i % 4 * 8f);
            for (var k = 0; k < 3; k++)
            {
                var puff = Ball(cloud.transform, "Puff " + k, 4.5f - k, Color.white);
                puff.transform.localPosition = new Vector3((k - 1) * 4.5f, k == 1 ? 1.5f : 0f, 0f);
                puff.unlit = true;
                puff.receiveFog = true;
            }
        }
    }

    private static void Header(Transform menu, LevelMapManager map)
    {
        var header = UiKit.Node(menu, "WorldHeader", new Vector2(0.5f, 1f), new Vector2(420f, 90f), new Vector2(0f, -312f));
        map.headerBg = UiKit.Panel(header, WorldColors[0], 60f);
        map.headerBg.raycastTarget = false;
        map.headerBg.outlineColor = Color.white;
        map.headerBg.outlineWidth = 6f;
        map.headerText = UiKit.Label(header.transform, "WorldHeaderText", WorldNames[0], 54f);
        map.headerText.SetText(WorldNames[0]);
        map.headerText.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        map.headerText.outlineWidth = 4f;
    }
}
