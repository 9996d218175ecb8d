/*
 * Keeps an Aether body and its transform in agreement around each physics step. BeforeStep pushes
 * transform changes made by gameplay into the body and prepares velocities, gravity and frozen
 * axes; AfterStep finishes requested moves, records the pose for interpolation and writes it back
 * to the transform. The synced pose is the last one both sides agreed on, and any difference from
 * it counts as a move by gameplay. The body is created on first access and follows the component's
 * enable, disable and destroy calls.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Digfall.Platform;

public sealed partial class Rigidbody2D
{
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private float _syncedAngle;
    /// <summary>
    /// Poses after the last two steps, with angles in radians; GetInterpolatedPose blends them.
    /// </summary>
    private Vector2 _prevPosition, _currentPosition;
    private float _prevAngle, _currentAngle;
    private Vector2 _preStepVelocity;
    private Vector2 _moveTarget;
    private float _moveAngleTarget;
    private bool _hasMoveTarget, _hasMoveAngle;
    private Vector2 _frozenPosition;

    private Body CreateBody()
    {
        // The Body property comes here whenever _body is null, so without this check a late access
        // would create a new body after OnDestroy had removed the old one.
        if (_released) throw new InvalidOperationException($"The Rigidbody2D on '{gameObject.name}' was destroyed.");
        _system = Physics2DSystem.Of(gameObject.World);
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        var angle = AetherConvert.ZAngle(rot);
        var b = _system.CreateBody(new Vector2(pos.X, pos.Y), angle, ToAether(_bodyType));
        // Must be set before the calls below: ResetInterpolation dereferences _body, and
        // UpdateMass returns without doing anything while it is null.
        _body = b;
        b.Tag = this;
        b.LinearDamping = AetherDamping(_drag);
        b.AngularDamping = _angularDrag;
        b.IgnoreGravity = _gravityScale != 1f;
        b.FixedRotation = freezeRotation;
        b.Enabled = _simulated && _enabledCalled;
        SetSynced(pos, rot, angle);
        ResetInterpolation();
        _system.Register(this);
        UpdateMass();
        return b;
    }

    protected override void Awake()
    {
        // Read only for its side effect of creating the body.
        _ = Body;
        // Colliders that were built before this body existed move their shapes onto it.
        foreach (var c in gameObject.GetComponentsInChildren<Collider2D>(true))
            if (c._rigidbody != this && c.gameObject.GetComponentInParent<Rigidbody2D>() == this) c.Rebind();
    }

    protected override void OnEnable()
    {
        var b = Body;
        // Moved while inactive (a pooled object placed for reuse): jump there before the body joins the
        // world, or it would first meet everything at the spot where it was put away.
        if (b.Enabled || !_simulated)
        {
            b.Enabled = _simulated;
            return;
        }
        PushMovedTransform(b, ignoreContacts: true);
        b.Enabled = true;
        AetherConvert.FindContactsNow(b);
    }

    protected override void OnDisable()
    {
        // Tests the field, not the property, so disabling never creates a body.
        if (_body != null) _body.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // Set first, so that any later access to Body throws instead of creating a replacement.
        _released = true;
        if (_body == null) return;
        // Surviving colliders fall back to static bodies of their own before the next step.
        foreach (var c in _colliders.ToArray()) _system!.QueueRebuild(c);
        _colliders.Clear();
        _system!.Unregister(this);
        _system.RemoveBody(_body);
        _body = null;
    }

    /// <summary>Moves a kinematic body to the point during the next step, pushing what it meets.</summary>
    public void MovePosition(Vector2 target)
    {
        // Only stored here. A kinematic body gets a matching velocity in BeforeStep and lands
        // exactly in AfterStep; other types just jump in AfterStep. A second call before the step
        // replaces the first.
        _moveTarget = target;
        _hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to the angle (degrees) during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        _moveAngleTarget = degrees * Mathf.Deg2Rad;
        _hasMoveAngle = true;
    }

    /// <summary>Pose between the last two fixed steps; <paramref name="alpha"/> is <see cref="World.FixedStepAlpha"/>.</summary>
    public (Vector2 position, float rotation) GetInterpolatedPose(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        var p = Vector2.Lerp(_prevPosition, _currentPosition, alpha);
        // The angle is blended without wrapping: from 3.1 to 3.2 radians, alpha 0.5 gives 3.15.
        var a = _prevAngle + (_currentAngle - _prevAngle) * alpha;
        return (p, a * Mathf.Rad2Deg);
    }

    /// <summary>
    /// Contacts change the body's velocity during the step, so the value captured in BeforeStep is
    /// the one to use for the speed before impact. Without a body the current velocity reads as
    /// zero.
    /// </summary>
    internal Vector2 VelocityForContacts(bool beforeStep) =>
        beforeStep ? _preStepVelocity : _body?.LinearVelocity.ToN() ?? Vector2.Zero;

    private void Teleport(Vector2 pos, float angle)
    {
        var b = Body;
        b.SetTransform(pos.ToA(), angle);
        // This also updates the synced pose, so the next BeforeStep does not take the teleport for
        // a gameplay move.
        WriteTransform(pos, angle);
        ResetInterpolation();
    }

    /// <summary>Gameplay moved the transform: the body jumps there.</summary>
    private void PushMovedTransform(Body b, bool ignoreContacts)
    {
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        // Exact comparison works because WriteTransform stores the values read back from the
        // transform, not the ones it wrote.
        if (pos == _syncedPosition && rot == _syncedRotation) return;
        SetSynced(pos, rot, AetherConvert.Place(b, pos, rot, ignoreContacts));
        ResetInterpolation();
    }

    private void ResetInterpolation()
    {
        var b = _body!;
        // Both poses become equal, so drawing does not sweep from the old place to the new one.
        _prevPosition = _currentPosition = b.Position.ToN();
        _prevAngle = _currentAngle = b.Rotation;
    }

    private void SetSynced(Vector3 pos, Quaternion rot, float angle)
    {
        _syncedPosition = pos;
        _syncedRotation = rot;
        _syncedAngle = angle;
    }

    internal void BeforeStep(float dt)
    {
        var b = _body;
        // A disabled body keeps its pending move targets until a step in which it is enabled.
        if (b == null || !b.Enabled) return;
        PushMovedTransform(b, ignoreContacts: false);
        if (_bodyType == RigidbodyType2D.Kinematic)
        {
            // The velocity covers the whole distance in one step: from x = 2 to x = 3 with dt 0.02
            // it is 50 units per second.
            if (_hasMoveTarget) b.LinearVelocity = ((_moveTarget - b.Position.ToN()) / dt).ToA();
            if (_hasMoveAngle) b.AngularVelocity = (_moveAngleTarget - b.Rotation) / dt;
        }
        else if (_bodyType == RigidbodyType2D.Dynamic)
        {
            // Aether has no per-body gravity scale; such bodies ignore world gravity and get their own.
            if (_gravityScale != 1f && b.Awake && _gravityScale != 0f)
                b.ApplyForce((Physics2D.gravity * (_gravityScale * b.Mass)).ToA());
            // Frozen axes lose their velocity, and the position noted here lets AfterStep undo any
            // shift along them.
            if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                _frozenPosition = b.Position.ToN();
                var v = b.LinearVelocity;
                if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
                if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
                b.LinearVelocity = v;
            }
        }
        // Captured last, so it includes the kinematic move velocity and the zeroed frozen axes.
        _preStepVelocity = b.LinearVelocity.ToN();
    }

    internal void AfterStep()
    {
        var b = _body;
        if (b == null || !b.Enabled) return;
        if (_hasMoveTarget || _hasMoveAngle)
        {
            if (_bodyType == RigidbodyType2D.Kinematic)
            {
                // Lands exactly on the target; a part without a target keeps its simulated value.
                b.SetTransform((_hasMoveTarget ? _moveTarget : b.Position.ToN()).ToA(), _hasMoveAngle ? _moveAngleTarget : b.Rotation);
                // Otherwise the body would coast on at the move's velocity in the following steps.
                if (_hasMoveTarget) b.LinearVelocity = default;
                if (_hasMoveAngle) b.AngularVelocity = 0f;
            }
            else
            {
                b.SetTransform((_hasMoveTarget ? _moveTarget : b.Position.ToN()).ToA(), _hasMoveAngle ? _moveAngleTarget : b.Rotation);
            }
            _hasMoveTarget = _hasMoveAngle = false;
        }
        else if (_bodyType == RigidbodyType2D.Dynamic && (_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = _frozenPosition.X;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = _frozenPosition.Y;
            b.SetTransform(p, b.Rotation);
        }
        _prevPosition = _currentPosition;
        _prevAngle = _currentAngle;
        _currentPosition = b.Position.ToN();
        _currentAngle = b.Rotation;
        // A body at rest leaves its transform untouched.
        if (_currentPosition != _prevPosition || _currentAngle != _prevAngle) WriteTransform(_currentPosition, _currentAngle);
    }

    /// <summary>Writes x, y and the turn about Z into the transform, keeping its z and any tilt.</summary>
    private void WriteTransform(Vector2 pos, float angle)
    {
        var t = transform;
        t.position = new Vector3(pos.X, pos.Y, _syncedPosition.Z);
        // Only the change in angle is applied, about world Z and on top of the old rotation, which
        // preserves tilt: a synced angle of 0.2 and a new one of 0.5 add a turn of 0.3 radians.
        if (angle != _syncedAngle)
            t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - _syncedAngle) * _syncedRotation);
        SetSynced(t.position, t.rotation, angle);
    }
}
