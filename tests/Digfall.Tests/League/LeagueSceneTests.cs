/*
 * Plays the league from the menu: the board, its rules, name panel, gift bubble and the window
 * that ends a period. Most tests start from a save built by LeagueKit.Store, which sets the
 * period's start, stars and league, then open the board and compare the windows with the save and
 * the store. A period lasts 48 hours and is reckoned against the game's clock, so the tests choose
 * a start relative to Now or move GlobalGameManager.startTime. OpenBoardLater first waits past the
 * recompute time; without that wait the board still shows what was filled at start-up.
 */
using System.Globalization;
using Digfall.Core;
using Digfall.League;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using static Digfall.Tests.League.LeagueKit;

namespace Digfall.Tests.League;

[Collection("Scene")]
public class LeagueSceneTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_menu_offers_the_league_from_level_six(int level, bool shown)
    {
        // Levels 5 and 6 stand on either side of the limit, so a shift by one in either direction
        // fails a case.
        using var d = new GameSceneDriver(Store(level: level));
        d.RunUntilPhase(GamePhase.MainMenu);
        Assert.Equal(shown, Board.leaderBoardIcon!.activeInHierarchy);
    }

    [Fact]
    public void Stars_collected_show_on_the_menu_button_and_the_players_row_after_the_first_30_seconds()
    {
        using var d = new GameSceneDriver(Store());
        d.RunSeconds(1f);
        CurrencyManager.GainStar(40);
        d.Click("LeaderBoardButton");
        d.RunSeconds(1f);
        Assert.True(Board.isOpen);
        // Opened within the first 30 s: the board is the one filled at start-up.
        var mine = Board.bot10Slot.Concat(Board.top3Slot).First(s => s._isUser);
        Assert.Equal("0", mine.starText!.text);
        d.Click("LeaderBoardCloseButton");
        // With the two seconds already run this passes the 30 second limit, and the menu button
        // shows the new stars before the board is opened again.
        d.RunSeconds(LeaderBoardManager.RecomputeSeconds);
        Assert.Equal("40", Board.leaderBoardIconStars!.text);
        d.Click("LeaderBoardButton");
        d.RunSeconds(0.5f);
        mine = Board.bot10Slot.Concat(Board.top3Slot).First(s => s._isUser);
        Assert.Equal("40", mine.starText!.text);
        Assert.True(mine.userSlotBg!.activeSelf && mine.youObj!.activeSelf);
        Assert.Equal("Tester", mine.nameText!.text);
    }

    [Fact]
    public void A_league_that_ended_while_away_shows_its_result_at_the_first_look_right_after_launch()
    {
        // Three days are 72 hours, more than the 48 of a period, so the league is over at launch.
        // The board is opened after one second on purpose: the result must not wait for the first
        // recompute.
        using var d = new GameSceneDriver(Store(start: Now.Date.AddDays(-3), stars: 3));
        d.RunSeconds(1f);
        d.Click("LeaderBoardButton");
        d.RunSeconds(0.5f);
        Assert.True(Board.popUpManager!.isOpen);
        Assert.Equal(1, d.Save.LBProgress.HowManyLeaguesPlayed);
        Assert.DoesNotContain("0h 0m", Board.timer!.text);
    }

    [Fact]
    public void Five_days_away_ends_the_league_once_and_the_new_period_has_about_a_day_left()
    {
        using var d = new GameSceneDriver(Store(start: Now.Date.AddDays(-5), stars: 3));
        OpenBoardLater(d);
        var lb = d.Save.LBProgress;
        // Five days hold two whole periods, so the start moves on by 2 * 48 hours, from five days
        // ago to yesterday. The league still counts as played once, not twice.
        Assert.Equal(Now.Date.AddDays(-1), d.Save.startOfLastLeague);
        Assert.Equal(1, lb.HowManyLeaguesPlayed);
        Assert.Equal(0, lb.starAmount);
        Assert.True(Board.popUpManager!.isOpen);
        // From 10:30 to the next midnight is 13h 30m; the half minute that OpenBoardLater lets
        // pass brings it down to 13h 29m.
        Assert.StartsWith("13h 29m", Board.timer!.text); // midnight yesterday + 48 h, seen at 10:30 the day after
        // The saved record holds the new period at once.
        Assert.Contains("\"HowManyLeaguesPlayed\":1", d.Store.GetString("LBSave", ""));
        d.Click("LeagueEndClaimButton");
        d.RunSeconds(1f);
        Assert.False(Board.popUpManager.isOpen);
    }

    [Fact]
    public void League_five_first_place_stays_and_still_gets_the_first_place_gift()
    {
        // A million stars put the player in first place, and league 5 is where promotion stops:
        // the league stays 5, and neither the promoted nor the demoted banner shows.
        using var d = new GameSceneDriver(Store(start: Now.Date.AddDays(-3), stars: 1_000_000, league: 5));
        // Places are counted from zero here, so 0 is the first place, while the window prints it
        // as "1".
        var gift = Board.GetGiftByRankAndLeague(5, 0);
        OpenBoardLater(d);
        var lb = d.Save.LBProgress;
        Assert.Equal(5, lb.userLeague);
        // Tokens lets the credit delay pass before it reads the store; read at once, the flying
        // tokens could still be missing.
        Assert.Equal(gift.ticketsAmount, Tokens(d));
        Assert.Equal(gift.powerUp0Amount, d.Store.GetInt(SaveKeys.ExplosivesPowerUp, 0));
        Assert.Equal(gift.ultraDiggerAmount, lb.powerUpDiggerAmounts[0]);
        var end = Board.popUpManager!;
        Assert.Equal("1", end.rankText!.text);
        Assert.False(end.promotedObj!.activeSelf);
        Assert.False(end.demotedObj!.activeSelf);
        Assert.True(end.headers[5].activeSelf);
        // The gift bubble opens by itself a moment later.
        d.RunSeconds(0.6f);
        Assert.True(LeaderBoardGiftPopUp.I!.isOpen);
        Assert.True(d.Store.GetString("LBSave", "").Contains("\"userLeague\":5", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(LeaguePromoteStatus.StayedSame, false, false)]
    [InlineData(LeaguePromoteStatus.Promoted, true, false)]
    [InlineData(LeaguePromoteStatus.DePromoted, false, true)]
    public void The_banner_follows_the_status_and_the_gift_is_paid_either_way(LeaguePromoteStatus status, bool promoted, bool demoted)
    {
        using var d = new GameSceneDriver(Store());
        var end = Board.popUpManager!;
        // The arguments come in a different order from the call below: league 2 and place 3 here,
        // place 3, 77 stars and league 2 there. The place counts from zero, hence the "4" expected
        // as rank text.
        var gift = Board.GetGiftByRankAndLeague(2, 3);
        // The window is opened directly, without a finished period, so the status is the only
        // thing that differs between the cases. Opening it is also what pays the gift: no claim
        // button is clicked here.
        end.ShowLeagueEndPopUp(3, 77, 2, status);
        d.RunSeconds(0.5f);
        Assert.Equal(promoted, end.promotedObj!.activeSelf);
        Assert.Equal(demoted, end.demotedObj!.activeSelf);
        Assert.Equal(gift.ticketsAmount, Tokens(d));
        Assert.Equal(gift.powerUp2Amount, d.Store.GetInt(SaveKeys.NoDamagePowerUp, 0));
        Assert.Equal("4", end.rankText!.text);
        Assert.Equal("77", end.starsTexT!.text);
    }

    // A place past the gifts can still move up (the top 101 do, the gifts stop at 10 to 30): the window then
    // says only good news, never "Promoted!" together with "Better luck next time!".
    [Theory]
    [InlineData(700, LeaguePromoteStatus.DePromoted, "league.no_gift")]
    [InlineData(300, LeaguePromoteStatus.StayedSame, "league.no_gift")]
    [InlineData(60, LeaguePromoteStatus.Promoted, "league.promoted_no_gift")]
    public void A_place_without_a_gift_pays_nothing_and_says_so(int rank, LeaguePromoteStatus status, string said)
    {
        using var d = new GameSceneDriver(Store());
        var end = Board.popUpManager!;
        end.ShowLeagueEndPopUp(rank, 0, 1, status);
        d.RunSeconds(0.6f);
        Assert.False(end.rewardGO!.activeSelf);
        Assert.True(end.noGiftHint!.activeSelf);
        // Only texts that are really shown are gathered, because the window also holds texts for
        // the other outcomes.
        var shown = d.World.FindObjectsOfType<UIText>().Where(ShownTextCheck.IsShown).Select(t => t.text).ToList();
        Assert.Contains(Texts.Get(said), shown);
        // Checked in both directions: the word must appear for a promotion and must be absent for
        // the other two statuses.
        Assert.Equal(status == LeaguePromoteStatus.Promoted, shown.Contains(Texts.Get(LeagueTexts.Promoted)));
        if (status == LeaguePromoteStatus.Promoted) Assert.DoesNotContain(Texts.Get(LeagueTexts.NoGift), shown);
        Assert.False(LeaderBoardGiftPopUp.I!.isOpen);
        Assert.Equal(0, Tokens(d));
        Assert.Equal(0, d.Save.LBProgress.powerUpDiggerAmounts[0]);
    }

    /// <summary>
    /// The markers lie near both edges and in the middle of a portrait window, and far to the right
    /// in two wide ones, where the bubble must be pushed back inside.
    /// </summary>
    [Theory]
    [InlineData(1060f, 540, 960)]
    [InlineData(15f, 540, 960)]
    [InlineData(540f, 540, 960)]
    [InlineData(2200f, 1280, 720)]
    [InlineData(1300f, 1920, 1080)]
    public void A_bubble_of_five_gifts_opened_at_any_marker_stays_whole_on_its_window(float x, int width, int height)
    {
        using var d = new GameSceneDriver(Store());
        Screen.SetSize(width, height);
        d.Frame();
        var bubble = LeaderBoardGiftPopUp.I!;
        // One of each kind shows all five holders, the fullest bubble there is.
        bubble.OpenGiftPopUp(new Vector2(x, 900f), new GiftContainer(1, 1, 1, 1, 1));
        d.RunSeconds(LeaderBoardGiftPopUp.OpenSeconds + 0.1f);
        // The league's windows take the middle of the screen, at most as wide as the widest of them.
        float left = Math.Max(0f, (Canvas.Size.X - LeaderBoardGiftPopUp.LeagueWindowWidth) / 2f), right = Canvas.Size.X - left;
        var r = bubble.rectTransform!.GetCanvasRect();
        // On a canvas narrower than the league window, left is 0 and the limits are the screen's
        // own edges; on a wider one they are the window's edges, which is stricter.
        Assert.InRange(r.x, left, right);
        Assert.InRange(r.x + r.width, left, right);
        // The last gift's icon is inside too.
        var last = bubble.ultraDiggerHolder!.rectTransform.GetCanvasRect();
        Assert.InRange(last.x + last.width, left, right);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 2, new[] { false, false, false, false, true })]
    [InlineData(0, 0, 0, 0, 0, new[] { false, false, false, false, false })]
    [InlineData(3, 1, 0, 1, 1, new[] { true, true, false, true, true })]
    public void The_gift_bubble_lists_the_kinds_it_holds_and_sizes_for_them(int t, int p0, int p1, int p2, int ultra, bool[] shown)
    {
        using var d = new GameSceneDriver(Store());
        var bubble = LeaderBoardGiftPopUp.I!;
        bubble.OpenGiftPopUp(new Vector2(500f, 900f), new GiftContainer(t, p0, p1, p2, ultra));
        var holders = new[] { bubble.ticketHolder!, bubble.powerUp0Holder!, bubble.powerUp1Holder!, bubble.powerUp2Holder!, bubble.ultraDiggerHolder! };
        Assert.Equal(shown, holders.Select(h => h.activeSelf));
        // The size tables are indexed by the number of kinds shown, less one. The case 3, 1, 0, 1,
        // 1 shows four kinds and uses entry 3; an empty gift would give -1, so the count is held
        // at 1 and entry 0 is used.
        int k = Math.Max(1, shown.Count(s => s));
        Assert.Equal(bubble.withs[k - 1], bubble.rectTransform!.sizeDelta.X);
        Assert.Equal(bubble.childXes[k - 1], bubble.imgHolder!.localPosition.X);
        // Hidden kinds still read their zero amounts.
        Assert.Equal(p1 + "x", bubble.powerUp1Text!.text);
        // Nothing is clicked: the bubble must close by itself once its show time is over.
        d.RunSeconds(LeaderBoardGiftPopUp.ShowSeconds + 0.5f);
        Assert.False(bubble.isOpen);
        Assert.False(bubble.giftObj!.activeSelf);
    }

    [Fact]
    public void The_name_changes_only_when_the_panel_closes_and_the_flag_at_once()
    {
        using var d = new GameSceneDriver(Store());
        OpenBoardLater(d);
        // The button's object name may carry a prefix, so only its end is compared.
        var you = d.World.FindObjectsOfType<UIButton>().First(b => b.gameObject.name.EndsWith("LeagueYouButton", StringComparison.Ordinal));
        d.Tap(GameDriver.ScreenCenterOf((RectTransform)you.transform));
        d.RunSeconds(0.5f);
        var panel = Board.userInfoPanelManager!;
        Assert.True(panel.isOpen);
        Assert.Equal("Tester", panel.InputField!.text);

        d.Tap(GameDriver.ScreenCenterOf((RectTransform)panel.InputField.transform));
        // Six presses clear the six letters of "Tester". Each needs one frame with the key down
        // and one with it up, or the next press would not count as a new one.
        for (int i = 0; i < 6; i++)
        {
            Input.SetKey(KeyCode.Backspace, true);
            d.Frame();
            Input.SetKey(KeyCode.Backspace, false);
            d.Frame();
        }
        // The leading space and the angle brackets are there to be dropped: " Mole<b>King" has to
        // be saved as "MolebKing".
        Input.TypeText(" Mole<b>King");
        d.Frame();
        d.Tap(GameDriver.ScreenCenterOf((RectTransform)panel.flags[3].transform));
        d.Frame();
        // With the panel still open, the typed name is not in the save yet, while the tapped flag
        // already is.
        Assert.Equal("Tester", d.Save.LBProgress.userName);
        Assert.Equal(3, d.Save.LBProgress.country);
        Assert.True(panel.flags[3].glow!.activeSelf);
        Assert.False(panel.flags[0].glow!.activeSelf);

        d.Click("LeagueNameCloseButton");
        d.RunSeconds(0.5f);
        Assert.False(panel.isOpen);
        Assert.Equal("MolebKing", d.Save.LBProgress.userName);
        Assert.Contains("MolebKing", d.Store.GetString("LBSave", ""));
        var mine = Board.bot10Slot.Concat(Board.top3Slot).First(s => s._isUser);
        Assert.Equal("MolebKing", mine.nameText!.text);
        Assert.Same(Board.flagSprites[3], mine.flagImage!.sprite);
        // The board's age must have reached the point from which a look at it fills it anew.
        Assert.True(Board.TimeSinceLeaderBoardUpdated >= LeaderBoardManager.RecomputeSeconds);
    }

    [Fact]
    public void The_rules_show_the_first_time_only()
    {
        // The save says the rules were never shown, so the first look opens them over the board;
        // they have to be closed before the board's own close button is used.
        using var d = new GameSceneDriver(Store(didShowInfo: false));
        OpenBoardLater(d);
        Assert.True(Board.infoPopUp!.isOpen);
        d.Click("LeagueInfoOkButton");
        d.RunSeconds(0.5f);
        d.Click("LeaderBoardCloseButton");
        d.RunSeconds(1f);
        d.Click("LeaderBoardButton");
        d.RunSeconds(0.5f);
        Assert.False(Board.infoPopUp.isOpen);
        Assert.True(d.Save.LBProgress.didShowInfo);
    }

    [Fact]
    public void The_list_scrolls_through_the_board_and_back_to_the_player()
    {
        using var d = new GameSceneDriver(Store());
        OpenBoardLater(d);
        int start = Board.listStart;
        var list = (RectTransform)Board.listScroll!.transform;
        var r = list.GetCanvasRect();
        // The finger moves five row steps towards larger y, which scrolls five places down the
        // board. Positions are worked out on the canvas and turned into screen points, since Drag
        // takes the latter.
        d.Drag(Canvas.CanvasToScreen(new Vector2(r.center.X, r.yMin + 100f)), Canvas.CanvasToScreen(new Vector2(r.center.X, r.yMin + 100f + 5 * LeagueTemplates.RowStep)), 0.3f);
        d.Frame();
        Assert.Equal(start + 5, Board.listStart);
        // listStart counts from zero and ranks from one, so the top slot shows start + 5 + 1.
        Assert.Equal((start + 5 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Board.bot10Slot[0].rankText!.text);
    }

    [Fact]
    public void The_clock_moved_back_after_a_league_end_pays_nothing_twice_and_keeps_the_stars()
    {
        using var d = new GameSceneDriver(Store(start: Now.Date.AddDays(-3), stars: 1_000_000, league: 1));
        OpenBoardLater(d);
        d.Click("LeagueEndClaimButton");
        d.RunSeconds(0.5f);
        d.Click("LeaderBoardCloseButton");
        d.RunSeconds(0.5f);
        // Taken after the claim and once the tokens have landed; this is the amount that must not
        // grow when the board is opened again.
        int tokens = Tokens(d);
        Assert.True(tokens > 0);
        CurrencyManager.GainStar(12);

        // The player sets the device's date three days back: the new period's start is kept and reads as not begun.
        var start = d.Save.startOfLastLeague;
        // Moving startTime moves the game's whole clock, which now stands before the start of the
        // new period.
        GlobalGameManager.I!.startTime = GlobalGameManager.I.startTime.AddDays(-3);
        List<string> lines = null!;
        lines = LogLines(() => OpenBoardLater(d));
        // Such a line is logged when a start is rejected and the period begins anew; its absence
        // shows the future start was accepted.
        Assert.DoesNotContain(lines, l => l.StartsWith("League:", StringComparison.Ordinal));
        Assert.False(Board.popUpManager!.isOpen);
        Assert.Equal(tokens, Tokens(d));
        Assert.Equal(1, d.Save.LBProgress.HowManyLeaguesPlayed);
        Assert.Equal(12, d.Save.LBProgress.starAmount);
        Assert.Equal(start, d.Save.startOfLastLeague);
        // The start moved one period on, to yesterday's midnight, so it ends at the next midnight.
        // Seen from three days earlier that is 72 + 13 = 85 full hours, more than a whole period,
        // which is how a period not yet begun reads.
        Assert.True(int.Parse(Board.timer!.text.Split('h')[0], CultureInfo.InvariantCulture) > 48, Board.timer.text);
    }

    [Fact]
    public void Setting_the_clock_back_and_forward_again_never_ends_a_period_early()
    {
        // The period began at today's midnight and is still running, so no step below may end it,
        // pay a gift or touch the stars.
        using var d = new GameSceneDriver(Store(start: Now.Date, stars: 30, league: 1));
        var start = d.Save.startOfLastLeague;
        for (int cycle = 0; cycle < 2; cycle++)
        {
            // Three days back, the board looked at, the game closed and started again; then the clock put right.
            GlobalGameManager.I!.startTime = Now.AddDays(-3);
            OpenBoardLater(d);
            // Today's midnight plus 48 hours is 37h 30m after 10:30; three days more make 109h
            // 30m, less the half minute of waiting.
            Assert.StartsWith("109h", Board.timer!.text); // midnight today + 48 h, seen at 10:30 three days before
            d.Click("LeaderBoardCloseButton");
            d.Restart();
            // Restart puts the clock right again, so it has to be set back a second time. After
            // the next restart it is left alone, and the timer reads 37h.
            GlobalGameManager.I!.startTime = Now.AddDays(-3);
            OpenBoardLater(d);
            d.Click("LeaderBoardCloseButton");
            d.Restart();
            OpenBoardLater(d);
            Assert.StartsWith("37h", Board.timer!.text);
            d.Click("LeaderBoardCloseButton");
            d.RunSeconds(0.5f);
        }
        var lb = d.Save.LBProgress;
        // Two rounds must leave the start, the leagues played, the league and the stars just as
        // the save began.
        Assert.Equal((start, 0, 1, 30), (d.Save.startOfLastLeague, lb.HowManyLeaguesPlayed, lb.userLeague, lb.starAmount));
        Assert.False(Board.popUpManager!.isOpen);
        Assert.Equal(0, Tokens(d));
    }

    /// <summary>
    /// One text is no date, one start is far too old and one far too late. A start a few days off
    /// is treated differently: an old one ends the league, and one slightly ahead is kept.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("1/1/2019 00:00:00")]
    [InlineData("1/1/2031 00:00:00")]
    public void A_start_that_cannot_be_the_running_period_restarts_today_keeping_the_stars(string saved)
    {
        List<string> lines = null!;
        GameSceneDriver? d = null;
        // The start is judged while the game launches, so the log must be listened to around the
        // driver's construction; d is set inside the call and disposed by the using below.
        lines = LogLines(() => d = new GameSceneDriver(Store(startText: saved, stars: 9)));
        using (d)
        {
            Assert.Single(lines, l => l.StartsWith("League:", StringComparison.Ordinal));
            Assert.Equal(Now.Date, d!.Save.startOfLastLeague);
            Assert.Equal(9, d.Save.LBProgress.starAmount);
            // Zero leagues played means the period was replaced, not ended, so there is no result
            // to pay for.
            Assert.Equal(0, d.Save.LBProgress.HowManyLeaguesPlayed);
        }
    }

    [Fact]
    public void Esc_closes_the_top_league_window_first_and_never_asks_to_quit()
    {
        using var d = new GameSceneDriver(Store(didShowInfo: false));
        OpenBoardLater(d);
        Assert.True(Board.infoPopUp!.isOpen && Board.isOpen);
        // The flag covers the league windows as a group: it is still set with only the board left
        // and falls when that closes too.
        Assert.True(Digfall.UI.UiManager.I!.isOverlayScreenActive);
        // The key is released before the wait, so the next call is a fresh press, and the half
        // second lets the window finish closing.
        void Esc()
        {
            Input.SetKey(KeyCode.Escape, true);
            d.Frame();
            Input.SetKey(KeyCode.Escape, false);
            d.RunSeconds(0.5f);
        }
        Esc();
        Assert.False(Board.infoPopUp.isOpen);
        Assert.True(Board.isOpen);
        Esc();
        Assert.False(Board.isOpen);
        Assert.False(Digfall.UI.UiManager.I.isOverlayScreenActive);
        // The second press was used up by the board and must not reach the menu, where it could
        // open the quit question.
        Assert.False(Digfall.UI.QuitConfirm.I!.isOpen);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
    }
}
