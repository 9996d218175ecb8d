using System.Collections;
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Autoplay;

/// <summary>
/// A bot that plays the real game through the player's own input: it only moves, presses and releases the
/// primary pointer (taps on buttons found by their place on screen, drags on the board, holds with steering in
/// levels) and reads the game's state to decide. It buys and merges, takes rewarded offers, revives once per
/// level, continues after the end screen and keeps going level after level.
/// </summary>
public sealed partial class AutoplayBot : Singleton<AutoplayBot>
{
    /// <summary>Seconds in one phase after which the bot presses whatever obvious button it finds.</summary>
    public float stuckSeconds = 45f;
    /// <summary>Longest time a level may run before the bot starts steering at random.</summary>
    public float levelWanderSeconds = 150f;

    /// <summary>Levels whose end the bot saw (won or lost), and what happened.</summary>
    public int levelsPlayed, wins, losses, revives, skips, restarts, rewardedTaken, stuckPresses;
    /// <summary>Taps, drags and holds made so far.</summary>
    public int taps, drags, holds, buys, merges;

    /// <summary>Raised after each level's end screen (or early loss) was left, with whether it was a win.</summary>
    public event Action<bool>? OnLevelDone;

    private IEnumerator? _action;
    private GamePhase _phase = GamePhase.MainMenu;
    public const string FirstWinStat = "first win s after the first drop";

    private float _phaseSeconds;
    private float _firstDropAt = -1f;
    private int _levelTries;
    private int _trackedLevel = -1;
    private bool _sawEnd;
    // Read on the end screen: the level map behind the menu takes the win flag as the menu opens.
    private bool _endWon;
    private bool _holding;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_holding) Input.SetPointerDown(false);
    }

    private static GameManager? GM => GameManager.I;

    protected override void Update()
    {
        var gm = GM;
        if (gm == null) return;
        TrackPhase(gm);
        _phaseSeconds += Time.unscaledDeltaTime;

        if (_action != null)
        {
            if (_action.MoveNext()) return;
            _action = null;
        }
        // Nothing is decided while the game waits for the SDK (the cover catches every touch anyway).
        if (Time.timeScale == 0f && gm.coverUpImage != null && gm.coverUpImage.activeSelf) return;
        _action = Decide(gm);
        if (_action != null && !_action.MoveNext()) _action = null;
    }

    private void TrackPhase(GameManager gm)
    {
        var now = gm.currentGamePhase;
        int level = SaveLoad.I!.playerProgress.curentLevel;
        if (level != _trackedLevel)
        {
            _trackedLevel = level;
            _levelTries = 0;
        }
        if (now == GamePhase.End) _endWon = gm.didPlayerWon;
        if (now == _phase) return;
        var was = _phase;
        _phase = now;
        _phaseSeconds = 0f;
        if (now == GamePhase.MainMenu) _menusSeen++;
        _nextEndPress = 0f;
        ReleaseHold();
        if (now == GamePhase.Game && was != GamePhase.End) _levelTries++;
        if (now == GamePhase.End) _sawEnd = true;
        // How long a new player waits for a first win: game time since the first drop, read on the soak line.
        if (now == GamePhase.Game && _firstDropAt < 0f) _firstDropAt = Time.time;
        if (now == GamePhase.End && gm.didPlayerWon && PlayStats.Get(FirstWinStat) == 0)
            PlayStats.Max(FirstWinStat, (long)MathF.Ceiling(Time.time - _firstDropAt));
        // A level is done when its end screen is left, or when an early loss goes straight back to the board.
        if (was == GamePhase.End && now != GamePhase.Game) FinishLevel(_endWon);
        else if (was is GamePhase.Game or GamePhase.PicCrushing && now == GamePhase.Merge && !_sawEnd) FinishLevel(false);
        if (now == GamePhase.Game) _sawEnd = false;
    }

    private void FinishLevel(bool won)
    {
        levelsPlayed++;
        if (won) wins++;
        else losses++;
        OnLevelDone?.Invoke(won);
    }

    private IEnumerator? Decide(GameManager gm)
    {
        if (VideoPlaying())
        {
            ReleaseHold();
            _phaseSeconds = 0f;
            return null;
        }
        var own = OwnLevelPanelStep();
        if (own != null) return own;
        var league = LeagueStep();
        if (league != null || _leagueWindow != null) return league;
        var statistics = StatisticsStep();
        if (statistics != null) return statistics;
        var offer = OfferStep(gm);
        if (offer != null) return offer;
        if (gm.currentGamePhase == GamePhase.Game && IdlePictureStep() is { } idle) return idle;
        if (UiManager.I is { isOverlayScreenActive: true } || FindPopupButton() != null)
        {
            var popup = PressPopup();
            if (popup != null) return popup;
        }
        var next = gm.currentGamePhase switch
        {
            GamePhase.MainMenu => MenuStep(),
            GamePhase.Merge => MergeStep(),
            GamePhase.Game or GamePhase.PicCrushing => LevelStep(),
            GamePhase.End => EndStep(gm),
            GamePhase.Meta => MetaStep(),
            _ => null,
        };
        if (next == null && _phaseSeconds > stuckSeconds) return PressAnything();
        return next;
    }

    private IEnumerator? MenuStep() => OwnLevelMenuStep() ?? LeagueMenuStep() ?? StatisticsMenuStep() ?? MenuIslandStep() ?? TapButton("TapToPlayButton") ?? TapButton("PlayButton");
}
