using System.Text.Json;
using System.Text.RegularExpressions;

namespace Digfall.Platform;

/// <summary>
/// One language's texts: a flat JSON object of key → text. A text may carry placeholders such as
/// <c>{bricks}</c>, filled by <see cref="Texts.Format"/>, and the rich tags &lt;br&gt; and &lt;sprite=N&gt;.
/// </summary>
public sealed partial class TextTable
{
    private readonly Dictionary<string, string> _texts;

    public string Language { get; }
    public string Path { get; }

    private TextTable(string language, string path, Dictionary<string, string> texts)
    {
        Language = language;
        Path = path;
        _texts = texts;
    }

    public IReadOnlyCollection<string> Keys => _texts.Keys;
    public IEnumerable<string> Values => _texts.Values;

    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    /// <summary>Reads <paramref name="path"/>; throws InvalidDataException naming the file when it is missing or damaged.</summary>
    public static TextTable Load(string language, string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e);
        }
        return Parse(language, path, json);
    }

    /// <summary>Parses a table; <paramref name="path"/> only names it in errors.</summary>
    public static TextTable Parse(string language, string path, string json)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{path}: the table must be one JSON object of key: text");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String || p.Value.GetString() is not { Length: > 0 } text)
                    throw new InvalidDataException($"{path}: {p.Name} must be a text that is not empty");
                if (!texts.TryAdd(p.Name, text)) throw new InvalidDataException($"{path}: {p.Name} is there twice");
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})", e);
        }
        return new TextTable(language, path, texts);
    }

    /// <summary>The placeholder names a text carries, such as "bricks" for "{bricks}".</summary>
    public static IEnumerable<string> Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value);

    [GeneratedRegex(@"\{([a-z][a-z0-9_]*)\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>True for a placeholder's name: lower case, digits and underscores, a letter first.</summary>
    internal static bool IsPlaceholderName(ReadOnlySpan<char> name)
    {
        if (name.Length == 0 || name[0] is < 'a' or > 'z') return false;
        foreach (char c in name)
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_')) return false;
        return true;
    }

    /// <summary>
    /// Throws InvalidDataException naming the file and key when <paramref name="other"/> lacks a key of this
    /// table, has one this table lacks, or a text's placeholders differ.
    /// </summary>
    public void CheckMatches(TextTable other)
    {
        foreach (var (key, text) in _texts)
        {
            if (!other._texts.TryGetValue(key, out var theirs)) throw new InvalidDataException($"{other.Path}: missing text {key}");
            var mine = Placeholders(text).Order(StringComparer.Ordinal);
            if (!mine.SequenceEqual(Placeholders(theirs).Order(StringComparer.Ordinal)))
                throw new InvalidDataException($"{other.Path}: {key} must carry the placeholders {string.Join(", ", Placeholders(text).Select(p => "{" + p + "}"))}");
        }
        foreach (var key in other._texts.Keys)
            if (!_texts.ContainsKey(key)) throw new InvalidDataException($"{Path}: missing text {key}");
    }
}
