namespace Digfall.Platform;

/// <summary>Scene-wide look: sky colour and distance fog.</summary>
public static class RenderSettings
{
    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; }
    public static Color skyColor { get; set; }
    /// <summary>Direction the light travels in world space, for flat shading.</summary>
    public static Vector3 lightDirection { get; set; }
    public static float ambient { get; set; }
    /// <summary>
    /// How big the crowd's pictures are drawn (1 = true size): a big crowd is drawn smaller so the level shows
    /// between its diggers. Drawing only; bodies keep their size.
    /// </summary>
    public static float crowdDrawScale { get; set; } = 1f;
    /// <summary>How opaque the crowd's pictures are drawn: faded while a boss fight goes on, so the boss shows through.</summary>
    public static float crowdDrawAlpha { get; set; } = 1f;
    /// <summary>
    /// The share of a big crowd that is drawn at all (1 = every digger): past a count the crowd is thinned so the
    /// level reads through it. Drawing only; every digger still digs.
    /// </summary>
    public static float crowdDrawShare { get; set; } = 1f;

    /// <summary>
    /// How bright the flat shading draws a face whose normal (toward the viewer) is <paramref name="normal"/>: the
    /// key light, the ambient and a little sky from above. Baked into the colours of scenery that never moves.
    /// </summary>
    public static float FlatShade(Vector3 normal, Vector3 light, float ambient) =>
        ambient + (1f - ambient) * 0.9f * MathF.Max(0f, Vector3.Dot(normal, -light)) + 0.1f * (0.5f + 0.5f * normal.Y);

    /// <inheritdoc cref="FlatShade(Vector3, Vector3, float)"/>
    public static float FlatShade(Vector3 normal) => FlatShade(normal,
        lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY, ambient);

    public static void Reset()
    {
        fog = true;
        fogColor = Color.FromHex("#BFE3F2");
        fogStartDistance = 20f;
        fogEndDistance = 120f;
        skyColor = Color.FromHex("#8FD3F4");
        lightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        ambient = 0.55f;
        crowdDrawScale = 1f;
        crowdDrawAlpha = 1f;
        crowdDrawShare = 1f;
    }
}
