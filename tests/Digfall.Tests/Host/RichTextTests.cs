/*
 * Checks how RichText.Parse splits a marked-up string into runs. Show flattens the runs into one
 * line joined by bars, so an expected value reads as plain text, BR, S2 for sprite 2 or C#FF0000
 * for a colour start.
 */
using Digfall.Platform;
using static Digfall.Platform.RichText;

namespace Digfall.Tests.Host;

public class RichTextTests
{
    private static string Show(string source) => string.Join("|", Parse(source).Select(r => r.kind switch
    {
        Kind.Text => r.text,
        Kind.LineBreak => "BR",
        Kind.ColorStart => "C" + r.text,
        Kind.ColorEnd => "/C",
        _ => $"S{r.sprite}",
    }));

    /// <summary>
    /// Tags that are not understood stay in the text. In the last case red is not accepted as a
    /// colour, so the opening tag and the letter after it form one text run, yet the closing tag
    /// still gives /C.
    /// </summary>
    [Theory]
    [InlineData("船需要 <sprite=2>7<br>才能启航！", "船需要 |S2|7|BR|才能启航！")]
    [InlineData("+<sprite=1>1,250", "+|S1|1,250")]
    [InlineData("<sprite=1>", "S1")]
    [InlineData("a\nb<BR>c<br/>", "a|BR|b|BR|c|BR")]
    [InlineData("x < y > z", "x < y > z")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("open <br", "open <br")]
    [InlineData("", "")]
    [InlineData("x<color=#FF0000>2</color>!", "x|C#FF0000|2|/C|!")]
    [InlineData("<color=red>a</color>", "<color=red>a|/C")]
    public void Splits_breaks_and_icons_and_keeps_the_rest(string source, string expected)
    {
        Assert.Equal(expected, Show(source));
    }
}
