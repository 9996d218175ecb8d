namespace Digfall.Platform;

/// <summary>
/// UI text. Understands the rich tags &lt;br&gt; (line break) and &lt;sprite=N&gt; (inline icon: 1 gem, 2 brick),
/// and &lt;color=#RRGGBB&gt;…&lt;/color&gt;.
/// </summary>
public sealed class UIText : UIGraphic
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
    public float fontSize = 60f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public Color outlineColor = new(0, 0, 0, 0.35f);
    public float outlineWidth = 3f;
    /// <summary>Shrinks the text to fit its rectangle when too wide.</summary>
    public bool autoShrink = true;

    public UIText()
    {
        raycastTarget = false;
    }
}
