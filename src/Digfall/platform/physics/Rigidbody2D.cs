using nkast.Aether.Physics2D.Dynamics;

namespace Digfall.Platform;

/// <summary>
/// A 2D body simulated by the physics system. Colliders on its object and children move with it.
/// Angles are in degrees, positions in world units; gameplay reads the simulated values, the renderer
/// draws <see cref="GetInterpolatedPose"/>.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    internal Body? _body;
    internal int _systemIndex = -1;
    private Physics2DSystem? _system;
    private readonly List<Collider2D> _colliders = new();
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D _constraints;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _simulated = true;
    private RigidbodySleepMode2D _sleepMode = RigidbodySleepMode2D.StartAwake;
    private bool _released;

    internal Body Body => _body ?? CreateBody();

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            var b = Body;
            b.BodyType = ToAether(value);
            b.IgnoreGravity = _gravityScale != 1f;
            UpdateMass();
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (default 1), spread over the solid colliders so inertia follows their shapes.</summary>
    public float mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); UpdateMass(); }
    }

    /// <summary>Multiplies <see cref="Physics2D.gravity"/> for this body only.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; Body.IgnoreGravity = value != 1f; }
    }

    /// <summary>Linear damping.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); Body.LinearDamping = AetherDamping(_drag); }
    }

    /// <summary>
    /// NOTE: Aether damps by v × clamp(1 − h·d, 0, 1), which stops a body dead once d ≥ 50 at 50 Hz; drag here
    /// means v × 1 ÷ (1 + h·d). This is the Aether value that gives the same step.
    /// </summary>
    internal static float AetherDamping(float drag) => drag / (1f + Time.fixedDeltaTime * drag);

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); Body.AngularDamping = _angularDrag; }
    }

    /// <summary>False takes the body out of the simulation (no contacts, no motion).</summary>
    public bool simulated
    {
        get => _simulated;
        set { _simulated = value; Body.Enabled = value && isActiveAndEnabled; }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set { _constraints = value; Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0; }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public Vector2 velocity
    {
        get => Body.LinearVelocity.ToN();
        set => Body.LinearVelocity = value.ToA();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body.AngularVelocity * Mathf.Rad2Deg;
        set => Body.AngularVelocity = value * Mathf.Deg2Rad;
    }

    /// <summary>Simulated position; setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get => Body.Position.ToN();
        set => Teleport(value, Body.Rotation);
    }

    /// <summary>Simulated angle in degrees; setting it teleports.</summary>
    public float rotation
    {
        get => Body.Rotation * Mathf.Rad2Deg;
        set => Teleport(Body.Position.ToN(), value * Mathf.Deg2Rad);
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => _sleepMode;
        set
        {
            _sleepMode = value;
            var b = Body;
            b.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
            if (value == RigidbodySleepMode2D.StartAsleep && !_started) b.Awake = false;
        }
    }

    public float inertia => Body.Inertia;
    public Vector2 worldCenterOfMass => Body.WorldCenter.ToN();

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToA());
        else Body.ApplyForce(force.ToA());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToA(), worldPoint.ToA());
        else Body.ApplyForce(force.ToA(), worldPoint.ToA());
    }

    /// <summary>Torque in newton-metres (or an angular impulse), counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    public void Sleep() => Body.Awake = false;
    public void WakeUp() => Body.Awake = true;
    public bool IsSleeping() => !Body.Awake;
    public bool IsAwake() => Body.Awake;

    /// <summary>Colliders whose shapes are on this body.</summary>
    public IReadOnlyList<Collider2D> attachedColliders => _colliders;

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal void Attach(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Detach(Collider2D c) => _colliders.Remove(c);

    /// <summary>Shares <see cref="mass"/> over the solid fixtures by area, then lets Aether derive inertia.</summary>
    internal void UpdateMass()
    {
        var b = _body;
        if (b == null) return;
        var area = 0f;
        foreach (var c in _colliders)
            if (!c.isTrigger && c.IsAttached) area += c.Area;
        var density = area > 0f ? _mass / area : 0f;
        foreach (var c in _colliders)
            foreach (var f in c._fixtures)
                f.Shape.Density = c.isTrigger ? 0f : density;
        b.ResetMassData();
        if (_bodyType == RigidbodyType2D.Dynamic && area <= 0f) b.Mass = _mass;
    }
}
