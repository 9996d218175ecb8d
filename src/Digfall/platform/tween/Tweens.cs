namespace Digfall.Platform;

/// <summary>
/// Entry point for tweens that have no natural owner (values, sequences, delayed calls) and for stopping tweens.
/// Tweens join the current world's <see cref="TweenSystem"/> and start on its next step.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of tweens that set none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The current world's tween system.</summary>
    public static TweenSystem System =>
        World.Current?.GetSystem<TweenSystem>() ?? throw new InvalidOperationException("No world with a tween system is running.");

    /// <summary>Registers a new tween with the current world.</summary>
    internal static T Add<T>(T tween) where T : Tween
    {
        System.Add(tween);
        return tween;
    }

    /// <summary>Animates a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(new ValueTween<float>(() => from, onValue, to, duration, TweenMaths.Float, from, hasFrom: true));
    }

    /// <summary>Animates whatever <paramref name="getter"/> reads (at the start) to <paramref name="to"/> through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(new ValueTween<float>(getter, setter, to, duration, TweenMaths.Float));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, to, duration, TweenMaths.Vector2));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, to, duration, TweenMaths.Vector3));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(new ValueTween<Color>(getter, setter, to, duration, TweenMaths.Color));

    /// <summary>An empty timeline to fill with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time (set <see cref="TweenUpdate.FrameUnscaled"/> for real time).</summary>
    public static Tween DelayedCall(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new CallbackTween(seconds)).OnComplete(action);
    }

    /// <summary>Stops every tween with this target or id; for a game object, also the tweens of its components.</summary>
    public static int Kill(object key, bool complete = false) =>
        World.Current?.GetSystem<TweenSystem>()?.Kill(key, complete) ?? 0;

    public static int KillAll(bool complete = false) => World.Current?.GetSystem<TweenSystem>()?.KillAll(complete) ?? 0;

    public static bool IsTweening(object key) => World.Current?.GetSystem<TweenSystem>()?.IsTweening(key) ?? false;

    /// <summary>A value tween of an owned component: stops silently when the owner is destroyed.</summary>
    internal static Tween Owned<TValue>(Component owner, Func<TValue> getter, Action<TValue> setter, TValue to, float duration, TweenMath<TValue> math)
    {
        var t = new ValueTween<TValue>(getter, setter, to, duration, math);
        t._target = owner;
        t._owner = owner;
        return Add(t);
    }

    internal static T Owned<T>(Component owner, T tween) where T : Tween
    {
        tween._target = owner;
        tween._owner = owner;
        return Add(tween);
    }
}
