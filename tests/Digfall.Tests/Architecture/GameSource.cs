using System.Text.RegularExpressions;

namespace Digfall.Tests.Architecture;

/// <summary>The game library's source files, read from the tree beside Digfall.sln, with comments and strings blanked.</summary>
internal static partial class GameSource
{
    private static readonly Lazy<string> LazyRoot = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Digfall.sln")))
                return Path.Combine(dir.FullName, "src", "Digfall");
        throw new DirectoryNotFoundException("No Digfall.sln above " + AppContext.BaseDirectory);
    });

    /// <summary>src/Digfall of the source tree.</summary>
    public static string Root => LazyRoot.Value;

    /// <summary>Every .cs file of the game: its path below <see cref="Root"/> (with '/') and its code.</summary>
    public static IEnumerable<(string Path, string Code)> Files() =>
        Directory.EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{System.IO.Path.DirectorySeparatorChar}obj{System.IO.Path.DirectorySeparatorChar}")
                        && !f.Contains($"{System.IO.Path.DirectorySeparatorChar}bin{System.IO.Path.DirectorySeparatorChar}"))
            .Order(StringComparer.Ordinal)
            .Select(f => (System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/'), CodeOnly(File.ReadAllText(f))));

    /// <summary>Every .cs file of the game with its text as written (comments kept).</summary>
    public static IEnumerable<(string Path, string Text)> FilesWithComments() =>
        Directory.EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{System.IO.Path.DirectorySeparatorChar}obj{System.IO.Path.DirectorySeparatorChar}")
                        && !f.Contains($"{System.IO.Path.DirectorySeparatorChar}bin{System.IO.Path.DirectorySeparatorChar}"))
            .Order(StringComparer.Ordinal)
            .Select(f => (System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/'), File.ReadAllText(f)));

    /// <summary>
    /// The code with comments and string and character literals blanked, so only real code is scanned.
    /// Line breaks inside a blanked piece are kept, so line numbers stay those of the file.
    /// </summary>
    public static string CodeOnly(string source) => Literals().Replace(source, m =>
        (m.Value.StartsWith("//", StringComparison.Ordinal) || m.Value.StartsWith("/*", StringComparison.Ordinal) ? " " : "\"\"")
        + new string('\n', m.Value.Count(c => c == '\n')));

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'", RegexOptions.Singleline)]
    private static partial Regex Literals();
}
