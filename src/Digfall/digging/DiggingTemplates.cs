using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// The digging subsystem's scene objects and templates: the digger, the little collider pool, the digger manager,
/// the joystick, the destroy burst and the camera controller on the scene's camera rig.
/// </summary>
public static partial class DiggingTemplates
{
    /// <summary>Joystick force factor: a full deflection pushes about as hard as the digger's own weight.</summary>
    public const float MoveForceAmount = 2000f;
    /// <summary>Digger collider radius in model units (the model's body radius; 1.5 world units at scale 3).</summary>
    public const float DiggerColliderRadius = 0.5f;
    public const float DiggerFriction = 0.2f;
    /// <summary>Little colliders in the pool: enough for 300 diggers to stand on solid ground.</summary>
    public const int LittleColliderPoolSize = 3600;
    /// <summary>
    /// Pooled colliders whose physics body is made up front. The most ever placed at once was 53 in a 60-level
    /// soak and 40 under a digging crowd of 300, and the pool hands the same few out again, so the rest only make
    /// a body if a crowd ever needs them: bodies switched off still cost Aether a walk on every step.
    /// </summary>
    public const int LittleColliderBodiesAhead = 256;
    /// <summary>World radius of a little collider; colliders sit at least two cells (1 unit) apart.</summary>
    public const float LittleColliderRadius = 0.35f;
    /// <summary>Joystick look in canvas units: a small ring, the knob kept inside it.</summary>
    public const float JoystickRingSize = 190f, JoystickKnobSize = 76f;
    /// <summary>Diggers made in advance so the first drop creates nothing.</summary>
    public const int StartDiggerPoolSize = 30;

    /// <summary>Camera: a little above the group, looking slightly down at it.</summary>
    public static readonly Vector3 CameraLocalPosition = new(0f, 6f, -62f);
    public static readonly Vector3 GameRotation = new(6f, 0f, 0f);
    public static readonly Vector3 MenuRotation = new(0f, 0f, 0f);
    public static readonly Vector3 CrushingRotation = new(10f, 0f, 0f);
    public static readonly Vector3 LevelEndLocalPosition = new(0f, 8f, -75f);
    public static readonly Vector3 EndlessPullBackLocalPosition = new(0f, 4f, -80f);
    public static readonly Vector3 MetaLocalPosition = new(0f, 10f, -25f);

    /// <summary>Adds the digging managers and pools to the game scene; call after the camera rig and UI exist.</summary>
    public static void AddTo(ISceneRoots scene)
    {
        var parent = scene.ManagersRoot!.transform;

        var joystickManager = new GameObject("JoystickManager", parent).AddComponent<JoystickManager>();
        joystickManager.joystick = Joystick(scene.UiCanvas!.transform);

        var burst = new GameObject("DiggerDestroyParticle", parent).AddComponent<ParticleSystem>();
        ConfigDestroyBurst(burst);
        new GameObject("DiggerDestroyParticleManager", parent).AddComponent(new DiggerDestroyParticleManager { destroyParticleSystem = burst });

        var colliderRoot = new GameObject("LittleColliders", parent);
        var placer = new GameObject("CircleColliderPlacer", parent).AddComponent<CircleColliderPlacer>();
        placer.prePool = BuildColliderPool(colliderRoot.transform, LittleColliderPoolSize);

        var poolRoot = new GameObject("DiggerPool", parent);
        var manager = new GameObject("DiggerMachineManager", parent).AddComponent(new DiggerMachineManager
        {
            diggerPrefab = Digger,
            diggerPoolTransform = poolRoot.transform,
        });
        // A tester's big debug drop is pooled up front too, so it does not stall the frame it lands in.
        var poolSize = Math.Max(StartDiggerPoolSize, DebugDiggerDrop.ReadSetting(scene.Settings));
        for (var i = 0; i < poolSize; i++)
        {
            var d = GameObject.Instantiate(Digger, poolRoot.transform);
            d.SetActive(false);
            manager.startDiggerPool.Add(d.GetComponent<DiggerController>()!);
        }

        var walls = new GameObject("LevelSideWalls", parent);
        walls.AddComponent(new LevelSideWalls { left = Wall(walls.transform, "Left"), right = Wall(walls.transform, "Right") });
        walls.AddComponent(new LevelSideScenery { left = SideRock(walls.transform, "LeftRock"), right = SideRock(walls.transform, "RightRock") });

        new GameObject("DigRumbleFollower", parent).AddComponent<DigRumbleFollower>();
        new GameObject("DebugDiggerDrop", parent).AddComponent(new DebugDiggerDrop { autoDropCount = DebugDiggerDrop.ReadSetting(scene.Settings) });

        AddCamera(scene);
    }

