/*
 * Supplies the per-type blend, distance and addition that ValueTween copies into its own fields,
 * so one tween class serves numbers, vectors and colours.
 */
namespace Digfall.Platform;

/// <summary>The arithmetic a value tween needs for one value type. Cached per type, so creating tweens stays cheap.</summary>
internal sealed class TweenMath<T>
{
    public readonly Func<T, T, float, T> lerp;
    public readonly Func<T, T, float> distance;
    /// <summary>
    /// Turns a relative target into an absolute end: start 3 with target 4 ends at 7.
    /// </summary>
    public readonly Func<T, T, T> add;

    public TweenMath(Func<T, T, float, T> lerp, Func<T, T, float> distance, Func<T, T, T> add)
    {
        this.lerp = lerp;
        this.distance = distance;
        this.add = add;
    }
}

internal static class TweenMaths
{
    /// <summary>
    /// The blend must not clamp t, since incremental loops pass eased + offset: 0 to 10 at 1.5
    /// gives 15.
    /// </summary>
    public static readonly TweenMath<float> Float = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => MathF.Abs(b - a), static (a, b) => a + b);

    public static readonly TweenMath<Vector2> Vector2 = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => System.Numerics.Vector2.Distance(a, b), static (a, b) => a + b);

    public static readonly TweenMath<Vector3> Vector3 = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => System.Numerics.Vector3.Distance(a, b), static (a, b) => a + b);

    /// <summary>
    /// Distance is the largest single-channel change, so fading only alpha from 1 to 0 at speed 0.5
    /// takes 2 seconds.
    /// </summary>
    public static readonly TweenMath<Color> Color = new(
        static (a, b, t) => Platform.Color.LerpUnclamped(a, b, t),
        static (a, b) => MathF.Max(MathF.Max(MathF.Abs(b.r - a.r), MathF.Abs(b.g - a.g)), MathF.Max(MathF.Abs(b.b - a.b), MathF.Abs(b.a - a.a))),
        static (a, b) => a + b);
}
