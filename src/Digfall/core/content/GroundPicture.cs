namespace Digfall.Core;

/// <summary>
/// A decoded level picture. Rows are stored bottom-up, so pixel (x, y) is cell (x, y) with y growing upward,
/// at rgba[(x + y × width) × 4].
/// </summary>
public sealed class GroundPicture
{
    public int width;
    public int height;
    public byte[] rgba = Array.Empty<byte>();

    public ContentColor GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) outside {width} × {height}");
        int i = (x + y * width) * 4;
        return new ContentColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Empty cell: alpha below 0.001, i.e. zero in 8 bits.</summary>
    public bool IsEmpty(int x, int y) => GetPixel(x, y).a == 0;

    /// <summary>Pure opaque red marks a damager cell.</summary>
    public bool IsDamager(int x, int y) => GetPixel(x, y) == new ContentColor(255, 0, 0);

    /// <summary>Pure opaque green marks a gem cell.</summary>
    public bool IsGem(int x, int y) => GetPixel(x, y) == new ContentColor(0, 255, 0);
}
