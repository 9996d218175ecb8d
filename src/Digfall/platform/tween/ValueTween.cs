namespace Digfall.Platform;

/// <summary>Animates any value through a getter and a setter with a linear blend between two values.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, float> _distance;
    private readonly Func<T, T, T> _add;
    private readonly bool _hasFrom;
    private T _from;
    private T _to;
    private T _end;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, TweenMath<T> math, T from = default!, bool hasFrom = false)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _end = to;
        _from = from;
        _hasFrom = hasFrom;
        _duration = duration;
        _lerp = math.lerp;
        _distance = math.distance;
        _add = math.add;
    }

    protected override void Begin()
    {
        if (!_hasFrom) _from = _getter();
        _end = _relative ? _add(_from, _to) : _to;
    }

    protected override float SpeedDistance() => _distance(_from, _end);

    protected override void Apply(float eased, int offset)
    {
        // Exact end values: a blend at 1 can miss the target by a rounding error.
        if (offset == 0 && eased == 1f) _setter(_end);
        else if (offset == 0 && eased == 0f) _setter(_from);
        else _setter(_lerp(_from, _end, eased + offset));
    }
}
