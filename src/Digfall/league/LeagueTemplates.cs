using Digfall.Core;
using Digfall.Platform;

using Digfall.UI;

namespace Digfall.League;

/// <summary>
/// The league's scene objects: the manager filled from content/league/, the menu button, the board and the
/// windows around it (league end, gift bubble, rules, name and flag). The composition root calls <see cref="Build"/>.
/// </summary>
public static partial class LeagueTemplates
{
    private static readonly object Gate = new();
    private static (string root, LeagueTableRecord table, FakeUserDataContainer[] sets)? _loaded;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.14f, 0f);
    private static readonly Color RowColor = Color.FromHex("#F1ECE0");
    private static readonly Color Ink = UiKit.Ink;

    /// <summary>The rivals' names the league can show, for the host's font (its own texts are in the tables).</summary>
    public static IEnumerable<string> Texts
    {
        get
        {
            var root = LevelContent.FindContentRoot();
            var loaded = root == null ? null : TryLoad(root);
            var names = loaded?.sets.SelectMany(s => s.fakeUserDatas).Select(r => r.name) ?? Enumerable.Empty<string>();
            return names;
        }
    }

    /// <summary>Builds the manager and its windows on <paramref name="popups"/>, and the menu button on <paramref name="menu"/>.</summary>
    public static LeaderBoardManager Build(Transform managers, Transform popups, Transform menu, Sprite? ultraDigger, string? contentRoot = null)
    {
        var go = new GameObject("LeaderBoardManager", managers);
        go.SetActive(false);
        var manager = go.AddComponent<LeaderBoardManager>();
        var root = contentRoot ?? LevelContent.FindContentRoot();
        var loaded = root == null ? null : TryLoad(root);
        if (loaded is { } l)
        {
            manager.starCurve = l.table.starCurve;
            manager.maxStarsByLeagues = l.table.maxStarsByLeagues;
            manager.giftsByRank = l.table.giftsByRank;
            manager.fakeUsers = l.sets;
        }
        else Log.Error("No league content found: content/league/league.json is missing or unreadable.");
        manager.flagSprites = LeagueArt.Flags();
        manager.trophySprites = LeagueArt.TrophySprites();

        BuildMenuButton(manager, menu);
        BuildBoard(manager, popups);
        manager.popUpManager = BuildLeagueEnd(manager, popups);
        // The gift bubble shows over the board and the league end, under the rules and the name panel.
        BuildGiftBubble(popups, ultraDigger);
        manager.infoPopUp = BuildInfo(popups);
        manager.userInfoPanelManager = BuildNamePanel(manager, popups);
        go.SetActive(true);
        return manager;
    }

    /// <summary>Reads the league content into the per-process cache (the start-up preload calls it).</summary>
    public static void Preload()
    {
        var root = LevelContent.FindContentRoot();
        // Quietly: damaged content is said once, by the start-up check or by the scene's own build.
        if (root != null) TryLoad(root, quiet: true);
    }

    private static (LeagueTableRecord table, FakeUserDataContainer[] sets)? TryLoad(string root, bool quiet = false)
    {
        lock (Gate)
        {
            if (_loaded is { } l && l.root == root) return (l.table, l.sets);
            try
            {
                var (table, sets) = LeagueContent.Load(root);
                _loaded = (root, table, sets);
                return (table, sets);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                if (!quiet) Log.Line("League content: " + e.Message);
                return null;
            }
        }
    }

    private static void BuildMenuButton(LeaderBoardManager manager, Transform menu)
    {
        var button = UiKit.Button(menu, "LeaderBoardButton", "", UiKit.Blue, new Vector2(1f, 0f),
            new Vector2(220f, 230f), new Vector2(-150f, 960f), sound: null);
        var trophy = UiKit.SpriteImage(button.transform, "LeaderBoardButtonTrophy", manager.trophySprites[0], Top, new Vector2(130f, 130f), new Vector2(0f, -75f));
        var stars = UiKit.Node(button.transform, "LeaderBoardButtonStars", Bottom, new Vector2(190f, 70f), new Vector2(0f, 50f));
        UiKit.Panel(stars, new Color(0f, 0f, 0f, 0.25f), 35f, shadow: false).raycastTarget = false;
        UiKit.Icon(stars.transform, "LeaderBoardButtonStar", "star", Left, 56f, new Vector2(38f, 0f));
        var count = UiKit.Label(stars.transform, "LeaderBoardButtonStarText", "0", 46f, Left, new Vector2(120f, 64f), new Vector2(126f, 0f));
        count.alignment = TextAnchor.MiddleCenter;
        button.onClick.AddListener(manager.ShowLeaderBoard);
        manager.leaderBoardIcon = button.gameObject;
        manager.leaderBoardIconTrophy = trophy;
        manager.leaderBoardIconStars = count;
    }

    private static UIImage BackdropOf(Transform parent, string name)
    {
        var bg = UiKit.Fill(parent, name);
        // Catches touches (a raycast target) so nothing behind the window reacts. Not a button: a button is drawn with
        // a raised face and a shine over its upper part, which showed as a lighter band across the dim.
        var image = UiKit.Panel(bg, Backdrop, 0f, shadow: false);
        image.raycastTarget = true;
        return image;
    }

    private static UIText Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UiKit.Label(parent, name, text, size, anchor, box, offset, color);
        t.alignment = align;
        if (color != Color.white) t.outlineWidth = 0f;
        return t;
    }
}
