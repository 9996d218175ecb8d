using Digfall.UI;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The island's scene objects, built from content/island/: the meta area manager, the block pool, the island
/// itself (ground, scenery, twelve buildings) beside the level area, the character with its backpack, the flying
/// brick effect and the island camera's track.
/// </summary>
public static partial class IslandTemplates
{
    /// <summary>Camera offsets on the island (the camera uses them × 3): the overview and track, and while building.</summary>
    public static readonly Vector3 MetaLocalPosition = new(0f, 10f, -10f);
    public static readonly Vector3 InteractionLocalPosition = new(-2.2f, 9f, -11.2f);
    /// <summary>Height of the camera track above the island's ground.</summary>
    public const float TrackHeight = 1f;

    /// <summary>Builds the island under <paramref name="parent"/> and points the camera at it; the manager works (empty) without content.</summary>
    public static MetaAreaManager Build(Transform parent, CameraController? camera, string? contentRoot = null)
    {
        var manager = new GameObject("MetaAreaManager", parent).AddComponent<MetaAreaManager>();
        manager.gameObject.AddComponent<MetaAreaFlow>();
        var poolRoot = new GameObject("BlockPool", parent);
        var pool = poolRoot.AddComponent(new BlockPoolManager { defaultBlock = Block, poolParent = poolRoot.transform });
        _ = pool;

        var root = contentRoot ?? LevelContent.FindContentRoot();
        if (root == null || !File.Exists(Path.Combine(root, IslandContent.Folder, IslandContent.IslandFile)))
        {
            Log.Error("No island content found: content/island/island.json is missing.");
            return manager;
        }
        var (island, records) = LoadCached(root);
        var palette = IslandMeshes.Palette(island);
        var origin = island.origin.ToVector3();

        var env = new GameObject("NewMetaEnvironment", parent);
        env.transform.position = origin;
        // Ground and scenery never move: their light is worked out once and they are drawn unlit.
        Mesh("Terrain", env.transform, IslandMeshes.BuildGround("IslandTerrain", island.terrain, palette)).unlit = true;
        Mesh("Scenery", env.transform, IslandMeshes.BuildShaded("IslandScenery", island.scenery, palette)).unlit = true;
        var metaIsland = env.AddComponent<MetaIsland>();
        var dock = new GameObject("ShipDock", env.transform);
        dock.transform.localPosition = island.dock.ToVector3();
        metaIsland.shipDockPositionTransform = dock.transform;

        var buildingsRoot = new GameObject("Buildings", env.transform);
        var buildingManager = buildingsRoot.AddComponent(new MetaBuildingManager { metaIsland = metaIsland, blockMaterials = palette.ToArray() });
        metaIsland.islandBuildingManager = buildingManager;
        var buildings = records.Select(r => BuildBuilding(buildingsRoot.transform, r, palette)).ToArray();
        buildingManager.buildings = buildings;

        IslandLife(env, records, palette);
        var effect = BrickEffect(env.transform, palette);
        manager.currentIsland = metaIsland;
        manager.newMetaBuildings = buildings;
        manager.newMetaEnvironmentParent = env;
        manager.brickBuildEffect = effect;
        manager.brickBuildForceField = effect.forceField;
        manager.splineProjector = new SplinePath(island.cameraPath.Select(p => origin + p.ToVector3()));
        env.SetActive(false);

        var player = Character(parent, origin + island.dock.ToVector3());
        Ship(parent, origin + island.dock.ToVector3());
        if (camera != null)
        {
            ConfigCamera(camera, island, records, player.transform);
            camera.island = manager;
        }
        return manager;
    }

    private static readonly object Gate = new();
    private static (string root, IslandRecord island, List<BuildingRecord> buildings)? _loaded;

    /// <summary>Reads the island's records now (thread-safe, once per process), so the island's build finds them ready.</summary>
    public static void Preload(string? contentRoot = null)
    {
        var root = contentRoot ?? LevelContent.FindContentRoot();
        if (root != null && File.Exists(Path.Combine(root, IslandContent.Folder, IslandContent.IslandFile))) LoadCached(root);
    }

    // The records are never written, so one read serves every scene of the process.
    private static (IslandRecord, List<BuildingRecord>) LoadCached(string root)
    {
        lock (Gate)
        {
            if (_loaded is { } l && l.root == root) return (l.island, l.buildings);
            var (island, buildings) = IslandContent.Load(root);
            _loaded = (root, island, buildings);
            return (island, buildings);
        }
    }

    private static void ConfigCamera(CameraController camera, IslandRecord island, List<BuildingRecord> buildings, Transform player)
    {
        var origin = island.origin.ToVector3();
        camera.metaCameraStaticPosition_ABVariantNewMeta = origin + island.overviewPosition.ToVector3();
        camera.metaCameraStaticRotation_ABVariantNewMeta = island.overviewRotation.ToVector3();
        camera.metaCameraLocalPosition = MetaLocalPosition;
        camera.metaCameraInteractionLocalPos = InteractionLocalPosition;
        camera.metaPlayerPosition = player;
        var track = new GameObject("MetaCameraTrack");
        // The track starts at the near end (by the overview, t = 1) and ends at the far end (t = 0).
        var start = new GameObject("CameraStartPosMeta", track.transform);
        start.transform.position = origin + new Vector3(0f, TrackHeight, buildings[0].position.z);
        var end = new GameObject("CameraEndPosMeta", track.transform);
        end.transform.position = origin + new Vector3(0f, TrackHeight, buildings[^1].position.z);
        camera.cameraEndPosMeta = end.transform;
        camera.cameraStartPosMeta = start.transform;
        if (UI_Meta.I!.islandScroll is { } scroll)
        {
            camera.scrollMeta = scroll;
            camera.scrollDummyMeta = scroll.dummy;
        }
    }

    /// <summary>The pooled block: one cube, coloured per material.</summary>
    public static GameObject Block()
    {
        var go = new GameObject("Block");
        go.AddComponent<MeshRenderer>().mesh = Platform.Mesh.Cube;
        go.transform.localScale = new Vector3(0.96f);
        go.AddComponent<Block>();
        return go;
    }

    private static MeshRenderer Mesh(string name, Transform parent, Platform.Mesh mesh, Vector3? local = null) =>
        MeshParts.Part(parent, name, mesh, local ?? Vector3.Zero, Vector3.One, Color.white);

    /// <summary>One brick per build step, flying from the backpack and pulled into the building.</summary>
    private static ParticleSystem BrickEffect(Transform parent, IReadOnlyList<Color> palette)
    {
        var field = new GameObject("BrickBuildForceField", parent).AddComponent<ParticleForceField>();
        field.strength = 90f;
        field.catchRadius = 1.2f;
        var ps = ParticlePresets.Particles(parent, "BrickBuildEffect", ParticleLook.Cube, Color.FromHex("#D2623F"),
            color2: Color.FromHex("#E9875F"), speed: (6f, 9f), size: (0.35f, 0.45f), gravity: 0.2f, endSize: 0.6f, max: 128, radius: 0.05f);
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 20f;
        ps.startLifetimeMin = ps.startLifetimeMax = 1.2f;
        ps.forceField = field;
        return ps;
    }
}
