using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>
/// The league: the board against about a thousand simulated rivals, the 48-hour period clock and the
/// league-end step with promotion, demotion and the gift of the place reached. Runs only under
/// <see cref="V_1_0_5_AB.LeaderBoard"/>. The board is recomputed at most once per 30 s of play, when shown.
/// </summary>
public sealed partial class LeaderBoardManager : Singleton<LeaderBoardManager>
{
    public const int LeagueCount = 6;
    public const float RecomputeSeconds = 30f;
    public const int ListRows = 10;
    /// <summary>Places 1–101 promote; 502 and lower demote.</summary>
    public const int LastPromotingIndex = 100, FirstDemotingIndex = 501;

    public GameObject? holder;
    public UIImage? bgFade;
    public bool isOpen;
    /// <summary>Final-score share by a rival's position in its set (evenly spaced over position / 1000).</summary>
    public float[] starCurve = Array.Empty<float>();
    public int[] maxStarsByLeagues = new int[LeagueCount];
    public FakeUserDataContainer[] fakeUsers = Array.Empty<FakeUserDataContainer>();
    /// <summary>The computed board, best first.</summary>
    public List<LeaderBoardUserData> userDatas;
    /// <summary>Raised with the player's league on every recomputation.</summary>
    public readonly GameEvent<int> OnLeaderBoardConfig = new();
    public bool didConfigOnThisSession;
    public LeaderBoard_UserSlot[] top3Slot = Array.Empty<LeaderBoard_UserSlot>();
    public LeaderBoard_UserSlot[] bot10Slot = Array.Empty<LeaderBoard_UserSlot>();
    public UIText? timer;
    public string startOfCurrentLeague = "", currentDateTime = "";
    public float TimeSinceLeaderBoardUpdated;
    public LeaderBoardPopUpManager? popUpManager;
    public LeaderBoardUserInfoPanelManager? userInfoPanelManager;
    public LeaderBoardInfoPopUp? infoPopUp;
    public Sprite[] flagSprites = Array.Empty<Sprite>();
    /// <summary>The menu button that opens the board, with the league's trophy and the star count on it.</summary>
    public GameObject? leaderBoardIcon;
    public UIImage? leaderBoardIconTrophy;
    public UIText? leaderBoardIconStars;
    public Sprite[] trophySprites = Array.Empty<Sprite>();
    public LeagueGifts[] giftsByRank = Array.Empty<LeagueGifts>();

    private readonly LeagueBoard _board = new();
    private readonly LeaderBoardUserData _playerRow = new() { isPlayer = true };
    private int _iconStars = -1;

    /// <summary>The player's 0-based place on the last computed board.</summary>
    public int playerRank { get; private set; }

