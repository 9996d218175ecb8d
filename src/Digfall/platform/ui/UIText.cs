namespace Digfall.Platform;

/// <summary>
/// UI text. Understands the rich tags &lt;br&gt; (line break) and &lt;sprite=N&gt; (inline icon: 1 gem, 2 brick),
/// and &lt;color=#RRGGBB&gt;…&lt;/color&gt;.
/// </summary>
public sealed class UIText : UIGraphic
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
