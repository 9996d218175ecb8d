using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>Turns a cell grid into the level picture: layered ground colours with soft, blocky shading.</summary>
internal static class GroundPainter
{
    public static readonly ContentColor PureRed = new(255, 0, 0);
    public static readonly ContentColor PureGreen = new(0, 255, 0);

    /// <param name="layerDepths">Where each layer after the first starts, as a fraction of the depth from the top.</param>
    public static byte[] Paint(CellGrid grid, IReadOnlyList<ContentColor> layers, float[] layerDepths, uint seed)
    {
        var shade = new ValueNoise(seed);
        var wave = new ValueNoise(seed + 101);
        var rgba = new byte[grid.width * grid.height * 4];
        for (int y = 0; y < grid.height; y++)
            for (int x = 0; x < grid.width; x++)
            {
                int i = (x + y * grid.width) * 4;
                byte k = grid.Get(x, y);
                if (k == CellGrid.Empty) continue; // stays transparent black
                ContentColor c;
                if (k == CellGrid.Damager) c = PureRed;
                else if (k == CellGrid.Gem) c = PureGreen;
                else
                {
                    float depth = (grid.height - 1 - y) / (float)grid.height;
                    // Wavy layer edges so bands read as strata, not stripes.
                    depth += (wave.Sample(x / 16f, y / 40f) - 0.5f) * 0.03f;
                    int layer = 0;
                    while (layer < layerDepths.Length && depth >= layerDepths[layer]) layer++;
                    c = layers[Math.Min(layer, layers.Count - 1)];
                    float n = shade.Fractal(x / 7f, y / 7f);
                    float f = n < 0.36f ? 0.88f : n < 0.62f ? 1f : 1.08f;
                    if (Hash(x, y, seed) % 61 == 0) f -= 0.14f; // a few pebbles
                    c = Scale(c, f);
                }
                rgba[i] = c.r;
                rgba[i + 1] = c.g;
                rgba[i + 2] = c.b;
                rgba[i + 3] = c.a;
            }
        return rgba;
    }

    /// <summary>The gem colours, shared by every level of one size: emerald with a soft sheen.</summary>
    public static byte[] PaintGemTexture(int width, int height, uint seed)
    {
        var noise = new ValueNoise(seed);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float n = noise.Fractal(x / 5f, y / 5f);
                ContentColor c = n < 0.33f ? new ContentColor(24, 196, 120)
                    : n < 0.5f ? new ContentColor(48, 226, 150)
                    : n < 0.68f ? new ContentColor(96, 244, 186)
                    : new ContentColor(180, 255, 226);
                int i = (x + y * width) * 4;
                rgba[i] = c.r;
                rgba[i + 1] = c.g;
                rgba[i + 2] = c.b;
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    public static ContentColor Scale(ContentColor c, float f) =>
        Safe(new ContentColor(Clamp(c.r * f), Clamp(c.g * f), Clamp(c.b * f), c.a));

    /// <summary>Ground must never be mistaken for a damager or a gem cell.</summary>
    public static ContentColor Safe(ContentColor c)
    {
        if (c.a == 255 && ((c.r == 255 && c.g == 0 && c.b == 0) || (c.r == 0 && c.g == 255 && c.b == 0))) c.b = 1;
        return c;
    }

    private static byte Clamp(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    internal static uint Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 73856093u ^ (uint)y * 19349663u ^ seed * 83492791u;
        h ^= h >> 15;
        h *= 2246822519u;
        return h ^ (h >> 13);
    }
}
