namespace Digfall.Platform;

/// <summary>
/// The text a label shows and the table key it came from, so the label can be drawn again in another
/// language. UI texts and world texts both keep one.
/// </summary>
public sealed class ShownText
{
    private string _text = "";

    /// <summary>The text shown. Setting it directly stops the text following a language switch.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Source = null;
        }
    }

    /// <summary>The table key (and values) the text came from; null for a text set directly.</summary>
    public TextSource? Source { get; private set; }

    /// <summary>Shows the table's text of <paramref name="key"/>, its placeholders filled, and follows a language switch.</summary>
    public void SetText(string key, (string name, object value)[] values)
    {
        var s = new TextSource(key, values);
        _text = s.Render();
        Source = s;
    }

    /// <summary>A table key (<c>menu.play</c>) shows that text, as <see cref="SetText"/>; anything else (a number) shows as it is.</summary>
    public void Show(string keyOrText)
    {
        if (Texts.IsKey(keyOrText)) SetText(keyOrText, []);
        else Text = keyOrText;
    }

    /// <summary>Renders the text again from its key in the current language (nothing for a text set directly).</summary>
    public void Retranslate()
    {
        if (Source != null) _text = Source.Render();
    }
}
