using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Digfall.Platform;

/// <summary>
/// Pins this object's <see cref="Rigidbody2D"/> to another body (or to a fixed world point when
/// <see cref="connectedBody"/> is null) so they only turn about the anchor. Angles in degrees,
/// measured as this body's angle minus the connected body's, from when the joint was made.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _useLimits;
    private float _lower, _upper;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10000f;
    private RevoluteJoint? _joint;
    private Physics2DSystem? _system;
    private bool _dirty = true;

    /// <summary>The other body; null pins to <see cref="connectedAnchor"/> in world space.</summary>
    public Rigidbody2D? connectedBody { get => _connectedBody; set { _connectedBody = value; _dirty = true; } }

    /// <summary>Pivot in this body's local space.</summary>
    public Vector2 anchor { get => _anchor; set { _anchor = value; _dirty = true; } }

    /// <summary>Pivot in the connected body's local space (world space without one).</summary>
    public Vector2 connectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; _autoConfigure = false; _dirty = true; } }

    /// <summary>When true, <see cref="connectedAnchor"/> is worked out so the bodies stay where they are.</summary>
    public bool autoConfigureConnectedAnchor { get => _autoConfigure; set { _autoConfigure = value; _dirty = true; } }

    public bool useLimits { get => _useLimits; set { _useLimits = value; ApplySettings(); } }
    public float lowerAngle { get => _lower; set { _lower = value; ApplySettings(); } }
    public float upperAngle { get => _upper; set { _upper = value; ApplySettings(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; ApplySettings(); } }
    /// <summary>Degrees per second.</summary>
    public float motorSpeed { get => _motorSpeed; set { _motorSpeed = value; ApplySettings(); } }
    public float maxMotorTorque { get => _maxMotorTorque; set { _maxMotorTorque = value; ApplySettings(); } }

    /// <summary>Current angle in degrees (0 before the joint exists).</summary>
    public float jointAngle => _joint == null ? 0f : _joint.JointAngle * Mathf.Rad2Deg;

    protected override void OnEnable()
    {
        _system ??= Physics2DSystem.Of(gameObject.World);
        _system.Register(this);
        _dirty = true;
    }

    protected override void OnDisable()
    {
        Remove();
        _system?.Unregister(this);
    }

    private void Remove()
    {
        if (_joint != null && _joint.World != null) _system!.Aether.Remove(_joint);
        _joint = null;
    }

    /// <summary>Makes or remakes the Aether joint before a step once its settings are in.</summary>
    internal void EnsureBuilt()
    {
        if (!_dirty && _joint != null && _joint.World != null) return;
        _dirty = false;
        Remove();
        var own = GetComponent<Rigidbody2D>();
        if (own == null || !own.IsAlive) return;
        if (_connectedBody != null && !_connectedBody.IsAlive) return;
        var ownBody = own.Body;
        var other = _connectedBody != null ? _connectedBody.Body : _system!.Ground;
        var worldPivot = ownBody.GetWorldPoint(_anchor.ToA());
        if (_autoConfigure) _connectedAnchor = other.GetLocalPoint(worldPivot).ToN();
        // Connected body first, so Aether's angle reads as ours minus theirs.
        _joint = new RevoluteJoint(other, ownBody, _connectedAnchor.ToA(), _anchor.ToA());
        _system!.Aether.Add(_joint);
        ApplySettings();
    }

    private void ApplySettings()
    {
        if (_joint == null) return;
        _joint.LimitEnabled = _useLimits;
        _joint.SetLimits(MathF.Min(_lower, _upper) * Mathf.Deg2Rad, MathF.Max(_lower, _upper) * Mathf.Deg2Rad);
        _joint.MotorEnabled = _useMotor;
        _joint.MotorSpeed = _motorSpeed * Mathf.Deg2Rad;
        _joint.MaxMotorTorque = _maxMotorTorque;
    }
}
