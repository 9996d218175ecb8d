/*
 * Rotates a transform in world or local space. Begin captures the start and works out the end both
 * as a quaternion and as Euler angles; SpeedDistance and Apply then pick whichever form suits the
 * mode. Quaternions give the direct turn, while Euler angles can carry whole turns, relative
 * changes and loop offsets.
 */
namespace Digfall.Platform;

/// <summary>Turns a transform to target Euler angles, the shortest way or through the whole angle.</summary>
internal sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _toEuler;
    private readonly RotateMode _mode;
    private readonly bool _local;
    private Quaternion _fromRotation, _endRotation;
    private Vector3 _fromEuler, _endEuler;

    public RotateTween(Transform transform, Vector3 toEuler, float duration, RotateMode mode, bool local)
    {
        _transform = transform;
        _toEuler = toEuler;
        _duration = duration;
        _mode = mode;
        _local = local;
    }

    private Quaternion Current
    {
        get => _local ? _transform.localRotation : _transform.rotation;
        set
        {
            if (_local) _transform.localRotation = value;
            else _transform.rotation = value;
        }
    }

    protected override void Begin()
    {
        _fromRotation = Current;
        _fromEuler = VectorMath.ToEuler(_fromRotation);
        // A relative target is added to the start angles whatever the mode.
        if (_relative)
        {
            _endEuler = _fromEuler + _toEuler;
        }
        else if (_mode == RotateMode.Beyond360)
        {
            _endEuler = _toEuler;
        }
        else
        {
            // Per axis the short way round, so incremental loops and speeds work in angles.
            _endEuler = _fromEuler + new Vector3(
                Mathf.DeltaAngle(_fromEuler.X, _toEuler.X),
                Mathf.DeltaAngle(_fromEuler.Y, _toEuler.Y),
                Mathf.DeltaAngle(_fromEuler.Z, _toEuler.Z));
        }
        _endRotation = VectorMath.Euler(_endEuler);
    }

    /// <summary>
    /// Degrees to travel. For the shortest way it is the angle between the two quaternions: a dot
    /// of 0.7071 gives about 90. The absolute value is there because q and -q are the same
    /// rotation, and the clamp keeps rounding from pushing Acos out of its domain. Otherwise the
    /// axis with the largest change counts, so (0, 720, 90) gives 720.
    /// </summary>
    protected override float SpeedDistance()
    {
        if (_mode == RotateMode.Shortest && !_relative)
        {
            var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(_fromRotation, _endRotation)), 0f, 1f);
            return 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        }
        var e = _endEuler - _fromEuler;
        return MathF.Max(MathF.Abs(e.X), MathF.Max(MathF.Abs(e.Y), MathF.Abs(e.Z)));
    }

    protected override void Apply(float eased, int offset)
    {
        // The exact ends use the stored quaternions, which avoids rounding from the Euler
        // conversion.
        if (offset == 0 && eased == 1f) { Current = _endRotation; return; }
        if (offset == 0 && eased == 0f) { Current = _fromRotation; return; }
        // A loop offset needs angles: with a 90 degree change, offset 1 and eased 0.5 land 135
        // degrees past the start.
        if (_mode == RotateMode.Shortest && !_relative && offset == 0)
            Current = Quaternion.Slerp(_fromRotation, _endRotation, eased);
        else
            Current = VectorMath.Euler(_fromEuler + (_endEuler - _fromEuler) * (eased + offset));
    }
}
