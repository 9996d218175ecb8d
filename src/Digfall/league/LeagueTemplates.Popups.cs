/*
 * Builds the league's popups: the end-of-period result, the rules, the name and flag editor, and
 * the gift bubble. The first three follow one pattern: a backdrop, then a card carrying the
 * popup's component, whose fields are filled here and whose closing button calls its ClosePopUp;
 * the component is returned to the caller. The bubble is different: it has no backdrop, starts
 * inactive and carries size tables for one to five gift kinds. BuildNamePanel reads the rows
 * stored by BuildBoard, so the board must be built first, and the manager's sprites must be set
 * before the result and name popups are built.
 */
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.League;

public static partial class LeagueTemplates
{
    /// <summary>
    /// Flags per row in the name panel. The column offsets there are worked out for six, so
    /// changing this also means changing the -340 start or the 136 step.
    /// </summary>
    public const int FlagColumns = 6;
    /// <summary>
    /// Indexed by gift kind in the order BuildGiftBubble uses: index 4 is the colour behind the
    /// ultra digger's letter.
    /// </summary>
    private static readonly Color[] GiftColors =
    {
        Color.FromHex("#FFC83D"), Color.FromHex("#F2494C"), Color.FromHex("#3DCC5C"), Color.FromHex("#2E9BFF"), Color.FromHex("#9B5DE5"),
    };

    private static LeaderBoardPopUpManager BuildLeagueEnd(LeaderBoardManager manager, Transform popups)
    {
        var bg = BackdropOf(popups, "LeagueEndBackdrop");
        var card = UiKit.Node(popups, "LeagueEndPopUp", Middle, new Vector2(900f, 1180f), new Vector2(0f, 0f));
        var p = card.AddComponent<LeaderBoardPopUpManager>();
        p.manager = manager;
        p.bgFade = bg;
        p.holder = card;
        UiKit.Panel(card, UiKit.Card, 60f);
        UiKit.Ribbon(card.transform, "LeagueEndTitle", LeagueTexts.LeagueEnd, UiKit.Purple, new Vector2(0f, 560f), 640f);

        // One header per league, stacked in the same place and all hidden; the popup has to
        // activate the one for the league it reports. trophySprites and LeagueNames need an entry
        // for each index.
        p.headers = new GameObject[LeaderBoardManager.LeagueCount];
        for (int i = 0; i < p.headers.Length; i++)
        {
            var header = UiKit.Node(card.transform, "LeagueEndHeader " + i, Top, new Vector2(800f, 300f), new Vector2(0f, -250f));
            UiKit.SpriteImage(header.transform, "LeagueEndTrophy " + i, manager.trophySprites[i], Middle, new Vector2(220f, 220f), new Vector2(0f, 30f));
            Text(header.transform, "LeagueEndLeagueName " + i, LeagueTexts.LeagueNames[i], 56f, Bottom, new Vector2(700f, 70f), new Vector2(0f, -10f), Ink);
            header.SetActive(false);
            p.headers[i] = header;
        }

        // Both banners take the same spot and start hidden, so a result with neither promotion nor
        // demotion needs no extra step, and at most one should be shown.
        p.promotedObj = Banner(card.transform, "LeagueEndPromoted", LeagueTexts.Promoted, UiKit.Green);
        p.demotedObj = Banner(card.transform, "LeagueEndDemoted", LeagueTexts.Demoted, UiKit.Slate);

        var place = UiKit.Node(card.transform, "LeagueEndPlace", Middle, new Vector2(360f, 150f), new Vector2(-190f, -60f));
        UiKit.Panel(place, RowColor, 36f, shadow: false).raycastTarget = false;
        Text(place.transform, "LeagueEndPlaceLabel", LeagueTexts.Place, 38f, Top, new Vector2(300f, 50f), new Vector2(0f, -30f), UiKit.Slate);
        p.rankText = Text(place.transform, "LeagueEndPlaceText", "1", 72f, Bottom, new Vector2(300f, 90f), new Vector2(0f, 50f), Ink);
        var stars = UiKit.Node(card.transform, "LeagueEndStars", Middle, new Vector2(360f, 150f), new Vector2(190f, -60f));
        UiKit.Panel(stars, RowColor, 36f, shadow: false).raycastTarget = false;
        Text(stars.transform, "LeagueEndStarsLabel", LeagueTexts.Stars, 38f, Top, new Vector2(300f, 50f), new Vector2(0f, -30f), UiKit.Slate);
        UiKit.Icon(stars.transform, "LeagueEndStarIcon", "star", Bottom, 64f, new Vector2(-100f, 50f));
        p.starsTexT = Text(stars.transform, "LeagueEndStarsText", "0", 72f, Bottom, new Vector2(220f, 90f), new Vector2(40f, 50f), Ink);

        // The gift and the no-gift hint below occupy nearly the same place and are alternatives.
        // The gift starts visible and the hint hidden, so a place without a gift needs both
        // switched.
        var reward = UiKit.Button(card.transform, "LeagueEndGift", "", UiKit.Pink, Middle, new Vector2(170f, 150f), new Vector2(0f, -320f), 40f, sound: null);
        Text(reward.transform, "LeagueEndGiftMark", LeagueTexts.Gift, 80f, Middle, new Vector2(150f, 130f), Vector2.Zero, Color.white);
        p.rewardShower = reward.gameObject.AddComponent<LeaderBoardRewardShower>();
        reward.onClick.AddListener(p.rewardShower.OnClickThis);
        UiKit.Loop(reward.gameObject, UiLoopAnimation.Kind.Pulse, 0.06f, 0.8f);
        p.rewardGO = reward.gameObject;

        var claim = UiKit.Button(card.transform, "LeagueEndClaimButton", LeagueTexts.Claim, UiKit.Green, Bottom,
            new Vector2(460f, 150f), new Vector2(0f, 100f), 68f, sound: null);
        claim.onClick.AddListener(p.ClosePopUp);
        // The label was created inside UiKit.Button, so it is looked up among the button's
        // children; claimText lets the popup change the wording later.
        p.claimText = claim.GetComponentInChildren<UIText>();
        p.noGiftHint = Text(card.transform, "LeagueEndNoGift", LeagueTexts.NoGift, 52f, Middle, new Vector2(700f, 90f), new Vector2(0f, -300f), UiKit.Orange).gameObject;
        p.noGiftHint.SetActive(false);
        return p;
    }

