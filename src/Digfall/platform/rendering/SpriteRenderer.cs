namespace Digfall.Platform;

/// <summary>Draws a sprite as a flat quad in the object's x-y plane, crisp pixels, tinted.</summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;
    public int sortingOrder;
    public bool receiveFog = true;
}
