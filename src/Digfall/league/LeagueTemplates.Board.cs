/*
 * Builds the league board's window in code and hands its live parts to the LeaderBoardManager that
 * runs it. BuildBoard lays out the card from top to bottom: title, the header from BuildHeader,
 * the timer, three top rows and the scrolling list, whose rows come from the same Slot method as
 * the top three. The texts set here are starting values; references go into the manager, header
 * and slot components so that they can fill in the standings later. The manager's trophySprites
 * and flagSprites must be set beforehand, because the builders index them straight away.
 */
using Digfall.Platform;

using Digfall.UI;

namespace Digfall.League;

public static partial class LeagueTemplates
{
    /// <summary>
    /// Distance between row centres. A row itself is 10 lower (78), which leaves the gap. The
    /// layout, the wheel step and manager.rowHeight share this value, so changing it here keeps
    /// them in agreement.
    /// </summary>
    public const float RowStep = 88f;
    private static readonly Color[] Medals = { Color.FromHex("#FFC83D"), Color.FromHex("#C9D1DB"), Color.FromHex("#D9905A") };

    private static void BuildBoard(LeaderBoardManager manager, Transform popups)
    {
        // The backdrop is made before the card because later siblings are drawn over earlier ones.
        manager.bgFade = BackdropOf(popups, "LeaderBoardBackdrop");
        var card = UiKit.Node(popups, "LeaderBoard", Middle, new Vector2(1000f, 1760f), new Vector2(0f, -20f));
        UiKit.Panel(card, UiKit.Card, 60f);
        manager.holder = card;
        var title = UiKit.Node(card.transform, "LeaderBoardTitle", Top, new Vector2(560f, 140f), new Vector2(0f, 50f));
        UiKit.Panel(title, UiKit.Blue, 50f);
        UiKit.Label(title.transform, "LeaderBoardTitleText", LeagueTexts.Title, 84f);

        BuildHeader(manager, card.transform);

        var timerPill = UiKit.Node(card.transform, "LeaderBoardTimer", Top, new Vector2(440f, 64f), new Vector2(0f, -370f));
        UiKit.Panel(timerPill, UiKit.Shade, 35f, shadow: false).raycastTarget = false;
        Text(timerPill.transform, "LeaderBoardTimerLabel", LeagueTexts.TimeLeft, 40f, Left, new Vector2(120f, 60f), new Vector2(90f, 0f), Color.white);
        manager.timer = Text(timerPill.transform, "LeaderBoardTimerText", "48h 0m", 44f, Left, new Vector2(240f, 60f), new Vector2(270f, 0f), Color.white);

        // y is the next row's offset from the card's top: the top three land at -450, -538 and
        // -626, and the loop leaves y at -714.
        float y = -450f;
        manager.top3Slot = new LeaderBoard_UserSlot[3];
        for (int i = 0; i < 3; i++, y -= RowStep) manager.top3Slot[i] = Slot(manager, card.transform, "LeaderBoardTopSlot " + i, y);
        y -= 16f;
        // After the extra gap of 16, y is -730, where the first list row belongs. The list's top
        // edge goes half a row higher, at -686, and the rows inside start 44 below it, which comes
        // back to -730.
        var list = UiKit.Node(card.transform, "LeaderBoardList", Top, new Vector2(940f, RowStep * LeaderBoardManager.ListRows), new Vector2(0f, y + RowStep / 2f));
        list.rectTransform.Place(Top, new Vector2(940f, RowStep * LeaderBoardManager.ListRows), new Vector2(0f, y + RowStep / 2f), new Vector2(0.5f, 1f));
        UiKit.Panel(list, new Color(0f, 0f, 0f, 0.04f), 30f, shadow: false);
        var scroll = list.AddComponent<ScrollSurface>();
        scroll.dummy = new GameObject("LeaderBoardScrollDummy", list.transform).transform;
        scroll.wheelStep = RowStep;
        manager.listScroll = scroll;
        manager.rowHeight = RowStep;
        // The list gets just as many row objects as its height holds, so a longer board has to
        // reuse these rows while scrolling.
        manager.bot10Slot = new LeaderBoard_UserSlot[LeaderBoardManager.ListRows];
        for (int i = 0; i < LeaderBoardManager.ListRows; i++)
            manager.bot10Slot[i] = Slot(manager, list.transform, "LeaderBoardSlot " + i, -RowStep / 2f - i * RowStep, Top);

        var close = UiKit.Button(card.transform, "LeaderBoardCloseButton", UiTexts.Close, UiKit.Red, Bottom,
            new Vector2(400f, 120f), new Vector2(0f, 80f), 60f, sound: null);
        close.onClick.AddListener(manager.CloseLeaderBoard);
        var info = UiKit.Button(card.transform, "LeaderBoardInfoButton", "?", UiKit.Purple, new Vector2(1f, 1f),
            new Vector2(100f, 100f), new Vector2(-80f, -80f), 64f, sound: null);
        // The lambda looks up infoPopUp when tapped, so the info popup may be built and assigned
        // after the board; until then a tap does nothing.
        info.onClick.AddListener(() => manager.infoPopUp?.ShowPopUp());
    }

