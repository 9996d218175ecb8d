namespace Digfall.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text standing in the world (floating numbers, labels over things), facing the camera.</summary>
public sealed class TextMesh : Component, IDrawable
{
    private readonly ShownText _shown = new();

    /// <summary>The text shown. Setting it directly stops the text following a language switch.</summary>
    public string text { get => _shown.Text; set => _shown.Text = value; }

    /// <summary>The table key (and values) the text came from; null for a text set directly.</summary>
    public TextSource? source => _shown.Source;

    /// <inheritdoc cref="ShownText.SetText"/>
    public void SetText(string key, params (string name, object value)[] values) => _shown.SetText(key, values);

    /// <inheritdoc cref="ShownText.Show"/>
    public void Show(string keyOrText) => _shown.Show(keyOrText);

    /// <inheritdoc cref="ShownText.Retranslate"/>
    public void Retranslate() => _shown.Retranslate();

    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 1f;
    public Color color = Color.white;
    public Color outlineColor = new(0, 0, 0, 0.6f);
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public int sortingOrder;

    /// <summary>
    /// A new object under <paramref name="parent"/> carrying a text of this line height and colour: a table key
    /// (<c>endless.record</c>) shows that text and follows a language switch; anything else is shown as it is.
    /// </summary>
    public static TextMesh Create(Transform parent, string name, Vector3 local, string text, float size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        var mesh = go.AddComponent<TextMesh>();
        mesh.Show(text);
        mesh.characterSize = size;
        mesh.color = color;
        return mesh;
    }
}
