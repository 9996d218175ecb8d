namespace Digfall.Platform;

/// <summary>
/// Steps every free-standing tween of a world: fixed tweens with each physics step, frame tweens once per frame
/// in scaled or real time. Runs before physics (order 10). Stepping allocates nothing.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    public int Order => 10;

    /// <summary>Tweens waiting or running, not counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (Runs(t)) n++;
            foreach (var t in _added) if (Runs(t)) n++;
            return n;
        }
    }

    private static bool Runs(Tween t) => t.IsActive && t._parent == null && t.IsOwnerAlive;

    internal void Add(Tween t)
    {
        t._listed = true;
        _added.Add(t);
    }

    public void FixedStep(float dt) => Step(TweenUpdate.Fixed, dt, dt);

    public void FrameStep(float scaledDt, float unscaledDt) => Step(TweenUpdate.Frame, scaledDt, unscaledDt);

    private void Step(TweenUpdate phase, float dt, float unscaledDt)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        // Tweens made by callbacks during this pass wait in _added until the next one.
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t._parent != null) continue;
            if (phase == TweenUpdate.Fixed)
            {
                if (t._update == TweenUpdate.Fixed) t.Step(dt);
            }
            else if (t._update == TweenUpdate.Frame) t.Step(dt);
            else if (t._update == TweenUpdate.FrameUnscaled) t.Step(unscaledDt);
        }
        Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!t.IsActive || t._parent != null)
            {
                t._listed = false;
                continue;
            }
            // Most steps drop nothing: leave the kept ones where they are.
            if (w != r) _tweens[w] = t;
            w++;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Stops every tween whose target or id is <paramref name="key"/> (or whose target belongs to that object);
    /// returns how many.</summary>
    public int Kill(object key, bool complete = false)
    {
        var count = KillIn(_tweens, key, complete);
        count += KillIn(_added, key, complete);
        return count;
    }

    private static int KillIn(List<Tween> list, object key, bool complete)
    {
        var count = 0;
        // Index loop: a kill callback may start new tweens.
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t._parent != null) continue;
            if (!t.Matches(key) && !(t is Sequence s && s.Contains(key))) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    public int KillAll(bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive && _tweens[i]._parent == null) { _tweens[i].Kill(complete); count++; }
        for (var i = 0; i < _added.Count; i++) if (_added[i].IsActive && _added[i]._parent == null) { _added[i].Kill(complete); count++; }
        return count;
    }

    /// <summary>Whether a running tween has this target or id.</summary>
    public bool IsTweening(object key)
    {
        foreach (var t in _tweens) if (Runs(t) && (t.Matches(key) || (t is Sequence s && s.Contains(key)))) return true;
        foreach (var t in _added) if (Runs(t) && (t.Matches(key) || (t is Sequence s && s.Contains(key)))) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var t in _tweens) t._listed = false;
        foreach (var t in _added) t._listed = false;
        _tweens.Clear();
        _added.Clear();
    }
}