    /// <summary>
    /// Makes a hidden banner with its label as a child, so activating or tilting the banner carries
    /// the text along.
    /// </summary>
    private static GameObject Banner(Transform card, string name, string text, Color color)
    {
        var banner = UiKit.Node(card, name, Middle, new Vector2(520f, 110f), new Vector2(0f, 100f));
        var image = UiKit.Panel(banner, color, 55f);
        image.outlineColor = Color.white;
        image.outlineWidth = 6f;
        image.raycastTarget = false;
        UiKit.Label(banner.transform, name + "Text", text, 70f);
        // The angle is in radians: -0.05 is about 2.9 degrees, clockwise because y points up in
        // this layout.
        banner.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.05f);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Needs no manager: the rules text is fixed, so the popup only has to open and close.
    /// </summary>
    private static LeaderBoardInfoPopUp BuildInfo(Transform popups)
    {
        var bg = BackdropOf(popups, "LeagueInfoBackdrop");
        var card = UiKit.Node(popups, "LeagueInfoPopUp", Middle, new Vector2(880f, 900f), Vector2.Zero);
        var info = card.AddComponent<LeaderBoardInfoPopUp>();
        info.holder = card;
        info.bgFade = bg;
        UiKit.Panel(card, UiKit.Card, 60f);
        var title = UiKit.Node(card.transform, "LeagueInfoTitle", Top, new Vector2(560f, 140f), new Vector2(0f, 40f));
        UiKit.Panel(title, UiKit.Purple, 50f);
        UiKit.Label(title.transform, "LeagueInfoTitleText", LeagueTexts.RulesTitle, 72f);
        Text(card.transform, "LeagueInfoText", LeagueTexts.Rules, 46f, Middle, new Vector2(780f, 520f), new Vector2(0f, 40f), Ink);
        var ok = UiKit.Button(card.transform, "LeagueInfoOkButton", LeagueTexts.Ok, UiKit.Green, Bottom,
            new Vector2(420f, 140f), new Vector2(0f, 100f), 60f, sound: null);
        ok.onClick.AddListener(info.ClosePopUp);
        return info;
    }

