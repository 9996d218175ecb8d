namespace Digfall.Platform;

public abstract partial class Tween
{
    /// <summary>Shows the state at <paramref name="position"/> seconds since creation; true when that is past the end.</summary>
    internal bool Evaluate(float position, bool final)
    {
        if (position < _delay && !final)
        {
            // Before the start: only a rewinding sequence shows a started tween's first state.
            if (_started && _parent != null) ApplySafe(0f, 0);
            return false;
        }
        if (!_started) Start();
        // Begin may have failed, or an OnStart callback may have killed the tween.
        if (_killed) return false;

        var active = position - _delay;
        bool finished;
        int loop;
        float local;
        if (_duration <= 0f)
        {
            // Avoids dividing by zero below, and ends even an endless tween at once.
            finished = true;
            loop = Math.Max(0, _loops - 1);
            local = 1f;
        }
        else if (_loops >= 0 && active >= _duration * _loops - EndTolerance)
        {
            finished = true;
            loop = Math.Max(0, _loops - 1);
            local = 1f;
        }
        else
        {
            loop = (int)MathF.Floor(active / _duration);
            local = (active - loop * _duration) / _duration;
            finished = final;
            // Complete passes the end of the current round: with duration 2 and no delay, 6 gives
            // 3 - 1 = loop 2. Rounding absorbs float error that Floor could turn into a loop too
            // few.
            if (final)
            {
                // Endless loops complete at the end of the round they are in.
                loop = Math.Max(0, (int)MathF.Round(active / _duration) - 1);
                local = 1f;
            }
        }

        _loopIndex = loop;
        // Odd rounds run backward, so a two-loop yoyo ends at u = 0, its start value.
        var backward = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        var u = backward ? 1f - local : local;
        ApplySafe(Easing.Evaluate(_ease, u), _loopType == LoopType.Incremental ? loop : 0);
        if (!_killed) Fire(_onUpdate, "OnUpdate");
        return finished;
    }

    private void Start()
    {
        _started = true;
        try
        {
            Begin();
            if (_speedBased)
            {
                // The duration given was a speed in units per second; a replay resolves it again from the same speed.
                if (float.IsNaN(_speed)) _speed = _duration;
                _duration = _speed > 0f ? SpeedDistance() / _speed : 0f;
            }
        }
        catch (Exception ex)
        {
            Fail("start", ex);
            return;
        }
        Fire(_onStart, "OnStart");
    }

    private void ApplySafe(float eased, int offset)
    {
        if (_killed) return;
        try
        {
            Apply(eased, offset);
        }
        catch (Exception ex)
        {
            Fail("update", ex);
        }
    }

    internal void Fire(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Fail(what, ex);
        }
    }

    private void Fail(string what, Exception ex)
    {
        _killed = true;
        Log.Error($"Tween {GetType().Name} on '{(_owner?.gameObject?.name ?? _target?.ToString())}' failed in {what}: {ex}");
    }
}
