using nkast.Aether.Physics2D.Dynamics;

namespace Digfall.Platform;

/// <summary>
/// Base of 2D colliders. Its shapes live on the <see cref="Rigidbody2D"/> of its object or a parent,
/// or, without one, on a static body of its own that follows the transform.
/// Enabling and disabling is cheap (the body is toggled, nothing is created), so colliders can be pooled.
/// </summary>
public abstract partial class Collider2D : Component
{
    private static int _nextId;
    internal readonly int _id = Interlocked.Increment(ref _nextId);
    // What may listen to this collider's contacts (its object and its rigidbody's), as of ContactListenerEpoch.
    internal ContactCallbacks _listeners;
    internal int _listenersEpoch;
    internal int _systemIndex = -1;
    internal Physics2DSystem? _system;
    internal Rigidbody2D? _rigidbody;
    internal Body? _ownBody;
    internal readonly List<Fixture> _fixtures = new();
    private bool _built;
    private bool _attached;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private Vector2 _offset;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    // The transform's pose stamp when the body was last placed; -1 when unknown. Most static colliders never
    // move, and the stamp tells so without reading their pose every step.
    private int _syncedStamp = -1;

    /// <summary>Reports overlaps (OnTrigger*) instead of colliding.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; foreach (var f in _fixtures) f.IsSensor = value; _rigidbody?.UpdateMass(); }
    }

    public float friction
    {
        get => _friction;
        set { _friction = value; foreach (var f in _fixtures) f.Friction = value; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back fully.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = value; foreach (var f in _fixtures) f.Restitution = value; }
    }

    /// <summary>Shape centre relative to the object, in its local units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; RebuildShapes(); }
    }

    /// <summary>The body this collider moves with, or null when it is static on its own.</summary>
    public Rigidbody2D? attachedRigidbody => _rigidbody;

    /// <summary>True while the shapes take part in the simulation.</summary>
    internal bool IsAttached => _attached;

    internal Body? body => _rigidbody != null ? _rigidbody._body : _ownBody;

    /// <summary>Creates this collider's fixtures on <paramref name="body"/>, centred at <paramref name="center"/> in body space.</summary>
    private protected abstract void CreateFixtures(Body body, Vector2 center, Vector2 scale);

    /// <summary>Area of the solid shapes, which share the body's mass.</summary>
    internal abstract float Area { get; }

    private protected Fixture AddFixture(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = _isTrigger;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        _fixtures.Add(f);
        return f;
    }

    protected override void OnEnable()
    {
        if (!_built) Build();
        else SetAttached(true);
    }

    protected override void OnDisable() => SetAttached(false);

    protected override void OnDestroy() => Release();

    /// <summary>Rebuilds the shapes after a size change (keeps the body).</summary>
    private protected void RebuildShapes()
    {
        if (!_built) return;
        var b = body;
        if (b == null) return;
        foreach (var f in _fixtures) if (f.Body != null) f.Body.Remove(f);
        _fixtures.Clear();
        CreateFixtures(b, LocalCenter(), LocalScale());
        // A disabled collider on a rigidbody keeps its shapes off the body; an own body is simply switched off.
        if (!_attached && _ownBody == null) foreach (var f in _fixtures) b.Remove(f);
        _rigidbody?.UpdateMass();
    }

    /// <summary>The rigidbody's body was removed: forget the shapes that went with it.</summary>
    internal void DropRigidbody()
    {
        _built = false;
        _attached = false;
        _rigidbody = null;
        Interlocked.Increment(ref GameObject.ContactListenerEpoch);
        _fixtures.Clear();
    }

    internal void BuildIfNeeded()
    {
        if (!_built && isActiveAndEnabled) Build();
    }

    private void Build()
    {
        _system ??= Physics2DSystem.Of(gameObject.World);
        _built = true;
        _attached = true;
        var rb = gameObject.GetComponentInParent<Rigidbody2D>();
        if (rb != null && rb.IsAlive)
        {
            _rigidbody = rb;
            Interlocked.Increment(ref GameObject.ContactListenerEpoch);
            rb.Attach(this);
            CreateFixtures(rb.Body, LocalCenter(), LocalScale());
            rb.UpdateMass();
            return;
        }
        var pos = transform.position;
        var rot = transform.rotation;
        _ownBody = _system.CreateBody(new Vector2(pos.X, pos.Y), AetherConvert.ZAngle(rot), BodyType.Static);
        _ownBody.Tag = this;
        _syncedPosition = pos;
        _syncedRotation = rot;
        _syncedStamp = transform.PoseStamp;
        CreateFixtures(_ownBody, LocalCenter(), LocalScale());
        _system.Register(this);
    }

    private void SetAttached(bool on)
    {
        if (!_built || _attached == on) return;
        _attached = on;
        if (_ownBody != null)
        {
            // Placed while switched off (pooled colliders are): jump there before joining the world.
            if (on) PushMovedTransform(_ownBody, ignoreContacts: true);
            _ownBody.Enabled = on;
            if (on) AetherConvert.FindContactsNow(_ownBody);
            // Only switched-on statics are followed each step: a level keeps thousands of pooled ones off.
            if (on) _system!.Register(this);
            else _system!.Unregister(this);
            return;
        }
        var b = _rigidbody?._body;
        if (b == null) return;
        foreach (var f in _fixtures)
        {
            if (on && f.Body == null) b.Add(f);
            else if (!on && f.Body != null) b.Remove(f);
        }
        _rigidbody!.UpdateMass();
    }

    /// <summary>Drops every fixture and body; the collider can build again on its next enable.</summary>
    internal void Release()
    {
        if (!_built) return;
        _built = false;
        _attached = false;
        if (_ownBody != null)
        {
            _system?.Unregister(this);
            _system?.RemoveBody(_ownBody);
            _ownBody = null;
        }
        else if (_rigidbody != null)
        {
            foreach (var f in _fixtures) if (f.Body != null) f.Body.Remove(f);
            _rigidbody.Detach(this);
            _rigidbody.UpdateMass();
            _rigidbody = null;
            Interlocked.Increment(ref GameObject.ContactListenerEpoch);
        }
        _fixtures.Clear();
    }

    /// <summary>Moves the shapes to whichever body now owns this collider (a rigidbody came or went).</summary>
    internal void Rebind()
    {
        Release();
        if (isActiveAndEnabled) Build();
    }

    private Vector2 LocalCenter()
    {
        if (_rigidbody == null || _rigidbody.gameObject == gameObject) return _offset * LocalScale();
        // A collider on a child: its centre in the body's frame (position and rotation, not scale).
        var rbt = _rigidbody.transform;
        var world = transform.TransformPoint(new Vector3(_offset, 0f));
        var local = Vector3.Transform(world - rbt.position, Quaternion.Inverse(rbt.rotation));
        return new Vector2(local.X, local.Y);
    }

    private Vector2 LocalScale()
    {
        var s = transform.lossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>Keeps a static collider's own body where gameplay put the transform.</summary>
    internal void SyncOwnBody()
    {
        var b = _ownBody;
        if (b == null || !b.Enabled) return;
        PushMovedTransform(b, ignoreContacts: false);
    }

    private void PushMovedTransform(Body b, bool ignoreContacts)
    {
        var t = transform;
        var stamp = t.PoseStamp;
        if (stamp >= 0 && stamp == _syncedStamp) return;
        var pos = t.position;
        var rot = t.rotation;
        _syncedStamp = t.PoseStamp;
        if (pos == _syncedPosition && rot == _syncedRotation) return;
        _syncedPosition = pos;
        _syncedRotation = rot;
        AetherConvert.Place(b, pos, rot, ignoreContacts);
    }

    /// <summary>True if the world point lies inside one of this collider's shapes.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToA();
        foreach (var f in _fixtures)
            if (f.Body != null && f.Body.Enabled && f.TestPoint(ref p)) return true;
        return false;
    }
}
