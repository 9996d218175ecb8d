/*
 * Runs ContentGenerator and then LeagueContentBuilder on one output directory, and joins their
 * lists of written files for the closing summary.
 */
namespace Digfall.ContentGen;

/// <summary>dotnet run --project tools/Digfall.ContentGen -- [outDir]   (default: content)</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("usage: Digfall.ContentGen [outDir]");
            return 2;
        }
        string outDir = args.Length == 1 ? args[0] : "content";
        var written = ContentGenerator.Generate(outDir).Concat(LeagueContentBuilder.Generate(outDir)).ToList();
        // Names are resolved against outDir; a listed file missing on disk makes Length throw.
        long bytes = written.Sum(f => new FileInfo(Path.Combine(outDir, f)).Length);
        Console.WriteLine($"Wrote {written.Count} files, {bytes / 1024} KiB, to {Path.GetFullPath(outDir)}");
        return 0;
    }
}
