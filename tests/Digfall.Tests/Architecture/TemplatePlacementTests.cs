using System.Text.RegularExpressions;
using Digfall.Core;

namespace Digfall.Tests.Architecture;

/// <summary>
/// A template file (a file named <c>…Templates…</c>) builds the objects of a subsystem, so it lives in that
/// subsystem's folder; only a template that joins two or more subsystems stays in <c>scene/</c>. The
/// subsystems a file builds are the game types its code names, by folder, leaving out the engine, the core and
/// the UI kit every screen is made with.
/// </summary>
public partial class TemplatePlacementTests
{
    private static readonly string[] Shared = ["Platform", "Core", "Scene"];
    private static readonly string[] KitTypes = ["UiKit", "UiTexts", "ButtonFeedback", "UiLoopAnimation"];

    [Fact]
    public void Every_template_file_lives_in_the_folder_of_the_subsystem_it_builds()
    {
        var wrong = GameSource.Files()
            .Where(f => Path.GetFileName(f.Path).Contains("Templates", StringComparison.Ordinal))
            .Select(f => Misplaced(f.Path, f.Code))
            .OfType<string>()
            .ToList();
        Assert.True(wrong.Count == 0, "Template files outside their subsystem's folder:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("scene/MergeTemplates.Extra.cs", "class A { void B() { new GameObject().AddComponent<Merge_Cell>(); UiKit.Label(null, \"\"); } }", "merge")]
    [InlineData("scene/DuoTemplates.cs", "class A { Merge_Cell a; BigGateTokenController b; }", null)]
    [InlineData("merge/MergeTemplates.Extra.cs", "class A { Merge_Cell a; UI_Merge b; }", null)]
    [InlineData("merge/LeagueTemplates.Extra.cs", "class A { LeaderBoardManager a; }", "league")]
    [InlineData("ui/MenuTemplates.cs", "class A { Ui_Menu a; /* Merge_Cell */ string s = \"Merge_Cell\"; }", null)]
    public void The_rule_names_a_one_subsystem_template_outside_its_folder(string path, string code, string? folder)
    {
        var found = Misplaced(path, GameSource.CodeOnly(code));
        if (folder == null) Assert.Null(found);
        else Assert.Contains($"belongs in {folder}/", found);
    }

    /// <summary>Why the file is in the wrong folder, or null when it is where it belongs.</summary>
    private static string? Misplaced(string path, string code)
    {
        var folder = path.Contains('/') ? path[..path.IndexOf('/')] : "";
        var built = Identifiers().Matches(code).Select(m => m.Value)
            .Where(n => !KitTypes.Contains(n))
            .Select(n => TypeFolders.Value.TryGetValue(n, out var f) ? f : null)
            .OfType<string>()
            .Where(f => !Shared.Contains(f))
            .ToHashSet();
        if (built.Count == 0) return null;
        var folders = built.Select(f => f.ToLowerInvariant()).ToHashSet();
        if (folders.Count == 1 && !folders.Contains(folder))
            return $"{path} builds only {built.First()} objects: it belongs in {folders.First()}/";
        if (folders.Count > 1 && folder != "scene" && !folders.Contains(folder))
            return $"{path} builds {string.Join(", ", built.Order())} but none of {folder}/: it belongs in one of their folders or in scene/";
        return null;
    }

    /// <summary>Simple name of every top-level game type to its folder; names used in two folders are left out.</summary>
    private static readonly Lazy<Dictionary<string, string>> TypeFolders = new(() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(t => !t.IsNested && t.Namespace?.StartsWith("Digfall.", StringComparison.Ordinal) == true)
            .GroupBy(t => t.Name.Split('`')[0])
            .Where(g => g.Select(t => t.Namespace).Distinct().Count() == 1)
            .ToDictionary(g => g.Key, g => g.First().Namespace!["Digfall.".Length..].Split('.')[0]));

    [GeneratedRegex(@"\b[A-Z][A-Za-z0-9_]*\b")]
    private static partial Regex Identifiers();
}
