/*
 * Tests the text tables and the lookup built on them: equal keys in both languages, filling of
 * placeholders, and texts that follow a language switch. The current language and the error log
 * are static, so the constructor empties the log, and Dispose goes back to Chinese and empties it
 * again for the tests that follow.
 */
using Digfall.Platform;

namespace Digfall.Tests.Languages;

[Collection("Scene")]
public sealed class TextTableTests : IDisposable
{
    public TextTableTests() => Log.ClearErrors();

    public void Dispose()
    {
        Texts.Use(Texts.Chinese);
        Log.ClearErrors();
    }

    [Fact]
    public void Both_tables_hold_the_same_keys_with_the_same_placeholders()
    {
        var tables = Texts.LoadTables(Digfall.Tests.Content.RepoContent.Root);
        // Sorted first, so the order of entries in the tables does not matter.
        Assert.Equal(tables[Texts.Chinese].Keys.Order(StringComparer.Ordinal), tables[Texts.English].Keys.Order(StringComparer.Ordinal));
        Assert.All(tables[Texts.Chinese].Keys, k => Assert.True(Texts.IsKey(k), $"{k} is not a dotted lower-case key"));
        // An English text never falls back to Chinese.
        Assert.All(tables[Texts.English].Keys, k =>
        {
            tables[Texts.English].TryGet(k, out var text);
            // The range is the main block of Chinese characters; one such character in an English
            // text is enough to fail.
            Assert.False(text.EnumerateRunes().Any(r => r.Value is >= 0x4E00 and <= 0x9FFF), $"{k} is Chinese in the English table");
        });
    }

    [Fact]
    public void Format_fills_named_placeholders_and_logs_a_mismatch()
    {
        Texts.Use(Texts.English);
        Assert.Equal("Progress not saved: the disk is full<br>The game keeps trying",
            Texts.Format("save.failed", ("problem", Texts.Get("save.disk_full"))));
        Assert.Empty(Log.Errors);

        Assert.Contains("{problem}", Texts.Format("save.failed"));
        Texts.Format("save.failed", ("problem", "x"), ("extra", 3));
        Assert.Equal("no.such_key", Texts.Get("no.such_key"));
        // One error for each of the three calls above: a placeholder left unfilled, an argument
        // the text has no place for, and an unknown key, which comes back as its own text.
        Assert.Equal(3, Log.Errors.Count);
    }

    [Fact]
    public void A_keyed_text_follows_a_switch_and_a_set_text_stops_following()
    {
        var t = new UIText();
        t.SetText("common.close");
        var plain = new UIText { text = "42" };
        Texts.Use(Texts.English);
        // These texts belong to no scene, so the test has to call Retranslate itself after the
        // switch.
        t.Retranslate();
        plain.Retranslate();
        Assert.Equal("Close", t.text);
        Assert.Equal("42", plain.text);
        // Assigning text drops the key set by SetText, so the later switch to Chinese leaves "7"
        // alone.
        t.text = "7";
        Texts.Use(Texts.Chinese);
        t.Retranslate();
        Assert.Equal("7", t.text);
    }
}