    private static void BuildHeader(LeaderBoardManager manager, Transform card)
    {
        var header = UiKit.Node(card, "LeaderBoardHeader", Top, new Vector2(940f, 260f), new Vector2(0f, -220f));
        // The header stays inactive until its arrays, pointer and texts are all set, so its
        // component is never active half filled. Keep new assignments before the SetActive(true)
        // at the end.
        header.SetActive(false);
        var h = header.AddComponent<LeaderBoardHeaderManager>();
        h.leaderBoardManager = manager;
        int n = LeaderBoardManager.LeagueCount;
        h.trophyImages = new UIImage[n];
        h.pointerPositions = new Vector3[n];
        h.botHeaders = new GameObject[n];
        h.chests = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            // Trophies stand 150 apart from -375, so six leagues run to 375 and are centred;
            // another LeagueCount needs another starting offset.
            float x = -375f + i * 150f;
            h.trophyImages[i] = UiKit.SpriteImage(header.transform, "Trophy " + i, manager.trophySprites[i], Middle, new Vector2(120f, 120f), new Vector2(x, 60f));
            var chest = UiKit.Node(header.transform, "LeagueChest " + i, Middle, new Vector2(44f, 40f), new Vector2(x + 42f, 20f));
            UiKit.Panel(chest, UiKit.Pink, 10f).raycastTarget = false;
            Text(chest.transform, "LeagueChestMark " + i, LeagueTexts.Gift, 28f, Middle, new Vector2(40f, 36f), Vector2.Zero, Color.white);
            h.chests[i] = chest;
            h.pointerPositions[i] = new Vector3(x, -12f, 0f);
            // The league names share one spot and would print over each other if several were
            // active; botHeaders keeps their objects so that they can be switched singly.
            h.botHeaders[i] = Text(header.transform, "LeagueName " + i, LeagueTexts.LeagueNames[i], 60f, Middle, new Vector2(700f, 70f), new Vector2(0f, -50f), Ink).gameObject;
        }
        // Starts at the same place as pointerPositions[0], under the first trophy.
        h.pointer = UiKit.Icon(header.transform, "LeaguePointer", "star", Middle, 40f, new Vector2(-375f, -12f)).transform;
        h.bestPlayerTexts = LeagueTexts.BestPlayerTexts;
        h.bestPlayersText = Text(header.transform, "LeagueBestPlayers", LeagueTexts.BestPlayerTexts[0], 38f, Middle, new Vector2(800f, 50f), new Vector2(0f, -100f), UiKit.Slate);
        header.SetActive(true);
    }

    /// <summary>One row: place or medal, flag, name, the "you" badge (tap to edit), the gift marker and the stars.</summary>
    private static LeaderBoard_UserSlot Slot(LeaderBoardManager manager, Transform parent, string name, float y, Vector2? anchor = null)
    {
        // The anchor parameter defaults to null because Top is not a compile-time constant; null
        // means Top.
        var row = UiKit.Node(parent, name, anchor ?? Top, new Vector2(920f, RowStep - 10f), new Vector2(0f, y));
        var slot = row.AddComponent<LeaderBoard_UserSlot>();
        slot.manager = manager;
        var plain = UiKit.Fill(row.transform, name + " Bg");
        UiKit.Panel(plain, RowColor, 28f, shadow: false).raycastTarget = false;
        slot.defaultSlotBg = plain;
        // The player's highlight lies over the plain background and starts hidden, so a row looks
        // like a rival's until userSlotBg is activated.
        var mine = UiKit.Fill(row.transform, name + " UserBg");
        var mineImage = UiKit.Panel(mine, Color.FromHex("#FFE58A"), 28f, shadow: true);
        mineImage.outlineColor = UiKit.Orange;
        mineImage.outlineWidth = 6f;
        mineImage.raycastTarget = false;
        mine.SetActive(false);
        slot.userSlotBg = mine;

        // A row carries all three medals, hidden, so any row can show any place without
        // rebuilding. The number is a child of its medal and is hidden with it.
        slot.topRankObjects = new GameObject[3];
        for (int m = 0; m < 3; m++)
        {
            var medal = UiKit.Icon(row.transform, name + " Medal " + m, "circle", Left, 62f, new Vector2(60f, 0f), Medals[m]);
            Text(medal.transform, name + " MedalText " + m, (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, Middle, new Vector2(60f, 60f), Vector2.Zero, Color.white);
            medal.gameObject.SetActive(false);
            slot.topRankObjects[m] = medal.gameObject;
        }
        // Shares its spot with the medals, so a row should show either a medal or this number, not
        // both.
        slot.rankText = Text(row.transform, name + " Rank", "4", 40f, Left, new Vector2(110f, 70f), new Vector2(60f, 0f), Ink);
        var flag = UiKit.SpriteImage(row.transform, name + " Flag", manager.flagSprites[0], Left, new Vector2(69f, 46f), new Vector2(160f, 0f));
        slot.flagImage = flag;
        slot.nameText = Text(row.transform, name + " Name", "", 42f, Left, new Vector2(360f, 70f), new Vector2(390f, 0f), Ink, TextAnchor.MiddleLeft);

        var you = UiKit.Button(row.transform, name + " LeagueYouButton", LeagueTexts.You, UiKit.Blue, Left,
            new Vector2(96f, 60f), new Vector2(630f, 0f), 38f, sound: null);
        you.onClick.AddListener(slot.OnClickYou);
        you.gameObject.SetActive(false);
        slot.youObj = you.gameObject;

        var gift = UiKit.Button(row.transform, name + " LeagueGiftMarker", "", UiKit.Pink, Left,
            new Vector2(60f, 56f), new Vector2(722f, 0f), 30f, sound: null);
        Text(gift.transform, name + " GiftMark", LeagueTexts.Gift, 30f, Middle, new Vector2(56f, 50f), Vector2.Zero, Color.white);
        // The marker is at once the button, the owner of the reward shower and the rewardHolder,
        // so deactivating rewardHolder also stops taps on the gift.
        slot.rewardShower = gift.gameObject.AddComponent<LeaderBoardRewardShower>();
        gift.onClick.AddListener(slot.rewardShower.OnClickThis);
        slot.rewardHolder = gift.gameObject;

        UiKit.Icon(row.transform, name + " Star", "star", Right, 46f, new Vector2(-150f, 0f));
        slot.starText = Text(row.transform, name + " Stars", "0", 42f, Right, new Vector2(110f, 70f), new Vector2(-70f, 0f), Ink, TextAnchor.MiddleRight);
        return slot;
    }
}
