using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>
/// The example of a player's own level (content/ownlevels/example.png and its example.json): a small picture
/// that uses every colour of the key, the way a player would paint it.
/// </summary>
internal static class OwnLevelExampleBuilder
{
    private const string Folder = Digfall.OwnLevels.OwnLevelManager.ExampleFolder;
    private const int W = 100, H = 360;

    private static readonly ContentColor Paper = new(255, 255, 255);
    private static readonly ContentColor Red = new(255, 0, 0), GemVein = new(0, 255, 0), Gem = new(0, 255, 255);
    private static readonly ContentColor Gate = new(0, 0, 255), Multiplier = new(255, 255, 0), Hazard = new(255, 0, 255), Plates = new(255, 128, 0);
    private static readonly ContentColor[] Layers = { new(168, 118, 70), new(140, 96, 60), new(116, 84, 62) };

    public static IReadOnlyList<string> Write(string outDir)
    {
        string dir = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(dir);
        var rgba = Paint();
        File.WriteAllBytes(Path.Combine(dir, Digfall.OwnLevels.OwnLevelManager.ExampleFile), PngEncoder.Encode(W, H, rgba));
        File.WriteAllText(Path.Combine(dir, "example.json"), "{ \"gates\": [5, 10], \"multipliers\": [2] }\n");
        return new[] { Folder + "/example.json", Folder + "/" + Digfall.OwnLevels.OwnLevelManager.ExampleFile };
    }

    /// <summary>Bottom-up RGBA, like every level picture.</summary>
    private static byte[] Paint()
    {
        var rgba = new byte[W * H * 4];
        var noise = new ValueNoise(4242);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var layer = Layers[Math.Min(Layers.Length - 1, (H - 1 - y) * Layers.Length / H)];
                float n = noise.Fractal(x / 6f, y / 6f);
                Set(rgba, x, y, GroundPainter.Scale(layer, n < 0.4f ? 0.9f : n < 0.65f ? 1f : 1.08f));
            }
        // Caves left white, as on paper.
        Ellipse(rgba, 30, 310, 16, 10, Paper);
        Ellipse(rgba, 72, 250, 18, 12, Paper);
        Ellipse(rgba, 50, 100, 26, 14, Paper);
        Ellipse(rgba, 24, 190, 12, 8, Paper);
        // A red seam with one gap to find.
        for (int y = 150; y < 154; y++)
            for (int x = 0; x < W; x++)
                if (x < 42 || x > 60) Set(rgba, x, y, Red);
        // Gem veins and a large gem.
        Ellipse(rgba, 12, 270, 5, 2, GemVein);
        Ellipse(rgba, 85, 170, 6, 2, GemVein);
        Ellipse(rgba, 40, 40, 7, 2, GemVein);
        Ellipse(rgba, 72, 250, 3, 3, Gem);
        // Two gates adding diggers, one multiplier, one hazard.
        Rect(rgba, 22, 308, 16, 5, Gate);
        Rect(rgba, 50, 186, 16, 5, Gate);
        Rect(rgba, 50, 100, 16, 5, Multiplier);
        Rect(rgba, 76, 60, 12, 4, Hazard);
        // The plate line: the plates follow under it.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < W; x++) Set(rgba, x, y, Plates);
        return rgba;
    }

    private static void Set(byte[] rgba, int x, int y, ContentColor c)
    {
        if ((uint)x >= W || (uint)y >= H) return;
        int i = (x + y * W) * 4;
        rgba[i] = c.r;
        rgba[i + 1] = c.g;
        rgba[i + 2] = c.b;
        rgba[i + 3] = 255;
    }

    private static void Ellipse(byte[] rgba, float cx, float cy, float rx, float ry, ContentColor c)
    {
        for (int y = (int)(cy - ry); y <= (int)(cy + ry); y++)
            for (int x = (int)(cx - rx); x <= (int)(cx + rx); x++)
            {
                float dx = (x - cx) / rx, dy = (y - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Set(rgba, x, y, c);
            }
    }

    /// <summary>A rectangle centred on (cx, cy).</summary>
    private static void Rect(byte[] rgba, int cx, int cy, int w, int h, ContentColor c)
    {
        for (int y = cy - h / 2; y < cy - h / 2 + h; y++)
            for (int x = cx - w / 2; x < cx - w / 2 + w; x++) Set(rgba, x, y, c);
    }
}
