using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Statistics;
using Digfall.UI;

namespace Digfall.Autoplay;

/// <summary>
/// Rides along with the autoplay bot and says when each screen worth a picture is on screen and settled: the
/// board, digging with a crowd, the pause panel (it presses Esc to open and close it), the plates stage, the win
/// card, the menu, and the statistics screen (the bot's own look, or opened by the tour; at its top, then scrolled to the
/// lines and to the league), then the league board and the island, which the tour opens from the menu itself and leaves
/// with Esc.
/// On the still screens it holds the bot back until the picture is taken, so a tap never
/// lands mid-shot. The host polls it once a frame after the world ticked and captures what it names.
/// </summary>
public sealed class ScreenTour
{
    public static readonly string[] Screens = { "board", "digging", "pause", "plates", "win", "menu", "statistics", "statistics-lines", "statistics-league", "league", "island" };

    /// <summary>The statistics pictures after the first: the card each is scrolled to.</summary>
    private static readonly Dictionary<string, string> StatisticsCards = new() { ["statistics-lines"] = "Gold", ["statistics-league"] = "League" };

    /// <summary>Diggers that make a crowd worth showing; after <see cref="CrowdWaitSeconds"/> in a level any crowd does.</summary>
    public const int CrowdSize = 20;
    public const float CrowdWaitSeconds = 25f;

    private readonly HashSet<string> _taken = new();
    private string? _waiting;
    private float _waited;
    private bool _escapeDown, _closePause;

    public IReadOnlyCollection<string> Taken => _taken;
    public bool IsDone => _taken.Count == Screens.Length;

    /// <summary>Advances by one frame of <paramref name="realSeconds"/>; returns the screen to capture now, or null.</summary>
    public string? Step(float realSeconds)
    {
        // A key press lasts one frame.
        if (_escapeDown)
        {
            Input.SetKey(KeyCode.Escape, false);
            _escapeDown = false;
            return null;
        }
        if (_closePause)
        {
            _closePause = false;
            // Esc closes what the tour opened: the pause panel, the league board, the island.
            if (PauseMenu.I is { isOpen: true } || League.LeaderBoardManager.I is { isOpen: true } || Phase == GamePhase.Meta) PressEscape();
            return null;
        }

        var want = Wanted(realSeconds);
        if (want != _waiting)
        {
            _waiting = want;
            _waited = 0f;
        }
        HoldBot(want is "board" or "win" or "menu" or "league" or "island" || want?.StartsWith("statistics", StringComparison.Ordinal) == true);
        if (want == null) return null;
        _waited += realSeconds;

        if (want == "league" && League.LeaderBoardManager.I is { isOpen: false } board)
        {
            if (_waited > 0.3f) board.ShowLeaderBoard();
            return null;
        }
        if (want.StartsWith("statistics", StringComparison.Ordinal) && Ui_Statistics.I is { isOpen: false } stats)
        {
            if (_waited > 0.3f) stats.Open();
            return null;
        }
        if (want == "island" && Phase != GamePhase.Meta)
        {
            if (_waited > 0.3f) Ui_Menu.I!.OnClickGoMeta();
            return null;
        }
        if (want == "pause" && PauseMenu.I is not { isOpen: true })
        {
            PressEscape();
            _waited = 0f;
            return null;
        }
        if (_waited == realSeconds && StatisticsCards.TryGetValue(want, out var card)) Ui_Statistics.I!.ScrollToCard(card);
        if (_waited < SettleSeconds(want) && !(want == "plates" && PlatesBreaking())) return null;
        _taken.Add(want);
        _waiting = null;
        if (want is "pause" or "league" or "island") _closePause = true;
        HoldBot(false);
        return want;
    }

    /// <summary>How long a screen shows before its picture: long enough for its opening animation to finish.</summary>
    private static float SettleSeconds(string screen) => screen switch
    {
        "board" => 2f,
        "pause" => 0.6f,
        "plates" => 3f,
        "win" => 2.5f,
        "menu" => 1.5f,
        "statistics" => 1f,
        "statistics-lines" or "statistics-league" => 0.5f,
        "league" => 1.5f,
        "island" => 5f,
        _ => 0f,
    };

    private string? Wanted(float realSeconds)
    {
        if (GameManager.I is not { } gm) return null;
        switch (gm.currentGamePhase)
        {
            case GamePhase.Merge: return Next("board");
            case GamePhase.MainMenu:
                if (Ui_Statistics.I is { isOpen: true }) return Next("statistics") ?? Next("statistics-lines") ?? Next("statistics-league");
                if (Next("menu") is { } menu) return menu;
                // The statistics (the bot opens them only every few menu visits, so the tour does when it has not),
                // then the league, then the island.
                return Next("statistics") ?? Next("statistics-lines") ?? Next("statistics-league") ?? Next("league") ?? Next("island");
            case GamePhase.Meta: return Next("island");
            case GamePhase.End: return gm.didPlayerWon ? Next("win") : null;
            case GamePhase.Game:
                // Play is pictured only when nothing covers it; the bot clears what does.
                if (AutoplayBot.I?.IsScreenCovered() ?? false) return null;
                if (LevelEndManagerPlates.I is { isEnteredPlatesPhase: true }) return Next("plates");
                if (gm.didStartLevelEndSequence) return null;
                if (!_taken.Contains("digging")) return CrowdOnScreen(realSeconds) ? "digging" : null;
                return Next("pause");
            default: return null;
        }
    }

    private string? Next(string screen) => _taken.Contains(screen) ? null : screen;

    // Read only once a screen was wanted, so the game scene is there.
    private static GamePhase Phase => GameManager.I!.currentGamePhase;

    private float _levelSeconds;

    private bool CrowdOnScreen(float realSeconds)
    {
        _levelSeconds += realSeconds;
        int diggers = DiggerMachineManager.I!.activeDiggerMachines.Count;
        return diggers >= CrowdSize || (diggers > 0 && _levelSeconds >= CrowdWaitSeconds);
    }

    /// <summary>Some plates broke and some still stand: the stage at its liveliest.</summary>
    private static bool PlatesBreaking()
    {
        if (LevelEndManagerPlates.I!.currentLevelEndPlateLevel is not { } band) return false;
        int standing = band.plates.Count(p => p.isAlive);
        return standing > 0 && standing < band.plates.Count;
    }

    private void PressEscape()
    {
        Input.SetKey(KeyCode.Escape, true);
        _escapeDown = true;
    }

    private static void HoldBot(bool hold)
    {
        if (AutoplayBot.I is { } bot) bot.enabled = !hold;
    }
}
