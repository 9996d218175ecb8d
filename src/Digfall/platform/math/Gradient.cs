namespace Digfall.Platform;

/// <summary>
/// A colour ramp over 0…1: colour keys and alpha keys, each blended linearly between neighbouring keys and
/// held flat before the first and after the last. No keys: opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.white, 0f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f) };

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[]? alphaKeys = null) => SetKeys(colorKeys, alphaKeys);

    /// <summary>A gradient of the colours' RGB and alpha at evenly spread times.</summary>
    public static Gradient Of(params Color[] colors)
    {
        var ck = new GradientColorKey[colors.Length];
        var ak = new GradientAlphaKey[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var t = colors.Length == 1 ? 0f : i / (float)(colors.Length - 1);
            ck[i] = new GradientColorKey(colors[i], t);
            ak[i] = new GradientAlphaKey(colors[i].a, t);
        }
        return new Gradient(ck, ak);
    }

    public IReadOnlyList<GradientColorKey> colorKeys => _colorKeys;
    public IReadOnlyList<GradientAlphaKey> alphaKeys => _alphaKeys;

    /// <summary>Replaces the keys (sorted by time here). Without alpha keys the gradient is opaque.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[]? alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        _colorKeys = colorKeys.Length == 0 ? new[] { new GradientColorKey(Color.white, 0f) } : colorKeys.OrderBy(k => k.time).ToArray();
        _alphaKeys = alphaKeys == null || alphaKeys.Length == 0 ? new[] { new GradientAlphaKey(1f, 0f) } : alphaKeys.OrderBy(k => k.time).ToArray();
    }

    /// <summary>The colour at <paramref name="t"/> (clamped to 0…1).</summary>
    public Color Evaluate(float t)
    {
        t = Mathf.Clamp01(t);
        var c = _colorKeys;
        Color rgb;
        if (t <= c[0].time) rgb = c[0].color;
        else if (t >= c[^1].time) rgb = c[^1].color;
        else
        {
            var i = 1;
            while (c[i].time < t) i++;
            var span = c[i].time - c[i - 1].time;
            rgb = span <= 0f ? c[i].color : Color.LerpUnclamped(c[i - 1].color, c[i].color, (t - c[i - 1].time) / span);
        }

        var a = _alphaKeys;
        float alpha;
        if (t <= a[0].time) alpha = a[0].alpha;
        else if (t >= a[^1].time) alpha = a[^1].alpha;
        else
        {
            var i = 1;
            while (a[i].time < t) i++;
            var span = a[i].time - a[i - 1].time;
            alpha = span <= 0f ? a[i].alpha : a[i - 1].alpha + (a[i].alpha - a[i - 1].alpha) * (t - a[i - 1].time) / span;
        }
        return new Color(rgb.r, rgb.g, rgb.b, alpha);
    }
}
