namespace Digfall.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text standing in the world (floating numbers, labels over things), facing the camera.</summary>
public sealed class TextMesh : Component, IDrawable
{
    private string _text = "";

    /// <summary>The text shown. Setting it directly stops the text following a language switch.</summary>
    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            source = null;
        }
    }

    /// <summary>The table key (and values) the text came from; null for a text set directly.</summary>
    public TextSource? source { get; private set; }

    /// <summary>Shows the table's text of <paramref name="key"/>, its placeholders filled, and follows a language switch.</summary>
    public void SetText(string key, params (string name, object value)[] values)
    {
        var s = new TextSource(key, values);
        _text = s.Render();
        source = s;
    }

    /// <summary>A table key (<c>menu.play</c>) shows that text, as <see cref="SetText"/>; anything else (a number) shows as it is.</summary>
    public void Show(string keyOrText)
    {
        if (Texts.IsKey(keyOrText)) SetText(keyOrText);
        else text = keyOrText;
    }

    /// <summary>Renders the text again from its key in the current language (nothing for a text set directly).</summary>
    public void Retranslate()
    {
        if (source != null) _text = source.Render();
    }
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
