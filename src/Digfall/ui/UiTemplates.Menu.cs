/*
 * Assembles the main menu under a given root and stores the parts that change later in fields of
 * the Ui_Menu it returns. BuildMenu lays out the screen, then calls BuildMenuBuyButton and
 * BuildPromo for the two cards on the left. The menu's own buttons get no click listener here;
 * Ui_Menu receives them through its fields, while the promotion card wires its button to its own
 * controller. Nodes are added back to front, so the order of the blocks decides what covers what
 * and which control takes a touch.
 */
using Digfall.Core;
using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.UI;

public static partial class UiTemplates
{
    /// <summary>The main menu on its phase root, over the level map: the title, play, and the corner buttons.</summary>
    public static Ui_Menu BuildMenu(GameObject root, ImageGalleryManager? gallery)
    {
        var t = root.transform;
        // The level map shows behind the menu (the camera looks at it in MainMenu).
        var title = Node(t, "Title", Top, new Vector2(1000f, 260f), new Vector2(0f, -470f));
        var titleText = Label(title.transform, "TitleText", "menu.title", 190f, Gold);
        titleText.outlineColor = Color.FromHex("#7A3E12");
        titleText.outlineWidth = 10f;
        Loop(title, UiLoopAnimation.Kind.Bob, 14f, 1.4f);
        var sub = Node(t, "Subtitle", Top, new Vector2(700f, 90f), new Vector2(0f, -640f));
        Panel(sub, Shade, 45f, shadow: false).raycastTarget = false;
        Label(sub.transform, "SubtitleText", "menu.subtitle", 56f);

        var menu = root.AddComponent<Ui_Menu>();

        // A sunny stage under the play button; it fades in fully opaque each time the menu opens.
        var glow = Node(t, "BottomGlow", Bottom, new Vector2(900f, 400f), new Vector2(0f, 400f));
        menu.bottomGlow = Panel(glow, Color.FromHex("#FFE7A3"), 200f, shadow: true);
        menu.bottomGlow.outlineColor = Color.FromHex("#FFF6D6");
        menu.bottomGlow.outlineWidth = 10f;
        menu.bottomGlow.raycastTarget = false;

        // Anywhere on the screen starts the level; the corner buttons sit on top of it.
        var tap = Fill(t, "TapToPlayButton");
        // Zero alpha makes this image invisible, but it must stay as the surface that catches
        // touches for the full-screen button.
        var tapImage = Panel(tap, Color.clear, 0f, shadow: false);
        tapImage.color = new Color(1f, 1f, 1f, 0f);
        menu.tapToPlayButton = tap.AddComponent<UIButton>();
        // The button spans the screen and the hint is its child, so a pressed scale below 1 would
        // visibly shrink the hint on every touch. The punch and sound of its feedback are switched
        // off for the same quiet result.
        menu.tapToPlayButton.pressedScale = 1f;
        var tapFeel = tap.AddComponent<ButtonFeedback>();
        tapFeel.punch = 0f;
        tapFeel.sound = null;
        var hint = Node(tap.transform, "TapToPlayHint", Bottom, new Vector2(640f, 100f), new Vector2(0f, 220f));
        // The hint lies on top of the tap button, so its backing must let touches through to it.
        Panel(hint, Shade, 50f, shadow: false).raycastTarget = false;
        InputPrompt.On(Label(hint.transform, "TapToPlayHintText", "menu.tap_to_play", 56f), InputPrompt.StartKeys, InputPrompt.StartPad);
        Loop(hint, UiLoopAnimation.Kind.Pulse, 0.06f, 0.7f);

        // The pulse runs on this holder rather than on the button, which keeps the looping scale
        // apart from the button's own press scale.
        var playHolder = Node(t, "PlayHolder", Bottom, new Vector2(640f, 210f), new Vector2(0f, 420f));
        Loop(playHolder, UiLoopAnimation.Kind.Pulse, 0.05f, 0.8f);
        menu.playButton = Button(playHolder.transform, "PlayButton", "menu.play", Green, Middle, new Vector2(640f, 210f), Vector2.Zero, 100f, sound: null);
        // This depends on Button having attached a ButtonFeedback; without one the line throws
        // while the menu is being built.
        menu.playButton.GetComponent<ButtonFeedback>()!.punch = 0f;

        var settings = Button(t, "SettingsButton", "menu.settings", Slate, new Vector2(0f, 1f), new Vector2(170f, 150f), new Vector2(115f, -110f), 48f, sound: null);
        menu.settingsButton = settings;
        // Same size and x as the settings button but 170 units lower; at 150 units high, that
        // leaves a 20 unit gap between the two.
        var galleryButton = Button(t, "GalleryButton", "menu.gallery", Purple, new Vector2(0f, 1f), new Vector2(170f, 150f), new Vector2(115f, -280f), 48f, sound: null);
        menu.galleryButton = galleryButton;
        menu.gallery = gallery;
        // A menu can be built without a gallery, so the hook is guarded. The assignment replaces
        // any handler already set, so the gallery reports its closing to one menu.
        if (gallery != null) gallery.onClosed = menu.OnGalleryClosed;

        var meta = Button(t, "GoMetaButton", "menu.island", Orange, new Vector2(1f, 0f), new Vector2(220f, 200f), new Vector2(-150f, 700f), 60f, UISoundTypes.Open);
        menu.goMetaButton = meta;
        var canBuild = Node(meta.transform, "CanBuildIndicator", new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-10f, -10f));
        Panel(canBuild, Red, 32f);
        Label(canBuild.transform, "CanBuildMark", "!", 48f);
        // The mark starts hidden and stays so until something activates it through
        // menu.canBuildIndicator.
        canBuild.SetActive(false);
        menu.canBuildIndicator = canBuild;

