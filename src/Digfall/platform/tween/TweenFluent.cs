namespace Digfall.Platform;

/// <summary>
/// Fluent settings for any tween or sequence, each returning the same tween. Set them right after creating it:
/// timing settings (delay, loops, speed, update) take effect when the tween starts.
/// </summary>
public static class TweenFluent
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t._ease = ease;
        return t;
    }

    /// <summary>Seconds to wait before starting (start values are read after it).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t._delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (−1: forever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Use −1 for endless loops or a count of 1 or more.");
        if (loops < 0 && t._parent != null) throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        t._loops = loops;
        t._loopType = type;
        return t;
    }

    /// <summary>Reads the duration as a speed in units (or degrees) per second.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween
    {
        t._speedBased = speedBased;
        return t;
    }

    /// <summary>Treats the target value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        t._relative = relative;
        return t;
    }

    public static T SetUpdate<T>(this T t, TweenUpdate update) where T : Tween
    {
        t._update = update;
        return t;
    }

    /// <summary>A key for <see cref="Tweens.Kill(object, bool)"/>.</summary>
    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t._id = id;
        return t;
    }

    /// <summary>The object <see cref="Tweens.Kill(object, bool)"/> finds this tween by; a component target also
    /// stops the tween silently when it is destroyed.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t._target = target;
        if (target is Component c) t._owner = c;
        else if (target is GameObject go) t._owner = go.transform;
        return t;
    }

    public static T OnStart<T>(this T t, Action action) where T : Tween
    {
        t._onStart += action;
        return t;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : Tween
    {
        t._onUpdate += action;
        return t;
    }

    /// <summary>Called once when the tween reaches its end (also through <see cref="Tween.Complete"/>).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween
    {
        t._onComplete += action;
        return t;
    }

    /// <summary>Called once when the tween stops for any reason other than its target being destroyed.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween
    {
        t._onKill += action;
        return t;
    }

    /// <summary>Stops at the current value for now; <see cref="Tween.Play"/> resumes.</summary>
    public static T Paused<T>(this T t) where T : Tween
    {
        t.Pause();
        return t;
    }
}