    public LeaderBoardManager() => userDatas = _board.rows;

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        if (holder != null && !isOpen) holder.SetActive(false);
        if (bgFade != null && !isOpen) bgFade.gameObject.SetActive(false);
        ConfigLeaderBoardButtonAvailability();
        if (!IsLeagueOn) return;
        // The rows are filled once so a board opened in the first 30 s is not empty; a period that is over
        // waits for the first real recomputation.
        var now = Now;
        EnsureSaneStart(now);
        ConfigTimer(Save.startOfLastLeague, now);
        ConfigUserSlots(allowLeagueEnd: false);
    }

    protected override void Update()
    {
        TimeSinceLeaderBoardUpdated += Time.deltaTime;
        if (isOpen) FollowScroll();
        FollowWindows();
        if (leaderBoardIcon != null && leaderBoardIcon.activeInHierarchy && SaveLoad.I!.LBProgress.starAmount != _iconStars) UpdateIcon();
    }

    public static bool IsLeagueOn => GlobalGameManager.I!.currentV_1_0_5_AB == V_1_0_5_AB.LeaderBoard;

    private static SaveLoad Save => SaveLoad.I!;

    /// <summary>The game's one "now": the start-up time plus the real time since start.</summary>
    private static DateTime Now => GlobalGameManager.I!.dateTime;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        UpdateIcon();
        switch (phase)
        {
            case GamePhase.MainMenu:
                ConfigLeaderBoardButtonAvailability();
                break;
            case GamePhase.End:
                if (IsLeagueOn && Save.playerProgress.curentLevel % 5 == 0) ShowLeaderBoard();
                break;
        }
    }

    /// <summary>The menu button shows from level 6 on, under the league experiment.</summary>
    public void ConfigLeaderBoardButtonAvailability()
    {
        leaderBoardIcon?.SetActive(IsLeagueOn && Save.playerProgress.curentLevel > 5);
        UpdateIcon();
    }

    private void UpdateIcon()
    {
        var lb = SaveLoad.I!.LBProgress;
        if (lb == null) return;
        _iconStars = lb.starAmount;
        if (leaderBoardIconStars != null) leaderBoardIconStars.text = lb.starAmount.ToString(CultureInfo.InvariantCulture);
        if (leaderBoardIconTrophy != null && trophySprites.Length > 0)
            leaderBoardIconTrophy.sprite = trophySprites[Math.Clamp(lb.userLeague, 0, trophySprites.Length - 1)];
    }

    public void ShowLeaderBoard()
    {
        if (!IsLeagueOn) return;
        PlayStats.Count("board views");
        ConfigLeaderBoard();
        LeagueWindow.Open(holder?.transform, bgFade, 0.75f);
        isOpen = true;
        var lb = Save.LBProgress;
        if (!lb.didShowInfo)
        {
            lb.didShowInfo = true;
            infoPopUp?.ShowPopUp();
        }
    }

    public void CloseLeaderBoard()
    {
        if (!isOpen) return;
        isOpen = false;
        LeagueWindow.Close(holder?.transform, bgFade);
    }

    /// <summary>Recomputes the board unless that was done less than 30 s ago, or at once when its period is over.</summary>
    public void ConfigLeaderBoard()
    {
        // A period that ended (while the game was closed, or just now) shows its result at this look, not 30 s later.
        if (TimeSinceLeaderBoardUpdated < RecomputeSeconds && !LeaguePeriod.IsOver(Save.startOfLastLeague, Now)) return;
        TimeSinceLeaderBoardUpdated = 0f;
        var now = Now;
        EnsureSaneStart(now);
        var start = Save.startOfLastLeague;
        startOfCurrentLeague = start.ToString(CultureInfo.CurrentCulture);
        currentDateTime = now.ToString(CultureInfo.CurrentCulture);
        ConfigTimer(start, now);
        didConfigOnThisSession = true;
        OnLeaderBoardConfig.Raise(Save.LBProgress.userLeague);
        ConfigUserSlots();
    }

    private void ConfigTimer(DateTime start, DateTime now)
    {
        if (timer != null) timer.text = LeaguePeriod.TimerText(start, now);
    }

    public void ConfigUserSlots() => ConfigUserSlots(allowLeagueEnd: true);

    private void ConfigUserSlots(bool allowLeagueEnd)
    {
        if (fakeUsers.Length == 0) return;
        var lb = Save.LBProgress;
        var now = Now;
        var start = Save.startOfLastLeague;
        var set = fakeUsers[Mod(lb.HowManyLeaguesPlayed, fakeUsers.Length)].fakeUserDatas;
        int league = Math.Clamp(lb.userLeague, 0, LeagueCount - 1);
        _playerRow.name = lb.userName;
        _playerRow.starAmount = lb.starAmount;
        _playerRow.country = lb.country;
        _board.Compute(set, starCurve, maxStarsByLeagues[Math.Min(league, maxStarsByLeagues.Length - 1)],
            LeaguePeriod.Progress(start, now), _playerRow, GameRandom.Range(0, set.Length));
        playerRank = _board.playerIndex;
        ShowRows();
        if (allowLeagueEnd && LeaguePeriod.IsOver(start, now)) LeagueEnd(start, now);
    }

    /// <summary>
    /// A saved start that does not read or lies years away cannot be the running period: a new one starts today.
    /// Stars are kept and nothing is paid. A start only days ahead (the clock was set back) is kept as it is.
    /// </summary>
    private void EnsureSaneStart(DateTime now)
    {
        bool read = Save.TryGetStartOfLastLeague(out var start);
        var problem = LeaguePeriod.Problem(read ? start : null, now);
        if (problem == null) return;
        var text = Save.LBProgress.startOfLastLeague ?? "";
        if (text.Length > 40) text = text[..40];
        Log.Line($"League: the saved period start \"{text}\" {problem}; a new period starts today, keeping {Save.LBProgress.starAmount} stars.");
        Save.startOfLastLeague = now.Date;
        Save.SaveToJson();
    }

    public static int Mod(int a, int m) => m <= 0 ? 0 : ((a % m) + m) % m;
}
