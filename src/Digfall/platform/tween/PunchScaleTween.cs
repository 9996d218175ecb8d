namespace Digfall.Platform;

/// <summary>An elastic punch of the local scale that swings around the start and settles back on it.</summary>
internal sealed class PunchScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;
    private float _halfSwings;

    public PunchScaleTween(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _transform = transform;
        _punch = punch;
        _duration = duration;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
        _ease = Ease.Linear;
    }

    protected override void Begin()
    {
        _start = _transform.localScale;
        // An odd count of half swings, so the first and the last both push outward.
        var n = Math.Max(1, (int)MathF.Round(_vibrato * Math.Max(_duration, 0.05f)));
        _halfSwings = n | 1;
    }

    protected override float SpeedDistance() => _punch.Length();

    protected override void Apply(float eased, int offset)
    {
        if (eased >= 1f || eased <= 0f) { _transform.localScale = _start; return; }
        var wave = MathF.Sin(eased * _halfSwings * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        _transform.localScale = _start + _punch * (wave * (1f - eased));
    }
}