    private static LeaderBoardUserInfoPanelManager BuildNamePanel(LeaderBoardManager manager, Transform popups)
    {
        var bg = BackdropOf(popups, "LeagueNameBackdrop");
        var card = UiKit.Node(popups, "LeagueNamePanel", Middle, new Vector2(900f, 1120f), Vector2.Zero);
        var panel = card.AddComponent<LeaderBoardUserInfoPanelManager>();
        panel.manager = manager;
        panel.holder = card;
        panel.bgFade = bg;
        // Top rows come first, then list rows, so indexes 0–2 are the top three. The array is a
        // copy of the references: replacing the manager's arrays later would leave this panel with
        // the old rows. Concat throws if the board has not been built yet.
        panel.slots = manager.top3Slot.Concat(manager.bot10Slot).ToArray();
        UiKit.Panel(card, UiKit.Card, 60f);
        var title = UiKit.Node(card.transform, "LeagueNameTitle", Top, new Vector2(600f, 140f), new Vector2(0f, 40f));
        UiKit.Panel(title, UiKit.Blue, 50f);
        UiKit.Label(title.transform, "LeagueNameTitleText", LeagueTexts.NameTitle, 72f);

        var field = UiKit.Node(card.transform, "LeagueNameField", Top, new Vector2(720f, 120f), new Vector2(0f, -190f));
        panel.InputField = field.AddComponent<UIInputField>();
        panel.InputField.SetPlaceholder(LeagueTexts.NameHint);
        // The same limit as LeagueNames.Clean applies, so a name that fits in the field is not
        // shortened for length when it is cleaned.
        panel.InputField.characterLimit = LeagueNames.MaxLength;
        panel.InputField.fontSize = 60f;
        Text(card.transform, "LeagueFlagHint", LeagueTexts.FlagHint, 44f, Top, new Vector2(700f, 60f), new Vector2(0f, -300f), UiKit.Slate);

        int count = manager.flagSprites.Length;
        // One button per flag sprite, with flags[i] showing flagSprites[i]. Keep the two in the
        // same order, as the button itself is given no index here.
        panel.flags = new LeaderBoardFlagButtonManager[count];
        for (int i = 0; i < count; i++)
        {
            // Fills the grid row by row. Columns run from -340 to 340, centred on the card, and
            // rows go down by 112. For example, i = 13 gives column 1, row 2, at (-204, -624).
            int col = i % FlagColumns, row = i / FlagColumns;
            var node = UiKit.Node(card.transform, "LeagueFlagButton " + i, Top, new Vector2(118f, 86f), new Vector2(-340f + col * 136f, -400f - row * 112f));
            // The glow reaches 10 past the node's edges and is made before the flag image, so it
            // is drawn behind the flag and shows as a gold frame when switched on.
            var glow = UiKit.Fill(node.transform, "LeagueFlagGlow " + i);
            ((RectTransform)glow.transform).Stretch(-10f, -10f, -10f, -10f);
            var glowImage = UiKit.Panel(glow, UiKit.Gold, 20f, shadow: false);
            glowImage.raycastTarget = false;
            glow.SetActive(false);
            // The white panel is 118 by 86 and the flag 102 by 68, which leaves a border 8 wide at
            // the sides and 9 at the top and bottom.
            UiKit.Panel(node, Color.white, 12f);
            var flag = node.AddComponent<LeaderBoardFlagButtonManager>();
            flag.manager = manager;
            flag.userInfo = panel;
            flag.glow = glow;
            flag.Image = UiKit.SpriteImage(node.transform, "LeagueFlag " + i, manager.flagSprites[i], Middle, new Vector2(102f, 68f), Vector2.Zero);
            var button = node.AddComponent<UIButton>();
            button.onClick.AddListener(flag.OnClickThisButton);
            panel.flags[i] = flag;
        }
        var done = UiKit.Button(card.transform, "LeagueNameCloseButton", LeagueTexts.Done, UiKit.Green, Bottom,
            new Vector2(420f, 140f), new Vector2(0f, 100f), 60f, sound: null);
        done.onClick.AddListener(panel.ClosePopUp);
        return panel;
    }

