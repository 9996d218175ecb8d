using Digfall.Platform;
using Digfall.Statistics;

namespace Digfall.Desktop;

/// <summary><c>--stats</c>: the totals of the save in the data folder as text; no game starts.</summary>
public static class StatsCommand
{
    public static int Run(string dataDir, TextWriter output)
    {
        try
        {
            output.Write(StatisticsReport.ForSaveFile(Path.Combine(dataDir, GameSession.StoreFile)));
            return 0;
        }
        catch (StoreUnavailableException e)
        {
            output.WriteLine($"{CommandLine.Program}: {e.Message}");
            return 2;
        }
    }
}
