/*
 * Scales float channels to bytes and passes byte channels through; the optional alpha multiplies
 * the colour's own.
 */
using RColor = Raylib_cs.Color;

namespace Digfall.Desktop;

/// <summary>Engine colours (floats) to Raylib colours (bytes).</summary>
public static class Colors
{
    public static RColor ToRaylib(Digfall.Platform.Color c, float alpha = 1f) => new(
        Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    public static RColor ToRaylib(Digfall.Platform.Color32 c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Clamped after rounding: 1.2 gives 306, stored as 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
