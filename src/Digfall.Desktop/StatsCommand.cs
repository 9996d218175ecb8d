using Digfall.Core;
using Digfall.Platform;
using Digfall.Statistics;
using Digfall.UI;

namespace Digfall.Desktop;

/// <summary><c>--stats</c>: the totals of the save in the data folder as text, in the game's language; no game starts.</summary>
public static class StatsCommand
{
    public static int Run(HostOptions options, TextWriter output)
    {
        string system = Texts.SystemLanguage();
        string Language(IKeyValueStore? store) =>
            GameSettings.ChooseLanguage(options.settings, store?.GetString(Ui_Settings.LanguageKey, ""), system);
        try
        {
            output.Write(StatisticsReport.ForSaveFile(Path.Combine(options.dataDir, GameSession.StoreFile), Language));
            return 0;
        }
        catch (StoreUnavailableException e)
        {
            output.WriteLine($"{CommandLine.Program}: {e.Message}");
            return 2;
        }
    }
}