    private static void AddCamera(ISceneRoots scene)
    {
        var rig = scene.CameraRig!;
        var cam = scene.MainCamera!.transform;
        cam.localPosition = CameraLocalPosition;
        rig.AddComponent(new CameraController
        {
            cameraTransform = cam,
            gameRotation = GameRotation,
            menuRot = MenuRotation,
            crushingRot = CrushingRotation,
            cameraLevelEndLocalPos = LevelEndLocalPosition,
            metaCameraLocalPosition = MetaLocalPosition,
            metaCameraInteractionLocalPos = MetaLocalPosition * 0.6f,
        });
        rig.AddComponent(new CameraAdjusterForEndlessBonus { childCam = cam, childTargetPos = EndlessPullBackLocalPosition });
    }

    /// <summary>Pooled colliders, built once (their bodies exist from the start) and left inactive.</summary>
    public static LittleCircleCollider[] BuildColliderPool(Transform parent, int count)
    {
        var pool = new LittleCircleCollider[count];
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("LittleCollider", parent);
            // A collider added to an inactive object makes its body when first switched on.
            if (i >= LittleColliderBodiesAhead) go.SetActive(false);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = LittleColliderRadius;
            c.friction = 0.4f;
            pool[i] = go.AddComponent<LittleCircleCollider>();
            go.SetActive(false);
        }
        return pool;
    }

    private static MeshRenderer SideRock(Transform parent, string name)
    {
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        r.unlit = true;
        r.receiveFog = false;
        return r;
    }

    private static BoxCollider2D Wall(Transform parent, string name)
    {
        var c = new GameObject(name, parent).AddComponent<BoxCollider2D>();
        c.friction = 0f;
        return c;
    }

    private static FloatingJoystick Joystick(Transform canvas)
    {
        var area = GameObject.CreateUI("FloatingJoystick", canvas);
        area.rectTransform.Stretch();
        // Small and see-through: the diggers' path under the thumb stays visible.
        var ring = GameObject.CreateUI("Background", area.transform);
        ring.rectTransform.sizeDelta = new Vector2(JoystickRingSize, JoystickRingSize);
        var ringImage = ring.AddComponent<UIImage>();
        ringImage.color = new Color(1f, 1f, 1f, 0.1f);
        ringImage.cornerRadius = JoystickRingSize / 2f;
        ringImage.outlineColor = new Color(1f, 1f, 1f, 0.4f);
        ringImage.outlineWidth = 4f;
        ringImage.raycastTarget = false;
        var knob = GameObject.CreateUI("Handle", area.transform);
        knob.rectTransform.sizeDelta = new Vector2(JoystickKnobSize, JoystickKnobSize);
        var knobImage = knob.AddComponent<UIImage>();
        knobImage.color = new Color(1f, 1f, 1f, 0.5f);
        knobImage.cornerRadius = JoystickKnobSize / 2f;
        knobImage.raycastTarget = false;
        var j = area.AddComponent<FloatingJoystick>();
        j.background = ring.rectTransform;
        j.handle = knob.rectTransform;
        j.handleRange = 150f;
        j.handleTravel = (JoystickRingSize - JoystickKnobSize) / 2f;
        return j;
    }

    private static void ConfigDestroyBurst(ParticleSystem ps)
    {
        ps.maxParticles = 900;
        ps.look = ParticleLook.Cube;
        ps.shapeRadius = 0.8f;
        ps.startSpeedMin = 4f;
        ps.startSpeedMax = 9f;
        ps.startSizeMin = 0.25f;
        ps.startSizeMax = 0.55f;
        ps.startLifetimeMin = 0.5f;
        ps.startLifetimeMax = 0.9f;
        ps.gravityModifier = 1.5f;
        ps.endSizeFactor = 0.1f;
    }
}
