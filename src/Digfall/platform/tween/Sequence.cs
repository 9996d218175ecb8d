namespace Digfall.Platform;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to run alongside the last
/// one, or inserted at a time. The sequence owns its tweens and steps them; its own delay, loops, ease and
/// update mode apply to the whole timeline. Build it before its first step.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public float at;
        public Tween? tween;
        public Action? callback;
    }

    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private float _lastTime = -1f;
    private int _lastLoop;

    internal Sequence() => _ease = Ease.Linear;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds a tween that starts with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a tween starting <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween._parent != null) throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (tween.HasStarted) throw new InvalidOperationException("Add tweens to a sequence before they start.");
        if (tween._loops < 0) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        tween._parent = this;
        if (tween._speedBased) tween.ResolveSpeedEarly();
        atSeconds = Math.Max(0f, atSeconds);
        _entries.Add(new Entry { at = atSeconds, tween = tween });
        _lastStart = atSeconds;
        _duration = Math.Max(_duration, atSeconds + tween.FullDuration);
        return this;
    }

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = _duration;
        _duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action action) => InsertCallback(_duration, action);

    public Sequence InsertCallback(float atSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _entries.Add(new Entry { at = Math.Max(0f, atSeconds), callback = action });
        _duration = Math.Max(_duration, atSeconds);
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float eased, int offset)
    {
        var time = eased * _duration;
        var loop = _loopIndex;
        var forward = _loopType != LoopType.Yoyo || (loop & 1) == 0;
        var rewinding = time < _lastTime;
        if (loop != _lastLoop)
        {
            // Finish the callbacks of the round just left, then start the new round from its beginning.
            if (PreviousForward(_lastLoop)) FireCallbacks(_lastTime, _duration);
            _lastTime = -1f;
        }
        if (forward) FireCallbacks(_lastTime, time);
        _lastLoop = loop;
        _lastTime = time;

        // Going back, earlier tweens are applied last so the earliest state wins.
        if (!rewinding)
            for (var i = 0; i < _entries.Count; i++) StepChild(_entries[i], time);
        else
            for (var i = _entries.Count - 1; i >= 0; i--) StepChild(_entries[i], time);
    }

    private bool PreviousForward(int loop) => _loopType != LoopType.Yoyo || (loop & 1) == 0;

    private static void StepChild(Entry e, float time)
    {
        var t = e.tween;
        if (t == null || !t.IsOwnerAlive) return;
        var local = time - e.at;
        var last = t._lastSequenceTime;
        t._lastSequenceTime = local;
        var full = t.FullDuration;
        var ends = full - EndTolerance;
        // Outside its span a tween is shown once, when the timeline crosses its edge, so a finished or
        // not yet started tween never overwrites a running one on the same value.
        if (local < t._delay)
        {
            if (last >= t._delay && t.HasStarted) t.Evaluate(local, final: false);
            return;
        }
        if (local >= ends)
        {
            if (last >= ends) return;
            local = full;
        }
        if (t.Evaluate(local, final: false) && last < ends) t.Fire(t._onComplete, "OnComplete");
    }

    private void FireCallbacks(float after, float upTo)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            // The same tolerance as tween ends, so a callback at 0.3 s fires on the step that reaches 0.3.
            if (e.callback != null && e.at > after + EndTolerance && e.at <= upTo + EndTolerance) Fire(e.callback, "callback");
        }
    }

    internal void EndChildren(bool completed)
    {
        foreach (var e in _entries) e.tween?.EndInParent(completed);
    }

    internal bool Contains(object target)
    {
        foreach (var e in _entries)
        {
            if (e.tween == null) continue;
            if (e.tween.Matches(target)) return true;
            if (e.tween is Sequence s && s.Contains(target)) return true;
        }
        return false;
    }
}