        BuildMenuBuyButton(t, menu);
        BuildPromo(t);
        return menu;
    }

    public const string MenuBuyButtonName = "MenuBuyButton";

    /// <summary>A smaller copy of the board's buy button on the left, between the subtitle and the promotion card.</summary>
    private static void BuildMenuBuyButton(Transform t, Ui_Menu menu)
    {
        // Shares x = 165 with the promotion card to form a column. Measured to the centres, this
        // holder's lower edge is at 1000 - 115 = 885 and the card's upper edge at 700 + 150 = 850,
        // so raising either height eats into 35 units.
        var holder = Node(t, "MenuBuyHolder", new Vector2(0f, 0f), new Vector2(260f, 230f), new Vector2(165f, 1000f));
        var buy = Button(holder.transform, MenuBuyButtonName, "", Green, Middle, new Vector2(260f, 230f), Vector2.Zero, sound: null);
        menu.buyButton = buy;
        menu.buyButtonDiggerImage = SpriteImage(buy.transform, "MenuBuyDiggerIcon", null, Top, new Vector2(110f, 110f), new Vector2(0f, -34f));
        menu.buyButtonCostText = Label(buy.transform, "MenuBuyCostText", "<sprite=1>100", 50f, Bottom, new Vector2(250f, 70f), new Vector2(0f, 42f));
        // Takes exactly the same place and size as the cost text, so the two are alternatives: the
        // cost shows at first, and whoever activates this holder has to hide the cost.
        var video = Node(buy.transform, "MenuBuyVideoHolder", Bottom, new Vector2(250f, 70f), new Vector2(0f, 42f));
        Label(video.transform, "MenuBuyFreeText", "menu.buy_free", 50f);
        video.SetActive(false);
        menu.buyButtonVideoHolder = video;
        // Hangs on the holder, not on the button, and its positive offset lifts it past the
        // holder's top edge.
        var pill = Node(holder.transform, "MenuBuyProgressPill", Top, new Vector2(140f, 56f), new Vector2(0f, 26f));
        Panel(pill, Shade, 28f, shadow: false).raycastTarget = false;
        menu.buyButtonProgressText = Label(pill.transform, "MenuBuyProgressText", "0/24", 38f);
    }

    public const string PromoButtonName = "CrossPromoButton";

    /// <summary>The menu's card for the level waiting to be played: its number and a play mark; tapping it plays.</summary>
    private static void BuildPromo(Transform t)
    {
        var promo = Node(t, "CrossPromo", new Vector2(0f, 0f), new Vector2(260f, 300f), new Vector2(165f, 700f));
        // The controller sits on the outer node and is given the inner holder, so it can hide the
        // card's contents without deactivating itself.
        var controller = promo.AddComponent<CrossPromoController>();
        var holder = Fill(promo.transform, "CrossPromoHolder");
        var button = Button(holder.transform, PromoButtonName, "", Card, Middle, new Vector2(260f, 300f), Vector2.Zero, sound: null);
        button.onClick.AddListener(controller.OnClickThis);
        var tile = Node(button.transform, "CrossPromoTile", Top, new Vector2(180f, 150f), new Vector2(0f, -100f));
        // The tile and its mark cover much of the button, so they are taken out of hit testing to
        // let the press reach it.
        Panel(tile, Green, 30f, shadow: false).raycastTarget = false;
        Label(tile.transform, "CrossPromoPlay", "▶", 90f).raycastTarget = false;
        controller.levelText = Label(button.transform, "CrossPromoText", "", 44f, Bottom, new Vector2(240f, 110f), new Vector2(0f, 65f), Ink);
        controller.levelText.outlineWidth = 0f;
        controller.levelText.raycastTarget = false;
        controller.holder = holder;
    }
}
