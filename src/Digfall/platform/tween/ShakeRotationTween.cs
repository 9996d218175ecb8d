namespace Digfall.Platform;

/// <summary>
/// Shakes a transform's local rotation around its start through random offsets, ending exactly at the start.
/// </summary>
internal sealed class ShakeRotationTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Quaternion _start;
    private Vector3[] _points = Array.Empty<Vector3>();

    public ShakeRotationTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        _transform = transform;
        _duration = duration;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _ease = Ease.Linear;
        _points = new Vector3[PointCount() + 1];
    }

    // vibrato = offsets per second; the last point is the start again.
    private int PointCount() => Math.Max(2, (int)MathF.Round(_vibrato * Math.Max(_duration, 0.05f)));

    protected override void Begin()
    {
        _start = _transform.localRotation;
        var count = PointCount();
        // A replayed shake draws new offsets into the same points.
        if (_points.Length != count + 1) _points = new Vector3[count + 1];
        var spread = _randomness / 180f;
        var sign = 1f;
        for (var i = 0; i < count; i++)
        {
            var amp = _fadeOut ? 1f - i / (float)count : 1f;
            _points[i] = new Vector3(
                _strength.X * sign * Swing(spread),
                _strength.Y * sign * Swing(spread),
                _strength.Z * sign * Swing(spread)) * amp;
            sign = -sign;
        }
        _points[count] = Vector3.Zero;
    }

    // Full swing with no randomness; with full randomness anywhere from the other side to this side.
    private static float Swing(float spread) => 1f - GameRandom.value * 2f * spread;

    protected override void Apply(float eased, int offset)
    {
        if (eased >= 1f || eased <= 0f) { _transform.localRotation = _start; return; }
        // Segment 0 goes from rest to the first offset.
        var x = eased * _points.Length;
        var i = (int)x;
        var f = x - i;
        var a = i == 0 ? Vector3.Zero : _points[i - 1];
        var b = _points[Math.Min(i, _points.Length - 1)];
        _transform.localRotation = _start * VectorMath.Euler(a + (b - a) * f);
    }
}
