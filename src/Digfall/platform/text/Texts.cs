using System.Globalization;
using System.Text;

namespace Digfall.Platform;

/// <summary>
/// Every text the player sees, by key, in the current language: content/texts/zh.json and en.json.
/// Keys are dotted lower case (<c>menu.play</c>, <c>ship.needs_bricks</c>); a text with numbers or icons is a
/// template with named placeholders (<c>{bricks}</c>) filled by <see cref="Format"/>, never pieces joined in code.
/// </summary>
public static partial class Texts
{
    public const string Chinese = "zh";
    public const string English = "en";
    public const string Folder = "texts";

    /// <summary>Every language, the game's own (Chinese) first.</summary>
    public static readonly IReadOnlyList<string> Languages = [Chinese, English];

    private static readonly object Gate = new();
    private static Dictionary<string, TextTable>? _tables;
    private static TextTable? _current;
    private static string _language = Chinese;

    /// <summary>Raised after the language changed, so texts composed in code can be composed again.</summary>
    public static readonly GameEvent OnLanguageChange = new();

    /// <summary>The language texts come in now: <see cref="Chinese"/> or <see cref="English"/>.</summary>
    public static string Language => _language;

    /// <summary>The file of one language's table inside a content folder.</summary>
    public static string TablePath(string contentRoot, string language) => Path.Combine(contentRoot, Folder, language + ".json");

    /// <summary>
    /// Reads and cross-checks every language's table (each key in every table, the same placeholders);
    /// throws InvalidDataException naming the file and key on the first fault.
    /// </summary>
    public static IReadOnlyDictionary<string, TextTable> LoadTables(string contentRoot)
    {
        var tables = Languages.ToDictionary(l => l, l => TextTable.Load(l, TablePath(contentRoot, l)), StringComparer.Ordinal);
        foreach (var l in Languages.Skip(1)) tables[Chinese].CheckMatches(tables[l]);
        return tables;
    }

    /// <summary>Uses the tables of <paramref name="contentRoot"/> from now on.</summary>
    public static void Load(string contentRoot)
    {
        var tables = LoadTables(contentRoot);
        lock (Gate)
        {
            _tables = new Dictionary<string, TextTable>(tables, StringComparer.Ordinal);
            _current = _tables[_language];
        }
    }

    private static TextTable Current
    {
        get
        {
            if (_current is { } t) return t;
            lock (Gate)
            {
                if (_current == null)
                {
                    string root = ContentFolder.Find(Path.Combine(Folder, Chinese + ".json"))
                                  ?? throw new InvalidOperationException($"no text tables found ({Folder}/{Chinese}.json in a content folder)");
                    _tables = new Dictionary<string, TextTable>(LoadTables(root), StringComparer.Ordinal);
                    _current = _tables[_language];
                }
                return _current;
            }
        }
    }

    /// <summary>Switches every later text to <paramref name="language"/>; raises <see cref="OnLanguageChange"/> when it changed.</summary>
    public static void Use(string language)
    {
        if (!IsLanguage(language)) throw new ArgumentOutOfRangeException(nameof(language), language, "unknown language");
        _ = Current;
        bool changed;
        lock (Gate)
        {
            changed = _language != language;
            _language = language;
            _current = _tables![language];
        }
        if (changed) OnLanguageChange.Raise();
    }

    public static bool IsLanguage(string? language) => language != null && Languages.Contains(language);

    /// <summary>Chinese for a <c>zh*</c> locale, else English: <c>LC_ALL</c> wins over <c>LANG</c> when set.</summary>
    public static string FromLocale(string? lcAll, string? lang)
    {
        string? locale = !string.IsNullOrEmpty(lcAll) ? lcAll : lang;
        return locale != null && locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Chinese : English;
    }

    /// <summary>The system's language from this process's locale variables.</summary>
    public static string SystemLanguage() =>
        FromLocale(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LANG"));

    /// <summary>The text of <paramref name="key"/>; a missing key is logged as an error and shows as the key.</summary>
    public static string Get(string key)
    {
        if (Current.TryGet(key, out var text)) return text;
        Log.Error($"text {key} is missing from {Current.Path}");
        return key;
    }

    /// <summary>True for a text shaped like a key: dotted lower-case words (<c>menu.play</c>, <c>end.win_title</c>).</summary>
    public static bool IsKey(string text) => KeyPattern().IsMatch(text);

    [System.Text.RegularExpressions.GeneratedRegex(@"^[a-z][a-z0-9_]*(\.[a-z][a-z0-9_]*)+$")]
    private static partial System.Text.RegularExpressions.Regex KeyPattern();

    /// <summary>True when the tables hold <paramref name="key"/>.</summary>
    public static bool Has(string key) => Current.TryGet(key, out _);

    /// <summary>
    /// The template of <paramref name="key"/> with each <c>{name}</c> replaced by its value (numbers in the
    /// invariant culture). A placeholder left unfilled or a value the template lacks is logged as an error.
    /// </summary>
    public static string Format(string key, params (string name, object value)[] values)
    {
        string template = Get(key);
        var sb = new StringBuilder(template.Length + 16);
        int used = 0, at = 0;
        // A plain scan, not a regex: some templates are filled every frame (a depth, a timer).
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0 || !TextTable.IsPlaceholderName(template.AsSpan(open + 1, close - open - 1)))
            {
                int upTo = open < 0 ? template.Length : open + 1;
                sb.Append(template, at, upTo - at);
                at = upTo;
                continue;
            }
            sb.Append(template, at, open - at);
            at = close + 1;
            var name = template.AsSpan(open + 1, close - open - 1);
            int i = 0;
            while (i < values.Length && !name.SequenceEqual(values[i].name)) i++;
            if (i == values.Length)
            {
                Log.Error($"text {key}: no value for {{{name}}}");
                sb.Append(template, open, close + 1 - open);
                continue;
            }
            used |= 1 << Math.Min(i, 30);
            if (values[i].value is IFormattable f) sb.Append(f.ToString(null, CultureInfo.InvariantCulture));
            else sb.Append(values[i].value?.ToString());
        }
        for (int i = 0; i < values.Length && i < 31; i++)
            if ((used & (1 << i)) == 0) Log.Error($"text {key} has no placeholder {{{values[i].name}}}");
        return sb.ToString();
    }

    /// <summary>Every text of every language: the glyphs the font must hold.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            _ = Current;
            lock (Gate) return _tables!.Values.SelectMany(t => t.Values).ToArray();
        }
    }

    /// <summary>The keys of the tables (the same in every language).</summary>
    public static IReadOnlyCollection<string> Keys => Current.Keys;
}
