using Digfall.Platform;

namespace Digfall.UI;

/// <summary>An idle loop that makes a hint or a call to action alive: a gentle pulse, a sideways sway, a bob or a circle.</summary>
public sealed class UiLoopAnimation : Component
{
    public enum Kind { Pulse, Sway, Bob, Circle }

    public Kind kind = Kind.Pulse;
    /// <summary>Scale added at the top of a pulse, or canvas units moved by a sway or bob (the radius of a circle).</summary>
    public float amount = 0.08f;
    public float seconds = 0.6f;
    private Tween? _tween;
    // What the kept tween was made for: shown again, the same loop replays instead of making a new tween.
    private (Kind kind, float amount, float seconds) _tweenFor;
    private Vector3 _rest;
    private bool _hasRest;
    private bool _looping;

    // Begins at start, so the scene sets the kind and amount first.
    protected override void Start()
    {
        _looping = true;
        Begin();
    }

    protected override void OnEnable()
    {
        if (_looping) Begin();
    }

    private void Begin()
    {
        if (!_hasRest)
        {
            _rest = kind == Kind.Pulse ? transform.localScale : new Vector3(((RectTransform)transform).anchoredPosition, 0f);
            _hasRest = true;
        }
        if (_tween != null && _tweenFor == (kind, amount, seconds))
        {
            _tween.Replay();
            return;
        }
        _tweenFor = (kind, amount, seconds);
        _tween = NewLoop();
        // A circle goes round and round; the others swing back and forth.
        if (kind == Kind.Circle) _tween.SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        else _tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        _tween.SetTarget(this).SetUpdate(TweenUpdate.FrameUnscaled);
    }

    // Apart from Begin: the closures' captured state is made only when a loop is.
    private Tween NewLoop()
    {
        var rt = (RectTransform)transform;
        return kind switch
        {
            Kind.Pulse => Tweens.Value(0f, 1f, seconds, v => transform.localScale = _rest * (1f + amount * v)),
            Kind.Sway => Tweens.Value(-1f, 1f, seconds, v => rt.anchoredPosition = new Vector2(_rest.X + amount * v, _rest.Y)),
            Kind.Circle => Tweens.Value(0f, MathF.Tau, seconds, v => rt.anchoredPosition = new Vector2(_rest.X + amount * MathF.Cos(v), _rest.Y + amount * MathF.Sin(v))),
            _ => Tweens.Value(0f, 1f, seconds, v => rt.anchoredPosition = new Vector2(_rest.X, _rest.Y + amount * v)),
        };
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        if (!_hasRest) return;
        if (kind == Kind.Pulse) transform.localScale = _rest;
        else ((RectTransform)transform).anchoredPosition = new Vector2(_rest.X, _rest.Y);
    }
}
