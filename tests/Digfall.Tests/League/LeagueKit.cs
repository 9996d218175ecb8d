using System.Globalization;
using Digfall.Core;
using Digfall.League;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.League;

/// <summary>A returning player's save with the league where a test wants it, and the steps to look at the board.</summary>
internal static class LeagueKit
{
    public static DateTime Now => GameSceneDriver.FixedNow;

    public static MemoryKeyValueStore Store(DateTime? start = null, int stars = 0, int league = 0, string? startText = null,
        bool didShowInfo = true, int level = 7)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("PlayerSave6", JsonRecord.Serialize(new PlayerProgress { curentLevel = level }));
        var lb = new LeaderBoardData
        {
            starAmount = stars,
            userLeague = league,
            userName = "Tester",
            didShowInfo = didShowInfo,
            startOfLastLeague = startText ?? (start ?? Now.Date).ToString(CultureInfo.CurrentCulture),
        };
        store.SetString("LBSave", JsonRecord.Serialize(lb));
        return store;
    }

    public static LeaderBoardManager Board => LeaderBoardManager.I ?? throw new Xunit.Sdk.XunitException("No LeaderBoardManager.");

    /// <summary>Past the first 30 s, then the menu's league button.</summary>
    public static void OpenBoardLater(GameSceneDriver d)
    {
        d.RunSeconds(LeaderBoardManager.RecomputeSeconds + 1f);
        d.Click("LeaderBoardButton");
        d.RunSeconds(0.5f);
    }

    /// <summary>The stored big-gate tokens once any that are flying in have landed (a second after the gift).</summary>
    public static int Tokens(GameSceneDriver d)
    {
        d.RunSeconds(Digfall.Meta.BigGateTokenController.CreditDelay + 0.1f);
        return d.Store.GetInt(SaveKeys.BigGateTokens, 0);
    }

    /// <summary>Lines written to the log while <paramref name="act"/> runs.</summary>
    public static List<string> LogLines(Action act)
    {
        var lines = new List<string>();
        void On(string text, bool _) => lines.Add(text);
        Log.LineWritten += On;
        try { act(); }
        finally { Log.LineWritten -= On; }
        return lines;
    }
}
