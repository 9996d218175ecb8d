using BenchmarkDotNet.Running;

namespace Digfall.Bench;

public class Program
{
    public static void Main(string[] args)
    {
        // `--digging-loop N [powerups]`: the digging step bench's scene stepped N times outside BenchmarkDotNet,
        // for a profiler (perf, dotnet-trace) to watch; it prints the same closing lines.
        if (args.Length >= 2 && args[0] == "--digging-loop")
        {
            RunDiggingLoop(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args.Length > 2 && args[2] == "powerups");
            return;
        }
        // `--boss-loop N`: the same for the boss level bench.
        if (args.Length >= 2 && args[0] == "--boss-loop")
        {
            RunBossLoop(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        // `--probe-check N`: what the game's digging and the raw-Aether probe each did over N steps, side by side.
        if (args.Length >= 2 && args[0] == "--probe-check")
        {
            ProbeCheck.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        // `--probe-loop N`: the raw-Aether probe of the digging step, N steps, for a profiler.
        if (args.Length >= 2 && args[0] == "--probe-loop")
        {
            RunProbeLoop(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void RunDiggingLoop(int steps, bool powerUps)
    {
        var bench = new DiggingStepBench { Diggers = 300, PowerUps = powerUps };
        bench.Setup();
        Loop(steps, bench.KeepDigging, bench.FullStep);
        bench.Cleanup();
    }

    private static void RunProbeLoop(int steps)
    {
        var bench = new DiggingProbeBench();
        bench.SetupProbe();
        Loop(steps, bench.KeepProbe, bench.MeasureProbe);
        bench.Cleanup();
    }

    private static void RunBossLoop(int steps)
    {
        var bench = new BossLevelStepBench();
        bench.Setup();
        Loop(steps, bench.Restart, bench.FullStep);
        bench.Cleanup();
    }

    // As BenchmarkDotNet does: the set-up of an iteration before every 200 measured steps.
    private static void Loop(int steps, Action iterationSetup, Action step)
    {
        for (var i = 0; i < steps; i++)
        {
            if (i % 200 == 0) iterationSetup();
            step();
        }
    }
}
