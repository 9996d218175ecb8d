namespace Digfall.Core;

/// <summary>
/// The level's ground picture and gem texture (file names relative to content/levels/).
/// Picture pixel (x, y), y upward from the bottom row, is cell (x, y); a cell is <see cref="cellSize"/> units
/// and cell (0, 0) sits at <see cref="origin"/> in the template's space.
/// </summary>
public sealed class GroundPictureRecord
{
    public string picture = "";
    public string gemTexture = "";
    public int groundGridWidth;
    public int groundGridHeight;
    public Vec2 origin;
    public float cellSize = 0.5f;
    /// <summary>Display colour of the pure red damager cells.</summary>
    public ContentColor damagerColor;
}
