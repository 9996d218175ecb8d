/*
 * Builds the merge screen's flat UI: the buy and drop buttons, the way back, the level pill, two
 * bonus headers and the pointing hands. BuildScreen adds UI_Merge first, since the button clicks
 * are bound to its methods, and ends by sharing out the created parts: screen-level ones go to
 * UI_Merge, those that show price, progress and stored chests go to Merge_Manager. The small
 * helpers below create the objects, and the parts that appear on occasion start inactive.
 */
using Digfall.Platform;

using Digfall.UI;

namespace Digfall.Merge;

public static partial class MergeTemplates
{
    /// <summary>
    /// Also colours the play glyph on the white video icon, which makes it look cut out of the
    /// button.
    /// </summary>
    private static readonly Color BuyColor = Color.FromHex("#FF9F1C");
    private static readonly Color DropColor = Color.FromHex("#34C759");
    private static readonly Color Ink = Color.FromHex("#2B2B45");
    private static readonly Color PillColor = new(0.1f, 0.12f, 0.2f, 0.72f);

    /// <summary>Button and header names (tests and the autoplay bot find them by name).</summary>
    public const string BuyButtonName = "BuyDiggerButton";
    public const string DropButtonName = "DropButton";
    public const string ReturnButtonName = "ReturnMainMenuButton";

