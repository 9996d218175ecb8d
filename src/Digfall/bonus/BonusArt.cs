using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>Small pictures the bonus levels stand in the world: a five-pointed star and a rounded plate, drawn once.</summary>
public static class BonusArt
{
    private const int Size = 64;
    private static Sprite? _star, _plate;

    /// <summary>A white star with a soft rim, one world unit across; tinted by its renderer.</summary>
    public static Sprite Star() => _star ??= Sprite.Create(Draw(StarCoverage), Size);

    /// <summary>A white rounded plate, one unit tall and four wide; tinted and scaled by its renderer.</summary>
    public static Sprite Plate() => _plate ??= Sprite.Create(DrawPlate(), Size);

    private static CpuTexture Draw(Func<float, float, float> coverage)
    {
        var tex = new CpuTexture(Size, Size) { name = "bonus star", pointFilter = false };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Four samples a pixel keep the edges smooth.
                float a = 0f;
                for (var s = 0; s < 4; s++)
                    a += coverage((x + 0.25f + 0.5f * (s & 1)) / Size * 2f - 1f, (y + 0.25f + 0.5f * (s >> 1)) / Size * 2f - 1f);
                a /= 4f;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        tex.Apply();
        return tex;
    }

    // Inside a star of outer radius 0.95 and inner 0.42, one point up.
    private static float StarCoverage(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(x, y);
        var sector = MathF.PI * 2f / 5f;
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        var edge = 0.42f + (0.95f - 0.42f) * (1f - a);
        return r <= edge ? 1f : 0f;
    }

    private static CpuTexture DrawPlate()
    {
        const int w = Size * 4, h = Size;
        var tex = new CpuTexture(w, h) { name = "bonus plate", pointFilter = false };
        const float radius = h * 0.45f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, w - radius), cy = Math.Clamp(y + 0.5f, radius, h - radius);
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(radius - d, 0f, 1f)));
            }
        }
        tex.Apply();
        return tex;
    }
}
