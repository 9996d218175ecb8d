namespace Digfall.Platform;

/// <summary>
/// Pixels kept on the CPU. Gameplay writes pixels and calls <see cref="Apply"/>; the host uploads a dirty texture
/// at most once per frame. Row 0 is the bottom row.
/// </summary>
public sealed class CpuTexture
{
    public int width { get; }
    public int height { get; }
    public Color32[] pixels { get; }
    public string name = "";
    /// <summary>Crisp pixels by default; smooth for photos and icons.</summary>
    public bool pointFilter = true;

    public bool IsDirty { get; private set; } = true;
    public int Version { get; private set; }

    public CpuTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];
    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;
    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c.ToColor32();

    public void Fill(Color32 c) => Array.Fill(pixels, c);

    /// <summary>Marks the pixels for upload.</summary>
    public void Apply()
    {
        IsDirty = true;
        Version++;
    }

    /// <summary>The host took the pixels.</summary>
    public void MarkUploaded() => IsDirty = false;
}
