/*
 * Builds the four power-up diggers, the TNT stick one of them throws, and the stick's blast. A
 * kind is an index from 0 to 3 that picks the name, colour, health factor, model and template
 * alike, so the arrays and the template list must keep the same order. Each template calls
 * PowerUpDigger, which makes the shared body, marks the controller, builds the kind's model and
 * then hands all three to a parts method. That method adds the dig behaviour and wires it to
 * points on the model, plus whatever effects the kind needs.
 */
using Digfall.Modifiers;
using Digfall.UI;
using Digfall.Platform;

namespace Digfall.Digging;

public static partial class DiggingTemplates
{
    /// <summary>Power-up digger kinds in reward order, with the colours the plates' rewards show.</summary>
    public static readonly string[] PowerUpDiggerNames = { "LaserDigger", "FlameDigger", "DrillDigger", "TntDigger" };
    /// <summary>
    /// Taken from the models' own table, so a colour is changed there and its entries must follow
    /// the order of the names above.
    /// </summary>
    public static readonly Color[] PowerUpDiggerColors = PowerUpDiggerModels.Colors;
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
    private static GameObject PowerUpDigger(int kind, Action<GameObject, DiggerController, PowerUpDiggerParts> behaviour)
    {
        // The body is built at this scale and the controller's dig radius is derived from it, so
        // changing the scale changes both.
        var s = DiggerController.PowerUpScale;
        var go = DiggerBody(PowerUpDiggerNames[kind], s, out var controller);
        controller.isPowerUpDigger = true;
        controller.powerUpDiggerIndex = kind;
        controller.digRadius = s + 1f;
        // Needs the rotation parent that DiggerBody has set up on the controller, so the body must
        // come first.
        var model = PowerUpDiggerModels.Build(go.transform, controller.diggerRotationParent!, kind);
        go.AddComponent(new DiggerColliderGenerator { _diggerController = controller });
        // Runs last because the parts methods read the finished model, and the flame kind also
        // reads the controller's rotation parent.
        behaviour(go, controller, model);
        return go;
    }

    /// <summary>
    /// The beam and the hit sparks hang on the digger's root, not on its rotation parent; the dig
    /// behaviour receives both, along with the model's laser head.
    /// </summary>
    private static void LaserParts(GameObject go, DiggerController controller, PowerUpDiggerParts model)
    {
        var t = go.transform;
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
        // At 70 a second and at most 0.35 seconds of life about 25 sparks are alive at once, well
        // under the cap of 60. Raising the rate or lifetime far enough would make the cap cut
        // sparks off.
        hit.emissionRate = 70f;
        hit.shapeRadius = 0.6f;
        hit.startSpeedMin = 2f;
        hit.startSpeedMax = 6f;
        hit.startSizeMin = 0.3f;
        hit.startSizeMax = 0.6f;
        hit.startLifetimeMin = 0.15f;
        hit.startLifetimeMax = 0.35f;
        hit.gravityModifier = 0.5f;
        // This digRadius belongs to the behaviour and is set apart from the controller's, which
        // PowerUpDigger derives from the scale.
        go.AddComponent(new CircleShapedDigBehavior
        {
            digRadius = 7f,
            circleSpeed = 360f,
            digWaitTime = 1f,
            laserLine = beam,
            laserHeadTransform = model.laserHead,
            laserHitPointEffect = hit,
        });
    }

