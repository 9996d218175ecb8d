/*
 * Enforces the test naming style by reflecting over this assembly's public instance test methods
 * and checking each name against two patterns.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Digfall.Tests.Architecture;

public partial class TestNamingTests
{
    // Sentence_case_with_underscores: words joined by underscores, none of them a run of capitalised words.
    [GeneratedRegex("^[A-Z0-9][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex SentenceCase();

    /// <summary>
    /// Finds a capitalised word glued to the one before: "goldPays" matches at "dPa", while
    /// "gold_Pays" does not.
    /// </summary>
    [GeneratedRegex("[a-z0-9][A-Z][a-z]")]
    private static partial Regex RunOfWords();

    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        // DeclaredOnly reports an inherited test under its declaring class only; theories count
        // too, as TheoryAttribute derives from FactAttribute.
        var wrong = typeof(TestNamingTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes<FactAttribute>().Any())
            .Where(m => !SentenceCase().IsMatch(m.Name) || RunOfWords().IsMatch(m.Name))
            .Select(m => $"{m.DeclaringType!.Name}.{m.Name}")
            .ToList();
        Assert.True(wrong.Count == 0, "Tests not named Sentence_case_with_underscores:\n" + string.Join("\n", wrong));
    }
}
