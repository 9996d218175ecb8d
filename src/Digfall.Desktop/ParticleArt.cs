/*
 * Bakes two white textures whose alpha alone carries the shape, so a draw colour can tint them
 * freely. The constructor passes each shape's coverage function to Make, which samples it on the
 * CPU and uploads the result. Construction and Dispose both need a live Raylib graphics context.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

/// <summary>The small white textures particles are drawn with (tinted per particle): a soft disc and a star.</summary>
public sealed class ParticleArt : IDisposable
{
    private const int Size = 64;

    public Texture2D Disc { get; }
    public Texture2D Star { get; }

    public ParticleArt()
    {
        Disc = Make(static (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            // Alpha is full up to radius 0.83 and reaches zero at 0.95, so the rim fades out
            // inside the texture.
            return Math.Clamp((0.95f - d) / 0.12f, 0, 1);
        });
        Star = Make(static (x, y) => InStar(x, y) ? 1 : 0);
    }

    // Five points, inner radius 0.45 of the outer.
    private static bool InStar(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.98f) return false;
        float a = MathF.Atan2(x, -y);
        float sector = MathF.PI * 2 / 5;
        // C# % keeps the sign, so the second modulo wraps negative angles; local is 0 mid-sector
        // (a tip, edge 0.98) and 1 at sector borders (a notch, edge 0.44).
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2) / (sector / 2);
        float edge = 0.44f + (0.98f - 0.44f) * (1 - local);
        return r < edge;
    }

    /// <summary>Rasterizes a coverage function on (−1…1)², 4× supersampled for smooth edges.</summary>
    private static Texture2D Make(Func<float, float, float> coverage)
    {
        var pixels = new Color[Size * Size];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                float sum = 0;
                for (int s = 0; s < 4; s++)
                {
                    // The bits of s choose offsets 0.25 or 0.75 within the pixel; two hits of four
                    // give alpha 127.
                    float x = (px + 0.25f + 0.5f * (s & 1)) / Size * 2 - 1;
                    float y = (py + 0.25f + 0.5f * (s >> 1)) / Size * 2 - 1;
                    sum += coverage(x, y);
                }
                pixels[py * Size + px] = new Color((byte)255, (byte)255, (byte)255, (byte)(sum / 4 * 255));
            }
        }
        var img = Raylib.GenImageColor(Size, Size, Color.Blank);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.UpdateTexture(tex, pixels);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Disc);
        Raylib.UnloadTexture(Star);
    }
}