    /// <summary>
    /// Both sets of flames are children of the rotation parent, so they turn with the nozzles. They
    /// go to different components: the bursts to the dig behaviour, the pilots to the visual
    /// manager.
    /// </summary>
    private static void FlameParts(GameObject go, DiggerController controller, PowerUpDiggerParts model)
    {
        var spin = controller.diggerRotationParent!;
        var flames = new ParticleSystem?[4];
        var pilots = new ParticleSystem?[4];
        // Each nozzle sprays outward along its own up.
        var dirs = PowerUpDiggerModels.NozzleDirections;
        for (var i = 0; i < 4; i++)
        {
            var (x, y, rot) = dirs[i];
            var f = ParticlePresets.Particles(spin, "Flame " + i, ParticleLook.Round, Color.FromHex("#FFEB3B"),
                color2: Color.FromHex("#FF3D00"), speed: (9f, 13f), size: (1.2f, 2f), life: (0.25f, 0.35f), gravity: 0f, endSize: 0.2f, max: 90, radius: 0.1f);
            // The burst starts at 0.8 of the nozzle direction and the pilot further out at 0.95,
            // each at its own depth, so the two do not coincide.
            f.transform.localPosition = new Vector3(x * 0.8f, y * 0.8f, -0.1f);
            f.transform.localRotation = VectorMath.Euler(0f, 0f, rot);
            f.shape = ParticleShape.Cone;
            f.coneAngle = 14f;
            // 160 a second for at most 0.35 seconds is 56 live particles, inside the cap of 90;
            // the pilot's 25 a second for 0.3 seconds is about 8 of 20.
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

    // The drill sits on the body, not on the spinning part: it points where the joystick says.
    private static void DrillParts(GameObject go, DiggerController controller, PowerUpDiggerParts model) =>
        go.AddComponent(new JoystickDirectionDigBehavior { diggerTransform = model.drill, toothAnimator = model.teeth, digPivot = model.drillTip });

    /// <summary>
    /// The controller goes unused here, but the parameter must stay: PowerUpDigger takes all four
    /// parts methods through one delegate type.
    /// </summary>
    private static void CannonParts(GameObject go, DiggerController controller, PowerUpDiggerParts model) =>
        go.AddComponent(new TNTMachineDigBehavior { tntThrowRadius = 15f, throwPositionPivot = model.cannonMouth });

    /// <summary>A stick of TNT with a lit fuse, thrown by the cannon.</summary>
    public static GameObject TntStick()
    {
        var go = new GameObject("TNT");
        MeshParts.Part(go.transform, Mesh.Cylinder, Vector3.Zero, new Vector3(1f, 2.2f, 1f), Color.FromHex("#D32F2F"), new Vector3(0f, 0f, 30f));
        // The pale band shares the stick's centre and 30 degree tilt, and is 4% wider so that it
        // shows outside the red instead of being buried in it.
        MeshParts.Part(go.transform, Mesh.Cylinder, Vector3.Zero, new Vector3(1.04f, 0.5f, 1.04f), Color.FromHex("#FFF8E1"), new Vector3(0f, 0f, 30f));
        var spark = ParticlePresets.Particles(go.transform, "Fuse", ParticleLook.Star, Color.FromHex("#FFEB3B"),
            speed: (1f, 3f), size: (0.2f, 0.4f), life: (0.2f, 0.3f), gravity: 0.3f);
        // The 30 degree tilt leans the stick's top to the left, towards (-0.5, 0.87). The fuse
        // offset follows that lean, so changing the tilt means moving the spark too.
        spark.transform.localPosition = new Vector3(-0.6f, 1.1f, 0f);
        spark.emissionRate = 30f;
        // Nothing in this method starts the fuse, so it has to light itself when the stick
        // appears.
        spark.playOnAwake = true;
        return go;
    }

    /// <summary>The TNT blast: fire, sparks and smoke.</summary>
    public static GameObject TntExplosion()
    {
        // Made without a parent, so the blast does not hang on the stick or the digger; the caller
        // gets the particle system's own object to place.
        var ps = ParticlePresets.Particles(null, "TntExplosion", ParticleLook.Star, Color.FromHex("#FFEB3B"),
            color2: Color.FromHex("#FF3D00"), speed: (6f, 15f), size: (0.7f, 1.4f), life: (0.35f, 0.7f), gravity: 0.8f, endSize: 0.1f, max: 90, radius: 1.5f);
        return ps.gameObject;
    }
}