    /// <summary>
    /// Creation order matters within a parent: the glow comes before the button and the tutorial
    /// hand after it. Initial texts such as "0/24" remain until the board writes through the fields
    /// assigned at the end.
    /// </summary>
    private static void BuildScreen(GameObject screen, Merge_Manager board)
    {
        var ui = screen.AddComponent<UI_Merge>();
        var bottom = new Vector2(0.5f, 0f);

        // Buy: the level's icon, the price, the purchase counter above, the stored-chest badge at the corner.
        var buyHolder = GameObject.CreateUI("BuyHolder", screen.transform);
        // Buy and drop are both 470 wide and sit 255 left and right of the middle, which leaves 40
        // between them.
        buyHolder.rectTransform.Place(bottom, new Vector2(470f, 190f), new Vector2(-255f, 150f));
        var glow = GameObject.CreateUI("BuyGlow", buyHolder.transform);
        // Negative insets push the glow 22 beyond the holder on each side, so a rim shows around
        // the button.
        glow.rectTransform.Stretch(-22f, -22f, -22f, -22f);
        var glowImage = Image(glow, new Color(1f, 0.93f, 0.45f, 0.45f), 70f);
        glowImage.raycastTarget = false;
        // The pulse is on the glow alone; on the holder it would make the button and its badges
        // swell too.
        glow.transform.TweenScale(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var (buy, buyButton) = Button(buyHolder.transform, BuyButtonName, BuyColor, Vector2.Zero);
        // Stretching makes the button fill the holder, so the holder's size decides the button's
        // size.
        buy.rectTransform.Stretch();
        buyButton.onClick.AddListener(ui.OnClickBuyDigger);

        var icon = GameObject.CreateUI("DiggerIcon", buy.transform);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(170f, 170f), new Vector2(105f, 4f));
        var iconImage = icon.AddComponent<UIImage>();
        iconImage.raycastTarget = false;
        var cost = UiKit.Label(buy.transform, "CostText", "<sprite=1>100", 76f, Color.white);
        // The icon is centred at 105 and 170 wide, so it ends at 190, where the text area begins.
        cost.rectTransform.Stretch(190f, 0f, 20f, 0f);
        // Covers the same area as the price text. Whoever shows it has to hide the price, or the
        // two are drawn over each other.
        var rvFree = GameObject.CreateUI("RvFreeHolder", buy.transform);
        rvFree.rectTransform.Stretch(190f, 0f, 20f, 0f);
        var play = GameObject.CreateUI("VideoIcon", rvFree.transform);
        play.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 56f), new Vector2(45f, 0f));
        Image(play, Color.white, 14f).raycastTarget = false;
        UiKit.Label(play.transform, "Play", "▶", 40f, BuyColor).outlineWidth = 0f;
        UiKit.Label(rvFree.transform, "FreeText", "merge.free", 72f, Color.white).rectTransform.Stretch(90f, 0f, 0f, 0f);
        rvFree.SetActive(false);

        var pill = GameObject.CreateUI("ProgressPill", buyHolder.transform);
        // The pill hangs on the holder's top edge. Centred 18 above it and 66 high, it reaches up
        // to 51, and the upgrade banner, centred at 95 and 90 high, starts at 50.
        pill.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(190f, 66f), new Vector2(0f, 18f));
        Image(pill, PillColor, 33f).raycastTarget = false;
        var progress = UiKit.Label(pill.transform, "DiggerProgressionText", "0/24", 44f, Color.white);

        var fx = GameObject.CreateUI("ButtonUpgradeFx", buyHolder.transform);
        fx.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(420f, 90f), new Vector2(0f, 95f));
        Image(fx, new Color(1f, 0.85f, 0.2f, 0.95f), 45f).raycastTarget = false;
        UiKit.Label(fx.transform, "UpgradeText", "merge.upgrade", 56f, Color.white);
        fx.SetActive(false);

        var badge = GameObject.CreateUI("ChestCollectedHolder", buyHolder.transform);
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(92f, 92f), new Vector2(-6f, -6f));
        var badgeImage = Image(badge, Color.FromHex("#FF3B30"), 46f);
        // Keeps the badge from catching a tap meant for the corner of the buy button.
        badgeImage.raycastTarget = false;
        badgeImage.outlineColor = Color.white;
        badgeImage.outlineWidth = 5f;
        var badgeText = UiKit.Label(badge.transform, "ChestCollectedAmountText", "0", 50f, Color.white);
        badge.SetActive(false);

        var (drop, dropButton) = Button(screen.transform, DropButtonName, DropColor, Vector2.Zero);
        drop.rectTransform.Place(bottom, new Vector2(470f, 190f), new Vector2(255f, 150f));
        UiKit.Label(drop.transform, "DropText", "merge.drop", 86f, Color.white);
        dropButton.onClick.AddListener(ui.OnClickDropButton);
        var dropHand = PointingHand(drop.transform, "FirstDropHand", new Vector2(0.8f, 0.55f), 180f, 0.86f, 0.45f);
        // The hint sits on the screen and not on the hand, so switching the hand off leaves the
        // hint itself active.
        screen.AddComponent(new FirstDropHint { hand = dropHand });

        var (back, backButton) = Button(screen.transform, ReturnButtonName, Color.white, Vector2.Zero);
        back.rectTransform.Place(new Vector2(0f, 1f), new Vector2(190f, 110f), new Vector2(125f, -90f));
        UiKit.Label(back.transform, "ReturnText", "common.back", 52f, Ink).outlineWidth = 0f;
        backButton.onClick.AddListener(ui.OnClickReturnMainMenuButton);

        var hand = PointingHand(buyHolder.transform, "BuyTutorialHand", new Vector2(0.75f, 0.2f), 170f, 0.88f, 0.5f);

        // Header puts both at the same place, so they are meant to be shown one at a time.
        var (newBonus, newBonusText) = Header(screen.transform, "NewBonusHeader", "merge.bonus_level", Color.FromHex("#AF52DE"));
        var (endless, endlessText) = Header(screen.transform, "EndlessBonusHeader", "merge.endless_bonus", Color.FromHex("#FF6B3D"));

        var levelPill = GameObject.CreateUI("LevelPill", screen.transform);
        levelPill.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300f, 96f), new Vector2(0f, UI_Merge.LevelPillY));
        Image(levelPill, PillColor, 48f).raycastTarget = false;
        ui.levelText = UiKit.Label(levelPill.transform, "LevelText", "", 58f, Color.white);

        // UI_Merge gets the whole holder, not the button inside it: hiding it also takes away the
        // glow, counter, badge and tutorial hand. The board gets the UIButton itself a few lines
        // below.
        ui.buyButton = buyHolder;
        ui.dropButton = drop;
        ui.returnButton = back;
        ui.tutorialHand = hand;
        ui.newBonusHeader = newBonus;
        ui.newBonusHeaderText = newBonusText;
        ui.endlessBonusHeader = endless;
        ui.endlessBonusHeaderText = endlessText;

        board.purchaseButton = buyButton;
        board.glowObj = glow;
        board.buyButtonButtonCostText = cost;
        board.rvFreeHolder = rvFree;
        board.diggerProgressionText = progress;
        board.diggerButtonDiggerImage = iconImage;
        board.buttonUpgradeFx = fx;
        board.chestCollectedAmountText = badgeText;
        board.chestCollectedHolder = badge;
    }

    /// <summary>
    /// Sets no size, so the caller has to follow with Place or Stretch. The image keeps its default
    /// raycast setting, unlike the decorations, because it has to receive the clicks.
    /// </summary>
    private static (GameObject go, UIButton button) Button(Transform parent, string name, Color color, Vector2 offset)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.anchoredPosition = offset;
        var image = Image(go, color, 56f);
        image.shadow = true;
        image.outlineColor = new Color(1f, 1f, 1f, 0.55f);
        image.outlineWidth = 6f;
        return (go, go.AddComponent<UIButton>());
    }

    /// <summary>
    /// Returned hidden together with its label, so the text can be changed without searching for
    /// it.
    /// </summary>
    private static (GameObject header, UIText text) Header(Transform parent, string name, string text, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(520f, 120f), new Vector2(0f, -340f));
        var image = Image(go, color, 60f);
        image.shadow = true;
        image.raycastTarget = false;
        var label = UiKit.Label(go.transform, name + "Text", text, 66f, Color.white);
        go.SetActive(false);
        return (go, label);
    }

    /// <summary>
    /// Half the height as radius gives round ends, as with 33 on the 66 high counter pill. Callers
    /// adjust outline, shadow or raycasts on the returned image.
    /// </summary>
    private static UIImage Image(GameObject go, Color color, float radius)
    {
        var image = go.AddComponent<UIImage>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A hidden hand that points at a button, pressing it again and again (shrinks to <paramref name="pressScale"/>).</summary>
    private static GameObject PointingHand(Transform parent, string name, Vector2 anchor, float size, float pressScale, float seconds)
    {
        var hand = GameObject.CreateUI(name, parent);
        // The pivot lies near the top of the drawn hand, so the fingertip lands on the anchor,
        // given as a fraction of the parent: 0.8 on a 470 wide button is 376 from its left edge.
        // Scaling works around the pivot, so the fingertip stays put while the hand shrinks.
        hand.rectTransform.Place(anchor, new Vector2(size, size), Vector2.Zero, new Vector2(0.45f, 0.95f));
        var image = hand.AddComponent<UIImage>();
        image.icon = "hand";
        image.raycastTarget = false;
        // The time is for one direction, so 0.45 makes a full press and release last 0.9 seconds.
        hand.transform.TweenScale(pressScale, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.SetActive(false);
        return hand;
    }
}
