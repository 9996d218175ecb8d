namespace Digfall.Platform;

/// <summary>A region of a texture with its size in world units.</summary>
public sealed class Sprite
{
    public CpuTexture texture { get; }
    /// <summary>Pixel rectangle inside the texture, y from the bottom.</summary>
    public Rect rect { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Pivot in 0…1 of the rect.</summary>
    public Vector2 pivot { get; }

    public Sprite(CpuTexture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(CpuTexture texture, float pixelsPerUnit, Vector2? pivot = null) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
