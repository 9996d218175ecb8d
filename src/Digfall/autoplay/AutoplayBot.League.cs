using System.Collections;
using Digfall.Core;
using Digfall.League;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Seconds the bot looks at a league window before it answers it.</summary>
    public float leagueLookSeconds = 1.5f;
    /// <summary>Seconds of play between two looks at the board from the menu (the board recomputes every 30 s at most).</summary>
    public float boardEverySeconds = 60f;

    public int boardsOpened, leagueEndsClaimed, namesEdited;

    private float _leagueLook;
    private object? _leagueWindow;
    private int _menusSeen, _boardMenu = -1;
    private float _lastBoardLook = float.NegativeInfinity;
    private bool _scrolledThisBoard, _giftLookedThisBoard;

    /// <summary>The league's windows, top-most first: the name panel, the rules, the league end, then the board.</summary>
    private IEnumerator? LeagueStep()
    {
        var manager = LeaderBoardManager.I;
        if (manager == null) return null;
        object? window = manager.userInfoPanelManager is { isOpen: true } ? manager.userInfoPanelManager
            : manager.infoPopUp is { isOpen: true } ? manager.infoPopUp
            : manager.popUpManager is { isOpen: true } ? manager.popUpManager
            : manager.isOpen ? manager : null;
        if (window == null)
        {
            _leagueWindow = null;
            return null;
        }
        if (!ReferenceEquals(window, _leagueWindow))
        {
            _leagueWindow = window;
            _leagueLook = 0f;
            if (window == manager) _scrolledThisBoard = _giftLookedThisBoard = false;
        }
        _leagueLook += Time.unscaledDeltaTime;
        _phaseSeconds = 0f;
        if (_leagueLook < leagueLookSeconds) return null;
        switch (window)
        {
            case LeaderBoardUserInfoPanelManager panel:
                return EditName(panel);
            case LeaderBoardInfoPopUp:
                return TapButton("LeagueInfoOkButton");
            case LeaderBoardPopUpManager:
                leagueEndsClaimed++;
                return TapButton("LeagueEndClaimButton");
        }
        if (!_scrolledThisBoard && manager.listScroll?.transform is RectTransform list)
        {
            _scrolledThisBoard = true;
            var r = list.GetCanvasRect();
            var from = Canvas.CanvasToScreen(new Vector2(r.center.X, r.yMin + r.height * 0.3f));
            var to = Canvas.CanvasToScreen(new Vector2(r.center.X, r.yMin + r.height * 0.7f));
            return Drag(from, to, 8);
        }
        // The first board of a run also visits the name panel.
        if (namesEdited == 0 && TapButtonMatching("LeagueYouButton") is { } you)
        {
            namesEdited++;
            return you;
        }
        // Each board also opens one gift bubble, and looks at it before going on.
        if (!_giftLookedThisBoard && TapGiftMarker(manager) is { } gift)
        {
            _giftLookedThisBoard = true;
            _leagueLook = 0f;
            return gift;
        }
        return TapButton("LeaderBoardCloseButton");
    }

    /// <summary>The gift marker of the player's own place when it has one, else the best place's.</summary>
    private IEnumerator? TapGiftMarker(LeaderBoardManager manager)
    {
        var pressable = PressableButtons();
        UIButton? best = null;
        foreach (var slot in manager.top3Slot.Concat(manager.bot10Slot))
        {
            if (slot.rewardHolder?.GetComponent<UIButton>() is not { } marker || !pressable.Contains(marker)) continue;
            if (slot._isUser) return Tap(ScreenPointOf((RectTransform)marker.transform));
            best ??= marker;
        }
        return best == null ? null : Tap(ScreenPointOf((RectTransform)best.transform));
    }

    private static bool LeagueEndWaiting() =>
        LeaderBoardManager.I is { leaderBoardIcon.activeInHierarchy: true } && SaveLoad.I is { } save && GlobalGameManager.I is { } g
        && save.TryGetStartOfLastLeague(out var start) && LeaguePeriod.IsOver(start, g.dateTime);

    private IEnumerator Wait()
    {
        _phaseSeconds = 0f;
        yield return null;
    }

    private IEnumerator? EditName(LeaderBoardUserInfoPanelManager panel)
    {
        if (panel.flags.Length > 0 && SaveLoad.I is { } save && save.LBProgress.country == 0)
        {
            var flag = panel.flags[GameRandom.Range(1, panel.flags.Length)];
            return Tap(ScreenPointOf((RectTransform)flag.transform));
        }
        return TapButton("LeagueNameCloseButton");
    }

    /// <summary>
    /// Now and then the menu's league button before play. A finished period waits on the menu until the board can
    /// recompute, so the bot sees its league end.
    /// </summary>
    private IEnumerator? LeagueMenuStep()
    {
        if (_boardMenu == _menusSeen) return null;
        float now = Time.realtimeSinceStartup;
        if (now < LeaderBoardManager.RecomputeSeconds + 1f && LeagueEndWaiting()) return Wait();
        _boardMenu = _menusSeen;
        if (now < LeaderBoardManager.RecomputeSeconds + 1f || now - _lastBoardLook < boardEverySeconds) return null;
        var open = TapButton("LeaderBoardButton");
        if (open == null) return null;
        _lastBoardLook = now;
        boardsOpened++;
        return open;
    }
}
