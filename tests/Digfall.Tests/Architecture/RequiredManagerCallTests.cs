using System.Text.RegularExpressions;

namespace Digfall.Tests.Architecture;

/// <summary>
/// A manager the real scene always has (every singleton the wiring test requires) is called with <c>X.I!.</c>:
/// a silent <c>X.I?.</c> would turn a missing manager into a reward, a save or a sound that quietly never
/// happens. Two forms stay allowed: an event source handed to <c>Listen</c> (<c>() => X.I?.OnSomething</c>,
/// looked up again at every attach, so a manager built later is still joined), and a call under a comment
/// saying when the manager is absent (a part of the game built on its own).
/// </summary>
public partial class RequiredManagerCallTests
{
    [Fact]
    public void No_required_manager_is_called_through_a_silent_question_mark()
    {
        var required = SceneWiringTests.SingletonTypes()
            .Where(t => !SceneWiringTests.Optional.ContainsKey(t))
            .Select(t => t.Name)
            .ToHashSet();
        var silent = GameSource.FilesWithComments().SelectMany(f => SilentCalls(f.Path, f.Text, required)).ToList();
        Assert.True(silent.Count == 0,
            "Required managers called through ?. (use I!., or say above the call when the manager is absent):\n" + string.Join("\n", silent));
    }

    [Theory]
    [InlineData("void A() { GameManager.I?.Save(); }", 1)]
    [InlineData("void A() { GameManager.I!.Save(); AutoplayBot.I?.Stop(); }", 0)]
    [InlineData("void A() => Listen(() => GameManager.I?.OnGamePhaseChange, OnPhase);", 0)]
    [InlineData("void A() => Listen(() => GameManager.I?.level?.OnEnd, OnEnd);", 0)]
    [InlineData("Func<int> f = () => GameManager.I?.Count() ?? 0;", 1)]
    [InlineData("// The HUD is absent when a level is built on its own.\nHud.I?.Show();\nHud.I?.Hide();", 0)]
    [InlineData("// Shows the time.\nHud.I?.Show();", 1)]
    [InlineData("// The HUD is absent on its own.\nHud.I?.Show();\n\nHud.I?.Hide();", 1)]
    [InlineData("var s = \"GameManager.I?.Save()\"; // GameManager.I?.Save()", 0)]
    public void The_scan_names_a_silent_call_and_lets_event_sources_and_explained_absence_through(string code, int expected)
    {
        var found = SilentCalls("fixture.cs", code, new HashSet<string> { "GameManager", "Hud" }).ToList();
        Assert.Equal(expected, found.Count);
    }

    private static IEnumerable<string> SilentCalls(string path, string text, HashSet<string> required)
    {
        var lines = text.Split('\n');
        var code = GameSource.CodeOnly(text).Split('\n');
        for (var i = 0; i < code.Length && i < lines.Length; i++)
        {
            foreach (Match m in Silent().Matches(code[i]))
            {
                if (!required.Contains(m.Groups["type"].Value)) continue;
                if (EventSource().Matches(code[i]).Any(e => e.Index <= m.Index && m.Index < e.Index + e.Length)) continue;
                if (ExplainedAbove(lines, i)) continue;
                yield return $"{path}:{i + 1}: {lines[i].Trim()}";
            }
        }
    }

    // The comment on the line itself or in the lines just above it (up to a blank line or a brace).
    private static bool ExplainedAbove(string[] lines, int at)
    {
        for (var j = at; j >= 0 && j >= at - 4; j--)
        {
            var line = lines[j].Trim();
            if (j < at && (line.Length == 0 || line.EndsWith('{') || line.EndsWith('}'))) return false;
            var comment = line.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0 && line[comment..].Contains("absent", StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    [GeneratedRegex(@"\b(?<type>[A-Z][A-Za-z0-9_]*)\.I\?\.")]
    private static partial Regex Silent();

    [GeneratedRegex(@"\(\)\s*=>\s*(?:[A-Za-z0-9_]+\.)*[A-Z][A-Za-z0-9_]*\.I\?\.[A-Za-z0-9_]+(?:\??\.[A-Za-z0-9_]+)*\s*(?=[,)])")]
    private static partial Regex EventSource();
}
