/*
 * Builds the end screen as a tree of nodes and stores the parts that change later in the fields of
 * one Ui_EndGame component. BuildEndGame is the way in: it lays out the won side itself, then has
 * BuildLostScreen and Confetti add their own branches under the same root. The won and lost sides
 * share one array of rewarded buttons, which reaches the component once both have filled their
 * slots. Celebration makes the WinCelebration that Confetti later fills, so it has to run first.
 * The finished tree is returned at zero scale, with its optional parts switched off.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

using static Digfall.UI.UiKit;

namespace Digfall.LevelEnd;

public static partial class LevelEndTemplates
{
    /// <summary>Canvas font units per unit of the end screen's own button sizes (16 and 11.6).</summary>
    public const float EndFontScale = 4.5f;

    /// <summary>The end screen: the won panel with rewards, bar and continue, and the lost panel with revive, skip and restart.</summary>
    public static Ui_EndGame BuildEndGame(GameObject root, bool treeDVariant, Sprite?[] ultraDiggers, Sprite? barDigger)
    {
        var t = root.transform;
        var ui = root.AddComponent<Ui_EndGame>();
        ui.fontScale = EndFontScale;
        ui.ultraDiggerImages = ultraDiggers;
        // Slots are addressed by the Ui_EndGame button constants, which must be distinct and lie
        // within 0 to 2. The won side fills MultiplyButton; BuildLostScreen fills ReviveButton and
        // SkipButton.
        var buttons = new UIButton[3];

        var parentWin = Fill(t, "ParentWinUI");
        ui.parentWinUI = parentWin;
        var win = Fill(parentWin.transform, "WinUI");
        ui.winUI = win;
        Ribbon(win.transform, "WinTitle", "end.win_title", Orange, new Vector2(0f, 590f));
        ui.celebration = Celebration(win);

        var reward = Node(win.transform, "WinRewardUI", Middle, new Vector2(940f, 400f), new Vector2(0f, 300f));
        Panel(reward, Card, 60f).raycastTarget = false;
        ui.winRewardUI = reward;
        var holder = Fill(reward.transform, "RewardsHolder");
        ui.rewardsHolder = holder;
        ui.rewardsTitleText = Label(holder.transform, "RewardsTitle", Ui_EndGame.RewardsTitleKey, 54f, Top, new Vector2(860f, 70f), new Vector2(0f, -45f), Ink);
        ui.rewardsTitleText.outlineWidth = 0f;
        (ui.gemCollected, ui.goldCollectedThisLevelText) = RewardSlot(holder.transform, "GemCollected", "gem", new Vector2(-290f, 15f));
        (ui.brickCollected, ui.brickCollectedThisLevelText) = RewardSlot(holder.transform, "BrickCollected", "brick", new Vector2(0f, 15f));
        (ui.starCollected, ui.starCollectedThisLevelText) = RewardSlot(holder.transform, "StarCollected", "star", new Vector2(290f, 15f));
        // These two empty nodes mark where the extra amounts start. They repeat the offsets of the
        // texts below, (-290, -140) and (0, -140), so a change to one pair needs the same change
        // in the other. The gold text uses the gem marker's place, in the left column.
        ui.additionalGemTextStartPos = Node(holder.transform, "AdditionalGemTextStartPos", Middle, new Vector2(10f, 10f), new Vector2(-290f, -140f)).rectTransform;
        ui.additionalBrickTextStartPos = Node(holder.transform, "AdditionalBrickTextStartPos", Middle, new Vector2(10f, 10f), new Vector2(0f, -140f)).rectTransform;
        ui.additionalGoldText = Label(holder.transform, "AdditionalGoldText", "+0", 64f, Middle, new Vector2(260f, 80f), new Vector2(-290f, -140f), Color.FromHex("#FF8A00"));
        ui.additionalBrickText = Label(holder.transform, "AdditionalBrickText", "+0", 64f, Middle, new Vector2(260f, 80f), new Vector2(0f, -140f), Color.FromHex("#FF8A00"));

        // The chest takes the third column, under the star slot at x 290, where the other two
        // columns have their extra amounts.
        var chest = Node(holder.transform, "ChestImage", Middle, new Vector2(150f, 110f), new Vector2(290f, -140f));
        Panel(chest, Color.FromHex("#B86B2A"), 24f).raycastTarget = false;
        Node(chest.transform, "ChestLid", Top, new Vector2(150f, 40f), new Vector2(0f, 0f)).AddComponent<UIImage>().color = Color.FromHex("#E0953F");
        ui.chest2xText = Label(chest.transform, "Chest2xText", "x1", 50f);
        chest.SetActive(false);
        ui.chestImage = chest;
        // With a y of 200, half the panel's height of 400, this badge is centred on the panel's
        // top edge and sticks out above it.
        var power = Node(holder.transform, "PowerUpCollected", Middle, new Vector2(120f, 120f), new Vector2(-420f, 200f));
        Panel(power, Purple, 30f).raycastTarget = false;
        power.SetActive(false);
        ui.powerUpCollected = power;
        var digger = Node(holder.transform, "DiggerCollected", Middle, new Vector2(150f, 150f), new Vector2(400f, 190f));
        Panel(digger, Gold, 40f).raycastTarget = false;
        // An empty array gives a null sprite here instead of an index error; otherwise the first
        // digger is the starting picture.
        ui.diggerImage = SpriteImage(digger.transform, "DiggerImage", ultraDiggers.Length > 0 ? ultraDiggers[0] : null, Middle, new Vector2(130f, 130f), Vector2.Zero);
        digger.SetActive(false);
        ui.diggerCollected = digger;

        // Both bars are built whichever variant is in use, at the same place and size, so they
        // would cover each other if shown together. The variant flag only decides which of them
        // gets the multiply button.
        var oldBar = Node(win.transform, "OldEndLevelGame", Middle, new Vector2(900f, 380f), new Vector2(0f, -150f));
        var newBar = Node(win.transform, "NewEndLevelGame", Middle, new Vector2(900f, 380f), new Vector2(0f, -150f));
        ui.oldEndLevelGame = oldBar;
        ui.newEndLevelGame = newBar;
        // This layer between the bar's root and the bar itself is what barVisualHolder points to.
        // The multiply button is placed in it beside the bar, so hiding the holder hides both.
        var flatVisual = Node(oldBar.transform, "FlatBarVisual", Middle, new Vector2(900f, 380f), Vector2.Zero);
        var treeDVisual = Node(newBar.transform, "TreeDBarVisual", Middle, new Vector2(900f, 380f), Vector2.Zero);
        var flatBar = Node(flatVisual.transform, "CurrencyMultiplierBar", Middle, new Vector2(900f, 150f), new Vector2(0f, 70f));
        ui.multiplierBar = BuildFlatBar(flatBar);
        ui.multiplierBar.barVisualHolder = flatVisual;
        var treeDBar = Node(treeDVisual.transform, "TreeDCurrencyMultiplierBar", Middle, new Vector2(900f, 260f), new Vector2(0f, 60f));
        ui.treeDCurrencyMultiplierBar = BuildTreeDBar(treeDBar, barDigger);
        ui.treeDCurrencyMultiplierBar.barVisualHolder = treeDVisual;
        // The multiply button belongs to the visual of the bar this install shows.
        var offerParent = treeDVariant ? treeDVisual.transform : flatVisual.transform;
        buttons[Ui_EndGame.MultiplyButton] = Button(offerParent, "MultiplyButton", "end.multiply", Green, Bottom, new Vector2(700f, 170f), new Vector2(0f, 20f), 66f);

        // The card is centred at y 150 and 720 high, so it reaches over the reward panel and part
        // of the bars; it starts inactive for that reason.
        ui.pictureCard = BuildPictureResult(win.transform);

        var sail = Node(win.transform, "GoMetaInfo", Middle, new Vector2(720f, 170f), new Vector2(0f, -530f));
        Panel(sail, Shade, 50f, shadow: false).raycastTarget = false;
        ui.goMetaInfo = sail;
        ui.goMetaInfoText = Label(sail.transform, "GoMetaInfoText", "", 54f);
        // The pulse is attached now but disabled, so the plate stays still until
        // readyToSailAnimation is enabled.
        var sailPulse = Loop(sail, UiLoopAnimation.Kind.Pulse, 0.06f, 0.5f);
        sailPulse.enabled = false;
        ui.readyToSailAnimation = sailPulse;

        // Parented to the root and not to WinUI, so switching the won panel off does not take this
        // button with it.
        var cont = Button(t, "TapToContinueButton", "", Blue, Middle, new Vector2(560f, 160f), new Vector2(0f, -730f));
        ui.tapToContinueButton = cont;
        // The button itself gets an empty key because its caption is this separate label, which
        // the screen keeps a reference to. Its size is 16 * 4.5 = 72 canvas units.
        ui.tapToContinueButtonText = Label(cont.transform, "TapToContinueButtonText", "end.tap_to_continue", 16f * EndFontScale);

        // This call fills the last two button slots, so the array is complete when it is assigned
        // below.
        BuildLostScreen(t, ui, buttons);
        Confetti(t, ui.celebration);
        ui.rewardedButtons = buttons;
        // Zero scale makes the screen invisible while its root stays active; it appears only when
        // the scale is raised.
        root.transform.localScale = Vector3.Zero;
        return ui;
    }

    /// <summary>Confetti colours: the game's bright UI colours.</summary>
    private static readonly string[] ConfettiColors = { "#FF5A5F", "#FFC93C", "#4CD964", "#3FA9F5", "#B36BFF", "#FF8A00", "#FFFFFF" };
    /// <summary>
    /// With seven colours, 56 pieces give exactly eight of each. Every third piece is square, and
    /// as 3 and 7 share no factor, each colour turns up in both shapes.
    /// </summary>
    public const int ConfettiPieces = 56;

    /// <summary>The two stars beside the title, popping in one after the other.</summary>
    private static WinCelebration Celebration(GameObject win)
    {
        // The component sits on the won panel and lists the left star before the right one. Its
        // confetti list is still empty on return and is filled by Confetti.
        var party = win.AddComponent<WinCelebration>();
        // Beside the title: above it the top of the screen belongs to the counters.
        foreach (var (x, y, size) in new[] { (-430f, 625f, 140f), (430f, 625f, 140f) })
            party.stars.Add(Icon(win.transform, "WinStar", "star", Middle, size, new Vector2(x, y)).transform);
        return party;
    }

    /// <summary>Paper strips over the whole card, made last so they fall in front of it (they never catch a click).</summary>
    private static void Confetti(Transform root, WinCelebration party)
    {
        // The holder hangs from the root, so it covers the lost screen's area too and does not
        // follow the won panel's active state.
        var rain = Fill(root, "Confetti");
        for (int i = 0; i < ConfettiPieces; i++)
        {
            var size = i % 3 == 0 ? new Vector2(22f, 22f) : new Vector2(16f, 34f);
            // All pieces start stacked at the top centre with no offset; they are inactive, so the
            // pile is not seen before they are placed.
            var piece = Node(rain.transform, "ConfettiPiece", Top, size, Vector2.Zero);
            var img = piece.AddComponent<UIImage>();
            img.color = Color.FromHex(ConfettiColors[i % ConfettiColors.Length]);
            img.cornerRadius = 4f;
            img.raycastTarget = false;
            piece.SetActive(false);
            party.confetti.Add(piece.rectTransform);
        }
    }

    /// <summary>
    /// Adds the lost branch and reports back only through its arguments: references go into ui, and
    /// the two offers into the caller's array.
    /// </summary>
    private static void BuildLostScreen(Transform t, Ui_EndGame ui, UIButton[] buttons)
    {
        var lost = Fill(t, "LostScreen");
        ui.lostScreen = lost;
        Ribbon(lost.transform, "LostTitle", "end.lost_title", Red, new Vector2(0f, 560f));
        var card = Node(lost.transform, "LostCard", Middle, new Vector2(900f, 760f), new Vector2(0f, 0f));
        Panel(card, Card, 60f).raycastTarget = false;
        // The word and the picture of what happened: the diggers wore out.
        UiTemplates.WornDigger(card.transform, new Vector2(0f, 1f), new Vector2(120f, -105f), 0.55f);
        Label(card.transform, "LostText", "end.out_of_diggers", 62f, Top, new Vector2(640f, 100f), new Vector2(90f, -100f), Ink).outlineWidth = 0f;
        buttons[Ui_EndGame.ReviveButton] = Button(card.transform, "ReviveButton", "end.revive", Green, Middle, new Vector2(700f, 180f), new Vector2(0f, 90f), 70f);
        // The word fits the gap between the buttons: revive ends at y 0, the word spans -20 to
        // -100, and skip starts at -120. The whole object is kept in ui so it can be hidden.
        var or = Label(card.transform, "OrText", "end.or", 56f, Middle, new Vector2(200f, 80f), new Vector2(0f, -60f), Slate);
        or.outlineWidth = 0f;
        ui.orText = or.gameObject;
        buttons[Ui_EndGame.SkipButton] = Button(card.transform, "SkipLevelButton", "end.skip_level", Orange, Middle, new Vector2(700f, 180f), new Vector2(0f, -210f), 66f);
        // Restart hangs below the card, whose lower edge is at -380, and stays out of the rewarded
        // array. It starts hidden, so something must activate it before the player can use it.
        ui.restartButton = Button(lost.transform, "RestartButton", "end.restart", Slate, Middle, new Vector2(520f, 150f), new Vector2(0f, -560f), 60f);
        ui.restartButton.gameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the tile and its number separately, so a caller can hide the one and rewrite the
    /// other. At x -290, 0 and 290, tiles 250 wide leave gaps of 40.
    /// </summary>
    private static (GameObject slot, UIText amount) RewardSlot(Transform parent, string name, string icon, Vector2 offset)
    {
        var slot = Node(parent, name, Middle, new Vector2(250f, 200f), offset);
        Panel(slot, Color.FromHex("#F1ECE0"), 40f, shadow: false).raycastTarget = false;
        Icon(slot.transform, name + "Icon", icon, Top, 100f, new Vector2(0f, -60f));
        var amount = Label(slot.transform, name + "Amount", "0", 70f, Bottom, new Vector2(240f, 80f), new Vector2(0f, 45f), Ink);
        amount.outlineWidth = 0f;
        return (slot, amount);
    }
}
