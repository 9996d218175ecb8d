using Digfall.UI;
using Digfall.Platform;

namespace Digfall.Digging;

public static partial class DiggingTemplates
{
    /// <summary>Power-up digger kinds in reward order, with the colours the plates' rewards show.</summary>
    public static readonly string[] PowerUpDiggerNames = { "LaserDigger", "FlameDigger", "DrillDigger", "TntDigger" };
    public static readonly Color[] PowerUpDiggerColors =
        { Color.FromHex("#38E1FF"), Color.FromHex("#FF7A1A"), Color.FromHex("#C9CED6"), Color.FromHex("#E53935") };
    /// <summary>How much tougher each kind is than an ordinary digger of the same level: they burn far more ground.</summary>
    public static readonly float[] PowerUpDiggerHealth = { 6f, 5f, 4f, 6f };

    /// <summary>The four power-up digger templates, by kind.</summary>
    public static List<Func<GameObject>> PowerUpDiggerTemplates() => new()
    {
        () => PowerUpDigger(0, LaserParts),
        () => PowerUpDigger(1, FlameParts),
        () => PowerUpDigger(2, DrillParts),
        () => PowerUpDigger(3, CannonParts),
    };

    /// <summary>A digger at power-up scale with its own model (no level skin) and the kind's dig behaviour.</summary>
    private static GameObject PowerUpDigger(int kind, Action<GameObject, DiggerController> parts)
    {
        var s = DiggerController.PowerUpScale;
        var go = DiggerBody(PowerUpDiggerNames[kind], s, out var controller);
        controller.isPowerUpDigger = true;
        controller.powerUpDiggerIndex = kind;
        controller.digRadius = s + 1f;
        var spin = controller.diggerRotationParent!.gameObject;
        var color = PowerUpDiggerColors[kind];
        MeshParts.Part(spin.transform, Mesh.Sphere, Vector3.Zero, new Vector3(1f, 1f, 1f), color);
        // A lighter band round the ball, so its spin shows.
        MeshParts.Part(spin.transform, Mesh.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(1.04f, 0.16f, 0.7f), Color.Lerp(color, Color.white, 0.55f));
        go.AddComponent(new DiggerColliderGenerator { _diggerController = controller });
        parts(go, controller);
        return go;
    }

    private static void LaserParts(GameObject go, DiggerController controller)
    {
        var t = go.transform;
        var ring = MeshParts.Part(t, Mesh.Cylinder, new Vector3(0f, 0f, 0.05f), new Vector3(1.45f, 0.05f, 1.45f), Color.FromHex("#B2F5FF"), new Vector3(90f, 0f, 0f), unlit: true);
        ring.gameObject.name = "LaserRing";
        var head = new GameObject("LaserHead", t);
        head.transform.localPosition = new Vector3(0f, 0f, -0.45f);
        MeshParts.Part(head.transform, Mesh.Sphere, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.34f), Color.FromHex("#FF1744"), unlit: true);

