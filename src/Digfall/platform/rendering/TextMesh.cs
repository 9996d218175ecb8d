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

    /// <summary>A new object under <paramref name="parent"/> carrying a text of this line height and colour.</summary>
    public static TextMesh Create(Transform parent, string name, Vector3 local, string text, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.characterSize = size;
        mesh.color = color;
        return mesh;
    }
}
