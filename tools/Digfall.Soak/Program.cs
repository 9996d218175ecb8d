using System.Globalization;
using Digfall.Autoplay;
using Digfall.Platform;

// The long soak: the bot plays the real game headless for many levels and the figures are printed.
// dotnet run --project tools/Digfall.Soak -c Release -- --levels 200 [--seed N] [--restart-every K] [--lose-on L] [--own-levels [DIR]]
// --own-levels: the bot also plays the pictures of DIR as own levels (without DIR, the shipped example's folder).
var o = new SoakOptions { levels = 200, loseOnLevel = 6, log = Console.WriteLine };
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    int Int() => int.Parse(Next(), CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--levels": o.levels = Int(); break;
        case "--seed": o.seed = Int(); break;
        case "--start-level": o.startLevel = Int(); break;
        case "--restart-every": o.restartEvery = Int(); break;
        case "--lose-on": o.loseOnLevel = Int(); break;
        case "--trace": o.traceEvery = float.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--frame-seconds": o.frameSeconds = float.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--max-game-seconds": o.maxGameSeconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--own-levels":
            o.ownLevelsDir = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? Next()
                : Path.Combine(Digfall.Core.LevelContent.FindContentRoot() ?? "content", Digfall.OwnLevels.OwnLevelManager.ExampleFolder);
            break;
        case "--set":
            var kv = Next().Split('=', 2);
            if (kv.Length != 2) throw new ArgumentException("--set needs NAME=VALUE");
            o.settings[kv[0]] = kv[1];
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}
o.maxGameSeconds = Math.Max(o.maxGameSeconds, o.levels * 600.0);
Log.LineWritten += (line, isError) => { if (!isError && line.StartsWith("autoplay", StringComparison.Ordinal)) Console.WriteLine(line); };
var result = AutoplaySoak.Run(o);
Console.WriteLine(result);
foreach (var e in result.errorLines) Console.WriteLine("error: " + e);
foreach (var p in result.problems.Take(20)) Console.WriteLine("problem: " + p);
Console.WriteLine($"peak process memory {Environment.ProcessId}: {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");
return result.errors == 0 && result.problems.Count == 0 && result.levelsPlayed >= o.levels ? 0 : 1;
