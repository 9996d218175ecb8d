using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// One reward icon flying on the UI canvas: it pops up at the start point, scatters, flies to its counter
/// and shrinks away there. The kinds differ in size, target and what happens on arrival.
/// A digging crowd launches gems many times a second, so the flight steps itself each frame (eased like the
/// game's tweens) and allocates nothing.
/// </summary>
public abstract class UIAnimatedIcon : Component
{
    public const float PopSeconds = 0.31f;
    public const float ScatterSeconds = 0.5f;
    public const float ScatterMaxDelay = 0.1f;
    public const float FlySeconds = 0.4f;
    public const float FlyMaxDelay = 0.15f;

    /// <summary>Canvas scale of an icon of size 1: the kinds' sizes (0.055 … 0.09) are relative to 0.08 = scale 1.</summary>
    public const float SizeToScale = 12.5f;

    private enum Leg : byte { None, Scatter, Fly, Shrink }

    private Leg _leg;
    private Glide _move;
    private Glide _scale;

    /// <summary>Size of the icon when shown.</summary>
    protected abstract float Size { get; }

    /// <summary>Where the icon flies to.</summary>
    protected abstract Transform? Target { get; }

    /// <summary>True while the icon is on its way.</summary>
    public bool isFlying { get; private set; }

    protected abstract void OnArrived();

    /// <summary>Starts (or restarts) the flight from a canvas point.</summary>
    protected void Launch(Vector2 canvasPos, bool fallsBelow)
    {
        gameObject.SetActive(true);
        transform.localScale = Vector3.Zero;
        transform.position = new Vector3(canvasPos.X, canvasPos.Y, 0f);
        isFlying = true;
        _scale = new Glide(new Vector3(Size * SizeToScale), 0f, PopSeconds);

        float reach = Canvas.ReferenceResolution.Y / 14f;
        Vector2 scatter;
        if (fallsBelow)
            scatter = new Vector2(GameRandom.Range(-0.5f, 0.5f) * reach, -MathF.Abs(GameRandom.Range(-1f, 1f)) * reach);
        else
        {
            float angle = GameRandom.value * MathF.PI * 2f;
            scatter = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        _move = new Glide(new Vector3(canvasPos + scatter, 0f), GameRandom.Range(0f, ScatterMaxDelay), ScatterSeconds);
        _leg = Leg.Scatter;
    }

    protected override void Update()
    {
        if (_leg == Leg.None) return;
        var dt = Time.deltaTime;
        var t = transform;
        if (_scale.running) t.localScale = _scale.Step(dt, t.localScale);
        if (_leg == Leg.Shrink)
        {
            if (_scale.running) return;
            _leg = Leg.None;
            if (!isFlying) gameObject.SetActive(false);
            return;
        }
        t.position = _move.Step(dt, t.position);
        if (_move.running) return;
        if (_leg == Leg.Scatter)
        {
            var target = Target;
            _move = new Glide(target != null ? target.position : t.position, GameRandom.Range(0f, FlyMaxDelay), FlySeconds);
            _leg = Leg.Fly;
            return;
        }
        _scale = new Glide(Vector3.Zero, 0f, PopSeconds);
        _leg = Leg.Shrink;
        Haptics.PlayEmphasis(0.4f, 0.2f);
        isFlying = false;
        OnArrived();
    }

    /// <summary>
    /// An eased move of a vector to a fixed end after a delay; it starts from wherever the value is when the
    /// delay is over, and lands exactly on the end.
    /// </summary>
    private struct Glide
    {
        private readonly Vector3 _to;
        private readonly float _delay, _seconds;
        private Vector3 _from;
        private float _elapsed;
        private bool _started;
        public bool running;

        public Glide(Vector3 to, float delay, float seconds)
        {
            _to = to;
            _delay = delay;
            _seconds = seconds;
            running = true;
        }

        public Vector3 Step(float dt, Vector3 current)
        {
            if (!running) return current;
            _elapsed += dt;
            if (_elapsed < _delay) return current;
            if (!_started)
            {
                _from = current;
                _started = true;
            }
            var u = (_elapsed - _delay) / _seconds;
            if (u >= 1f - Tween.EndTolerance / _seconds)
            {
                running = false;
                return _to;
            }
            return Vector3.Lerp(_from, _to, Easing.Evaluate(Tweens.DefaultEase, u));
        }
    }
}
