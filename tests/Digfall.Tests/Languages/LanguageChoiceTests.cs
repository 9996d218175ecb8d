/*
 * Covers the choice of language in two steps: Texts.FromLocale reduces the system's locale
 * variables to "en" or "zh", and GameSettings.ChooseLanguage weighs that against the setting and
 * the saved choice. The remaining tests check that HostSetup.Prepare refuses an unknown language,
 * whether it comes from --set or from settings.json.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Languages;

public sealed class LanguageChoiceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "digfall-lang-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// LC_ALL beats LANG even when it names a language the game lacks: de_DE over zh_CN gives "en".
    /// An empty LC_ALL counts as unset, so LANG decides.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en")]
    [InlineData(null, "zh_CN.UTF-8", "zh")]
    [InlineData(null, "zh_TW", "zh")]
    [InlineData(null, "en_US.UTF-8", "en")]
    [InlineData(null, "C.UTF-8", "en")]
    [InlineData("de_DE.UTF-8", "zh_CN.UTF-8", "en")]
    [InlineData("zh_CN.UTF-8", "en_US.UTF-8", "zh")]
    [InlineData("", "zh_CN.UTF-8", "zh")]
    public void The_locale_picks_Chinese_only_for_zh(string? lcAll, string? lang, string expected) =>
        Assert.Equal(expected, Texts.FromLocale(lcAll, lang));

    [Theory]
    [InlineData("en", "zh", "zh", "en")]
    [InlineData(null, "en", "zh", "en")]
    [InlineData(null, "", "zh", "zh")]
    [InlineData(null, "", "en", "en")]
    [InlineData(null, "xx", "en", "en")]
    public void A_setting_wins_over_the_saved_choice_which_wins_over_the_system(string? setting, string saved, string system, string expected)
    {
        var settings = new Dictionary<string, string>();
        // A null row leaves the key out altogether, which stands for a player who set nothing.
        if (setting != null) settings[GameSettings.Language] = setting;
        Assert.Equal(expected, GameSettings.ChooseLanguage(settings, saved, system));
    }

    [Theory]
    [InlineData("--set", "language=fr")]
    [InlineData("--set", "language=ZH-CN")]
    public void An_unknown_language_is_refused_in_one_line_naming_it(params string[] args)
    {
        // The lookup answers null to everything, so --data-dir is required for Parse to succeed.
        // Parse accepts the language itself, and the refusal comes from Prepare through the
        // validator it is given.
        var options = CommandLine.Parse(["--data-dir", Path.Combine(_root, "data"), .. args], _ => null);
        var e = Assert.Throws<CommandLineError>(() => HostSetup.Prepare(options, GameSettings.Validate));
        Assert.DoesNotContain('\n', e.Message);
        Assert.Contains("language=", e.Message);
        Assert.Contains("unknown language", e.Message);
    }

    [Fact]
    public void An_unknown_language_in_settings_json_is_refused_too()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        File.WriteAllText(Path.Combine(_root, "data", "settings.json"), """{ "language": "klingon" }""");
        var options = CommandLine.Parse(["--data-dir", Path.Combine(_root, "data")], _ => null);
        var e = Assert.Throws<CommandLineError>(() => HostSetup.Prepare(options, GameSettings.Validate));
        Assert.Contains("settings.json language=klingon", e.Message);
    }
}