        var beam = new GameObject("LaserLine").AddComponent<LineRenderer>();
        beam.transform.SetParent(t);
        beam.startWidth = 0.9f;
        beam.endWidth = 0.6f;
        beam.startColor = Color.FromHex("#FFFFFF");
        beam.endColor = Color.FromHex("#FF1744");
        var hit = new GameObject("LaserHitPoint").AddComponent<ParticleSystem>();
        hit.transform.SetParent(t);
        hit.maxParticles = 60;
        hit.look = ParticleLook.Star;
        hit.startColor = Color.FromHex("#FFEB3B");
        hit.startColor2 = Color.FromHex("#FF1744");
        hit.emissionRate = 70f;
        hit.shapeRadius = 0.6f;
        hit.startSpeedMin = 2f;
        hit.startSpeedMax = 6f;
        hit.startSizeMin = 0.3f;
        hit.startSizeMax = 0.6f;
        hit.startLifetimeMin = 0.15f;
        hit.startLifetimeMax = 0.35f;
        hit.gravityModifier = 0.5f;
        go.AddComponent(new CircleShapedDigBehavior
        {
            digRadius = 7f,
            circleSpeed = 360f,
            digWaitTime = 1f,
            laserLine = beam,
            laserHeadTransform = head.transform,
            laserHitPointEffect = hit,
        });
    }

    private static void FlameParts(GameObject go, DiggerController controller)
    {
        var spin = controller.diggerRotationParent!;
        var nozzle = Color.FromHex("#FFC107");
        MeshParts.Part(spin, Mesh.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(1.7f, 0.3f, 0.3f), nozzle);
        MeshParts.Part(spin, Mesh.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(0.3f, 1.7f, 0.3f), nozzle);
        var flames = new ParticleSystem?[4];
        var pilots = new ParticleSystem?[4];
        // Left, right, up, down, as the cross's arms; each nozzle sprays outward along its own up.
        var dirs = new[] { (-1f, 0f, 90f), (1f, 0f, -90f), (0f, 1f, 0f), (0f, -1f, 180f) };
        for (var i = 0; i < 4; i++)
        {
            var (x, y, rot) = dirs[i];
            MeshParts.Part(spin, Mesh.Cube, new Vector3(x * 0.85f, y * 0.85f, -0.2f), new Vector3(0.4f, 0.4f, 0.4f), Color.FromHex("#5D4037"));
            var f = ParticlePresets.Particles(spin, "Flame " + i, ParticleLook.Round, Color.FromHex("#FFEB3B"),
                color2: Color.FromHex("#FF3D00"), speed: (9f, 13f), size: (1.2f, 2f), life: (0.25f, 0.35f), gravity: 0f, endSize: 0.2f, max: 90, radius: 0.1f);
            f.transform.localPosition = new Vector3(x * 0.8f, y * 0.8f, -0.1f);
            f.transform.localRotation = VectorMath.Euler(0f, 0f, rot);
            f.shape = ParticleShape.Cone;
            f.coneAngle = 14f;
            f.emissionRate = 160f;
            flames[i] = f;
            // A small pilot flame at each nozzle, kept burning between bursts.
            var pilot = ParticlePresets.Particles(spin, "PilotFlame " + i, ParticleLook.Round, Color.FromHex("#FFCA28"),
                color2: Color.FromHex("#FF7043"), speed: (1.5f, 3f), size: (0.4f, 0.7f), life: (0.2f, 0.3f), gravity: 0f, endSize: 0.2f, max: 20);
            pilot.transform.localPosition = new Vector3(x * 0.95f, y * 0.95f, -0.2f);
            pilot.transform.localRotation = VectorMath.Euler(0f, 0f, rot);
            pilot.shape = ParticleShape.Cone;
            pilot.coneAngle = 20f;
            pilot.emissionRate = 25f;
            pilots[i] = pilot;
        }
        go.AddComponent(new PlusShapedDigBehavior { digRadius = 3, digWaitTime = 1.2f, fireParticleSystems = flames });
        go.AddComponent(new BoosterDiggerVisualParticleManager { flameParticles = pilots });
    }

    private static void DrillParts(GameObject go, DiggerController controller)
    {
        // The drill sits on the body, not on the spinning part: it points where the joystick says.
        var drill = new GameObject("Drill", go.transform);
        var steel = Color.FromHex("#546E7A");
        var housing = MeshParts.Part(drill.transform, Mesh.Cylinder, new Vector3(0f, 0f, 0.45f), new Vector3(0.62f, 0.3f, 0.62f), Color.FromHex("#FFB300"), new Vector3(90f, 0f, 0f));
        housing.gameObject.name = "Housing";
        var teeth = new GameObject("Teeth", drill.transform);
        teeth.transform.localPosition = new Vector3(0f, 0f, 0.85f);
        MeshParts.Part(teeth.transform, Mesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.5f), steel, new Vector3(90f, 0f, 0f));
        MeshParts.Part(teeth.transform, Mesh.Cylinder, new Vector3(0f, 0f, 0.25f), new Vector3(0.32f, 0.22f, 0.32f), steel, new Vector3(90f, 0f, 0f));
        MeshParts.Part(teeth.transform, Mesh.Cube, new Vector3(0f, 0f, 0.4f), new Vector3(0.1f, 0.1f, 0.2f), Color.FromHex("#ECEFF1"));
        MeshParts.Part(teeth.transform, Mesh.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.55f, 0.08f, 0.12f), Color.FromHex("#ECEFF1"));
        MeshParts.Part(teeth.transform, Mesh.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.08f, 0.55f, 0.12f), Color.FromHex("#ECEFF1"));
        var tip = new GameObject("DigPivot", drill.transform);
        tip.transform.localPosition = new Vector3(0f, 0f, 0.9f);
        go.AddComponent(new JoystickDirectionDigBehavior { diggerTransform = drill.transform, toothAnimator = teeth.transform, digPivot = tip.transform });
    }

    private static void CannonParts(GameObject go, DiggerController controller)
    {
        var t = go.transform;
        var barrel = new GameObject("Cannon", t);
        barrel.transform.localPosition = new Vector3(0f, 0.45f, -0.1f);
        MeshParts.Part(barrel.transform, Mesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.55f, 0.42f), Color.FromHex("#37474F"));
        MeshParts.Part(barrel.transform, Mesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.1f, 0.5f), Color.FromHex("#263238"));
        var mouth = new GameObject("ThrowPositionPivot", barrel.transform);
        mouth.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        // A crate of sticks on its side.
        MeshParts.Part(t, Mesh.Cube, new Vector3(0.42f, -0.15f, -0.4f), new Vector3(0.42f, 0.36f, 0.2f), Color.FromHex("#B71C1C"));
        MeshParts.Part(t, Mesh.Cube, new Vector3(0.42f, -0.15f, -0.51f), new Vector3(0.44f, 0.1f, 0.02f), Color.FromHex("#FFF8E1"));
        go.AddComponent(new TNTMachineDigBehavior { tntThrowRadius = 15f, throwPositionPivot = mouth.transform });
    }

    /// <summary>A stick of TNT with a lit fuse, thrown by the cannon.</summary>
    public static GameObject TntStick()
    {
        var go = new GameObject("TNT");
        MeshParts.Part(go.transform, Mesh.Cylinder, Vector3.Zero, new Vector3(1f, 2.2f, 1f), Color.FromHex("#D32F2F"), new Vector3(0f, 0f, 30f));
        MeshParts.Part(go.transform, Mesh.Cylinder, Vector3.Zero, new Vector3(1.04f, 0.5f, 1.04f), Color.FromHex("#FFF8E1"), new Vector3(0f, 0f, 30f));
        var spark = ParticlePresets.Particles(go.transform, "Fuse", ParticleLook.Star, Color.FromHex("#FFEB3B"),
            speed: (1f, 3f), size: (0.2f, 0.4f), life: (0.2f, 0.3f), gravity: 0.3f);
        spark.transform.localPosition = new Vector3(-0.6f, 1.1f, 0f);
        spark.emissionRate = 30f;
        spark.playOnAwake = true;
        return go;
    }

    /// <summary>The TNT blast: fire, sparks and smoke.</summary>
    public static GameObject TntExplosion()
    {
        var ps = ParticlePresets.Particles(null, "TntExplosion", ParticleLook.Star, Color.FromHex("#FFEB3B"),
            color2: Color.FromHex("#FF3D00"), speed: (6f, 15f), size: (0.7f, 1.4f), life: (0.35f, 0.7f), gravity: 0.8f, endSize: 0.1f, max: 90, radius: 1.5f);
        return ps.gameObject;
    }
}
