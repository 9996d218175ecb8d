namespace Digfall.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text standing in the world (floating numbers, labels over things), facing the camera.</summary>
public sealed class TextMesh : Component, IDrawable
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 1f;
    public Color color = Color.white;
    public Color outlineColor = new(0, 0, 0, 0.6f);
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public int sortingOrder;
}
