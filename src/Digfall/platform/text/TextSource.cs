namespace Digfall.Platform;

/// <summary>Where a shown text came from (a table key and its placeholder values), so it can follow a language switch.</summary>
public sealed class TextSource
{
    public readonly string key;
    public readonly (string name, object value)[] values;

    public TextSource(string key, (string name, object value)[] values)
    {
        this.key = key;
        this.values = values;
    }

    /// <summary>The text in the current language.</summary>
    public string Render() => values.Length == 0 ? Texts.Get(key) : Texts.Format(key, values);
}
