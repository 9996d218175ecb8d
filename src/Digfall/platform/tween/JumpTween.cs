namespace Digfall.Platform;

/// <summary>Moves a transform to a point along <c>jumps</c> arcs of a given height (on world or local y).</summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _to;
    private readonly float _height;
    private readonly int _jumps;
    private readonly bool _local;
    private Vector3 _from, _end;

    public JumpTween(Transform transform, Vector3 to, float height, int jumps, float duration, bool local)
    {
        _transform = transform;
        _to = to;
        _height = height;
        _jumps = Math.Max(1, jumps);
        _duration = duration;
        _local = local;
    }

    private Vector3 Current
    {
        get => _local ? _transform.localPosition : _transform.position;
        set
        {
            if (_local) _transform.localPosition = value;
            else _transform.position = value;
        }
    }

    protected override void Begin()
    {
        _from = Current;
        _end = _relative ? _from + _to : _to;
    }

    protected override float SpeedDistance() => Vector3.Distance(_from, _end);

    protected override void Apply(float eased, int offset)
    {
        if (offset == 0 && eased == 1f) { Current = _end; return; }
        var t = eased + offset;
        var p = _from + (_end - _from) * t;
        // Each jump is a parabola that starts and lands at height 0.
        var f = eased * _jumps;
        f -= MathF.Floor(f);
        p.Y += _height * 4f * f * (1f - f);
        Current = p;
    }
}
