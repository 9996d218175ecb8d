using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>
/// A block of layered ground whose pixels change every frame: a round hole wanders through it and
/// eats cells, which grow back slowly. It exercises the CPU texture upload path.
/// </summary>
public sealed class DemoDigTexture : Component
{
    public CpuTexture? texture;
    private float[] _health = [];

    protected override void Start()
    {
        if (texture == null) return;
        _health = new float[texture.width * texture.height];
        Array.Fill(_health, 1f);
    }

    protected override void Update()
    {
        var tex = texture;
        if (tex == null || _health.Length == 0) return;
        float t = Time.time;
        float cx = tex.width * (0.5f + 0.32f * MathF.Sin(t * 0.9f));
        float cy = tex.height * (0.5f + 0.32f * MathF.Sin(t * 1.3f + 1f));
        float r = tex.width * 0.16f;
        for (int y = 0; y < tex.height; y++)
        {
            for (int x = 0; x < tex.width; x++)
            {
                int i = y * tex.width + x;
                float dx = x - cx, dy = y - cy;
                if (dx * dx + dy * dy < r * r) _health[i] = 0;
                else _health[i] = MathF.Min(1f, _health[i] + Time.deltaTime * 0.15f);
                tex.pixels[i] = Pixel(x, y, tex.height, _health[i]);
            }
        }
        tex.Apply();
    }

    private static Color32 Pixel(int x, int y, int height, float health)
    {
        if (health < 0.35f) return new Color32(0, 0, 0, 0);
        // Bands of soil, darker with depth, with a gem now and then.
        int band = (height - 1 - y) / 6;
        bool gem = (x * 7 + y * 13) % 53 == 0;
        if (gem) return new Color32(80, 230, 120, 255);
        byte shade = (byte)(((x ^ y) & 1) == 0 ? 0 : 10);
        return (band % 3) switch
        {
            0 => new Color32((byte)(196 - shade), (byte)(140 - shade), 84, 255),
            1 => new Color32((byte)(168 - shade), (byte)(110 - shade), 64, 255),
            _ => new Color32((byte)(140 - shade), (byte)(88 - shade), 52, 255),
        };
    }
}
