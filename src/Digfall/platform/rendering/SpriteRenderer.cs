namespace Digfall.Platform;

/// <summary>Draws a sprite as a flat quad in the object's x-y plane, crisp pixels, tinted.</summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;
    public int sortingOrder;
    public bool receiveFog = true;
    /// <summary>
    /// Pixel art with holes: each pixel is drawn whole or left out, never blended with what is behind it. Cheaper
    /// to draw; a pixel that is only partly see-through is drawn solid.
    /// </summary>
    public bool cutout;
}
