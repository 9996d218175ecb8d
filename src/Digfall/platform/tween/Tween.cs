namespace Digfall.Platform;

/// <summary>
/// A running animation of some value over time. Created through the <c>Tween…</c> extension methods or
/// <see cref="Tweens"/>, configured with the fluent <c>Set…</c>/<c>On…</c> calls right after creation,
/// and stepped by the world's <see cref="TweenSystem"/>. Start values are read when the tween starts
/// (after its delay), so a tween created now animates from wherever the value is then.
/// </summary>
public abstract partial class Tween
{
    internal float _delay;
    internal float _duration;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease = Tweens.DefaultEase;
    internal bool _speedBased;
    internal bool _relative;
    internal TweenUpdate _update;
    internal object? _target;
    internal Component? _owner;
    internal object? _id;
    internal Action? _onStart, _onUpdate, _onComplete, _onKill;

    // Summed frame times drift by rounding; a tween this close to its end has ended.
    internal const float EndTolerance = 1e-4f;

    private float _position;
    /// <summary>The speed a speed-based tween was given, kept once its duration is resolved (for a replay).</summary>
    private float _speed = float.NaN;
    private bool _started;
    private bool _paused;
    private bool _completed;
    private bool _killed;
    /// <summary>Owned by a sequence, which steps it instead of the system.</summary>
    internal Sequence? _parent;
    /// <summary>Where the parent sequence last showed this tween, in this tween's own seconds.</summary>
    internal float _lastSequenceTime = float.NegativeInfinity;
    /// <summary>The round being shown by the last evaluation.</summary>
    internal int _loopIndex;

    /// <summary>Seconds of one loop (after a speed-based tween has started: the resolved duration).</summary>
    public float Duration => _duration;
    public float Delay => _delay;
    public int Loops => _loops;
    /// <summary>Seconds played since creation, including the delay.</summary>
    public float Elapsed => _position;
    public object? Target => _target;
    public object? Id => _id;

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive => !_killed && !_completed;
    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !_paused && (_parent == null || _parent.IsPlaying);
    public bool IsComplete => _completed;
    public bool HasStarted => _started;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : _delay + _duration * _loops;

    internal bool IsOwnerAlive => _owner == null || _owner.IsAlive;

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end state and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Complete(); return; }
        _killed = true;
        if (this is Sequence s) s.EndChildren(completed: false);
        Fire(_onKill, "OnKill");
    }

    /// <summary>Jumps to the end state (of the last loop, or of the current one for endless loops) and finishes.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        // Resolve a speed-based length first: the end depends on it.
        if (!_started) Start();
        if (!IsActive) return;
        var end = _loops < 0 ? _delay + _duration * (LoopIndexAt(_position) + 1) : FullDuration;
        _position = end;
        Evaluate(end, final: true);
        if (IsActive) Finish();
    }

    /// <summary>
    /// Plays the tween again from its start, with the same target, settings and callbacks; start values are read
    /// again when it starts. For an animation a component plays over and over (a hit, a flash): keeping its tween
    /// and replaying it makes no garbage, where a new tween each time would. A running tween starts over where it
    /// is, without completing. Tweens inside a sequence and sequences cannot be replayed.
    /// </summary>
    public Tween Replay()
    {
        if (_parent != null || this is Sequence)
            throw new InvalidOperationException("Only a free-standing tween can be replayed; a sequence plays its own.");
        _position = 0f;
        _started = _paused = _completed = _killed = false;
        _loopIndex = 0;
        // The system drops a tween once it has ended: one that ended joins it again.
        if (!_listed) Tweens.Add(this);
        return this;
    }

    /// <summary>Held in a tween system's lists; set and cleared by the system.</summary>
    internal bool _listed;

    /// <summary>A coroutine yield that resumes once the tween is no longer active.</summary>
    public WaitUntil WaitForCompletion() => new(() => !IsActive);

    /// <summary>Reads start values and resolves the speed-based duration; called once when the tween starts.</summary>
    protected abstract void Begin();

    /// <summary>Sets the animated value. <paramref name="eased"/> is 0 at the start and 1 at the end of a loop;
    /// <paramref name="offset"/> counts finished rounds of an incremental loop.</summary>
    protected abstract void Apply(float eased, int offset);

    /// <summary>The distance a speed-based tween covers, read from the current value.</summary>
    protected virtual float SpeedDistance() => 0f;

    /// <summary>Advances by <paramref name="dt"/> seconds; used by the system for free-standing tweens.</summary>
    internal void Step(float dt)
    {
        if (!IsActive || _paused) return;
        if (!IsOwnerAlive) { _killed = true; return; }
        _position += dt;
        // Endless rounds repeat exactly, so drop whole pairs of them to keep float time precise over hours.
        if (_loops < 0 && _loopType != LoopType.Incremental && this is not Sequence
            && _duration > 0f && _position - _delay > _duration * 2048f)
            _position -= _duration * 2f * MathF.Floor((_position - _delay) / (_duration * 2f) - 1f);
        if (Evaluate(_position, final: false) && IsActive) Finish();
    }

    private void Finish()
    {
        if (!IsActive) return;
        _completed = true;
        Fire(_onComplete, "OnComplete");
        if (this is Sequence s) s.EndChildren(completed: true);
        Fire(_onKill, "OnKill");
    }

    private int LoopIndexAt(float position)
    {
        if (_duration <= 0f) return 0;
        return (int)MathF.Floor(Math.Max(0f, position - _delay) / _duration);
    }

    /// <summary>The parent sequence ended: this tween ends with it.</summary>
    internal void EndInParent(bool completed)
    {
        if (!IsActive) return;
        if (completed) _completed = true; else _killed = true;
        if (this is Sequence s) s.EndChildren(completed);
        Fire(_onKill, "OnKill");
    }

    /// <summary>Reads the distance now, for a sequence that needs its length before the tween starts.</summary>
    internal void ResolveSpeedEarly()
    {
        Begin();
        var speed = _duration;
        _duration = speed > 0f ? SpeedDistance() / speed : 0f;
        _speedBased = false;
    }

    /// <summary>Whether <paramref name="key"/> is this tween's target, id, or the object of its target.</summary>
    internal bool Matches(object key) =>
        ReferenceEquals(_target, key) || (_id != null && _id.Equals(key))
        || (key is GameObject go && _owner != null && _owner.gameObject == go);
}
