/*
 * Yields a single flat color, the first key's, whatever time is asked for.
 */
namespace Digfall.Platform;

// TEMP stand-in while the tween library lands.
public readonly record struct GradientColorKey(Color color, float time);
public readonly record struct GradientAlphaKey(float alpha, float time);
public sealed class Gradient
{
    /// <summary>
    /// One white key from the start lets Evaluate index it before SetKeys is called.
    /// </summary>
    private GradientColorKey[] _c = { new(Color.white, 0) };
    public void SetKeys(GradientColorKey[] c, GradientAlphaKey[] a) => _c = c;
    public Color Evaluate(float t) => _c[0].color;
}
