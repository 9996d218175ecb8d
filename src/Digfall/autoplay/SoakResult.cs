using System.Globalization;

namespace Digfall.Autoplay;

/// <summary>The figures of a soak run.</summary>
public sealed class SoakResult
{
    public int levelsPlayed, wins, losses, revives, skips, restarts, rewardedTaken, stuckPresses;
    public int firstLevel, lastLevel;
    public int errors;
    public readonly List<string> errorLines = new();
    /// <summary>Anything the run found wrong beyond logged errors (save mismatches, timeouts).</summary>
    public readonly List<string> problems = new();
    public int gameRestarts;
    public int peakObjects, peakPooledDiggers;
    /// <summary>Live objects outside the digger pool, and pooled diggers, at the end of each level.</summary>
    public readonly List<(int objects, int pooled)> perLevel = new();
    public long peakManagedBytes, peakWorkingSetBytes;
    public double gameSeconds, wallSeconds;
    public long frames;
    /// <summary>The features' own counters (gates passed, bosses beaten …), as the game counted them.</summary>
    public string featureCounts = "";

    public override string ToString() => Figures() + (featureCounts.Length > 0 ? ", " + featureCounts : "");

    private string Figures() => string.Create(CultureInfo.InvariantCulture,
        $"levels played {levelsPlayed} (level {firstLevel} → {lastLevel}), wins {wins}, losses {losses}, revives {revives}, skips {skips}, restarts {restarts}, " +
        $"rewarded {rewardedTaken}, stuck presses {stuckPresses}, game restarts {gameRestarts}, errors {errors}, problems {problems.Count}, " +
        $"peak objects {peakObjects}, peak pooled diggers {peakPooledDiggers}, peak managed {peakManagedBytes / (1024 * 1024)} MiB, " +
        $"peak working set {peakWorkingSetBytes / (1024 * 1024)} MiB, game time {gameSeconds:F0} s, wall {wallSeconds:F1} s, frames {frames}");
}