    /// <summary>The gift bubble: a small rounded tag above the tapped marker with one icon and amount per kind.</summary>
    private static void BuildGiftBubble(Transform popups, Sprite? ultraDigger)
    {
        var layer = UiKit.Fill(popups, "LeagueGiftLayer");
        var go = GameObject.CreateUI("LeagueGiftPopUp", layer.transform);
        var rt = go.rectTransform;
        // Anchoring both corners to the layer's bottom left makes the bubble's root a 1 by 1 point
        // whose position is measured from that corner. Tag and icons sit 120 above it, so placing
        // the root on a marker puts the bubble over it.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = Vector2.One;
        var bubble = go.AddComponent<LeaderBoardGiftPopUp>();
        bubble.giftObj = go;
        var tag = UiKit.Node(go.transform, "LeagueGiftBubble", Middle, new Vector2(180f, LeaderBoardGiftPopUp.Height), new Vector2(0f, 120f));
        var tagImage = UiKit.Panel(tag, Color.FromHex("#33334D"), 40f, shadow: true);
        tagImage.outlineColor = UiKit.Gold;
        tagImage.outlineWidth = 6f;
        tagImage.raycastTarget = false;
        // The component's rectTransform is the tag, not the root: the background can be resized
        // without moving the point it hangs from.
        bubble.rectTransform = tag.rectTransform;
        var row = UiKit.Node(go.transform, "LeagueGiftIcons", Middle, Vector2.One, new Vector2(0f, 120f));
        bubble.imgHolder = row.rectTransform;
        // Space from one icon's centre to the next, also handed to the component as iconStep so
        // that it can pack the icons it shows.
        const float step = 132f;
        bubble.iconStep = step;
        bubble.withs = new float[5];
        bubble.childXes = new float[5];
        for (int k = 1; k <= 5; k++)
        {
            // Tag width for k kinds: 168 for one, 696 for five. The icons span (k - 1) * 132 +
            // 120, so 24 remains free at either end.
            bubble.withs[k - 1] = k * step + 36f;
            // Shift that centres k icons placed from 0 rightwards. For k = 3 they stand at 0, 132
            // and 264, and the shift of -132 moves them to -132, 0 and 132. This holds only if the
            // shown icons fill the first k positions without a gap.
            bubble.childXes[k - 1] = -(k - 1) * step / 2f;
        }
        // The index is the gift kind: 0 tokens, 1–3 the power-ups, 4 ultra diggers. The
        // assignments after the loop rely on this order, so holders, texts, icons and GiftMarks
        // must change together.
        var holders = new GameObject[5];
        var texts = new UIText[5];
        for (int i = 0; i < 5; i++)
        {
            var holder = UiKit.Node(row.transform, "LeagueGiftKind " + i, Middle, new Vector2(120f, 108f), new Vector2(i * step, 0f));
            // The order of the cases matters: kind 4 with a picture is taken here, 0 is the token,
            // and 1–3 become power-up indexes 0–2 through i - 1. Only kind 4 without a picture
            // reaches the last case.
            if (i == 4 && ultraDigger != null) UiKit.SpriteImage(holder.transform, "LeagueGiftIcon " + i, ultraDigger, Middle, new Vector2(72f, 72f), new Vector2(-20f, 6f));
            // The items as the rest of the game draws them: the big gate's token, the power-up buttons' icons.
            else if (i == 0) ItemIcons.Token(holder.transform, "LeagueGiftIcon 0", 72f, new Vector2(-20f, 6f));
            else if (i < 4) ItemIcons.PowerUp(holder.transform, "LeagueGiftIcon " + i, i - 1, 72f, new Vector2(-20f, 6f));
            else
            {
                // No ultra digger picture (a bare test world): its letter on its colour.
                var icon = UiKit.Node(holder.transform, "LeagueGiftIcon " + i, Middle, new Vector2(66f, 66f), new Vector2(-22f, 6f));
                UiKit.Panel(icon, GiftColors[i], 18f, shadow: false).raycastTarget = false;
                Text(icon.transform, "LeagueGiftIconMark " + i, LeagueTexts.GiftMarks[i], 44f, Middle, new Vector2(66f, 66f), Vector2.Zero, Color.white);
            }
            // A child of its holder, so hiding a kind hides its icon and amount together.
            texts[i] = Text(holder.transform, "LeagueGiftAmount " + i, "0x", 40f, Middle, new Vector2(72f, 50f), new Vector2(32f, -28f), Color.white);
            holders[i] = holder;
        }
        (bubble.ticketHolder, bubble.powerUp0Holder, bubble.powerUp1Holder, bubble.powerUp2Holder, bubble.ultraDiggerHolder) = (holders[0], holders[1], holders[2], holders[3], holders[4]);
        (bubble.ticketTexT, bubble.powerUp0Text, bubble.powerUp1Text, bubble.powerUp2Text, bubble.ultraDiggerText) = (texts[0], texts[1], texts[2], texts[3], texts[4]);
        // Hides the root, which also carries the bubble's component, so showing the bubble has to
        // start from a call made by another object.
        go.SetActive(false);
    }
}
