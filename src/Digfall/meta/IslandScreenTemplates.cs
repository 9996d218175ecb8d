/*
 * Builds the island screen in code and puts what must change later into the fields of UI_Meta.
 * BuildIsland lays down the full-screen drag surface first, then the build, collect and exit
 * buttons and the hand icon, and leaves the two video offers to BuildBrickOffer and
 * BuildDoublingOffer. Last, it gives the label layout the rectangles to keep clear, which is why
 * the controls must exist by then. The buttons, the hand and both offers start hidden, and nothing
 * here shows them or attaches a click handler.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

using static Digfall.UI.UiKit;

namespace Digfall.Meta;

public static partial class IslandScreenTemplates
{
    public const string IslandBuild = "island.build";
    public const string IslandExit = "common.back";
    /// <summary>The doubling offer's title: it names the gems its icons show.</summary>
    public const string IslandDouble = "island.double_gold";

    /// <summary>
    /// The island screen: a big build button to hold at the bottom, the collect button above it and the exit
    /// button in the corner.
    /// </summary>
    public static UI_Meta BuildIsland(GameObject screen)
    {
        var t = screen.transform;
        var ui = screen.AddComponent<UI_Meta>();

        // Behind the buttons: dragging the island moves the view along it.
        var drag = Fill(t, "IslandScroll");
        // The image is fully transparent: it gives the surface something to be touched without
        // covering the island behind it.
        var catcher = drag.AddComponent<UIImage>();
        catcher.color = new Color(0f, 0f, 0f, 0f);
        var dummy = new GameObject("IslandScrollDummy", drag.transform);
        var scroll = drag.AddComponent<ScrollSurface>();
        scroll.dummy = dummy.transform;
        // The upper limit comes from the camera's own constant, so the drag range and the camera's
        // range change together.
        scroll.minY = 0f;
        scroll.maxY = Digfall.Digging.CameraController.MetaScrollRange;
        scroll.sensitivity = 0.5f;
        ui.islandScroll = scroll;

        // The caption is empty because the icon and label are added as children. With positions
        // read as centres, the icon spans 30 to 160 of the 460 width and the label 160 to 420, so
        // widening either one makes them overlap.
        var build = Button(t, "BuildButton", "", Green, Bottom, new Vector2(460f, 230f), new Vector2(0f, 230f), sound: null);
        Icon(build.transform, "BuildIcon", "brick", new Vector2(0f, 0.5f), 130f, new Vector2(95f, 0f));
        Label(build.transform, "BuildLabel", IslandBuild, 88f, new Vector2(0.5f, 0.5f), new Vector2(260f, 140f), new Vector2(60f, 0f))
            .outlineColor = new Color(0f, 0f, 0f, 0.3f);
        build.gameObject.SetActive(false);
        ui.buildButton = build;

        var collect = Button(t, "CollectGemsButton", "", Gold, Bottom, new Vector2(420f, 140f), new Vector2(0f, 450f), sound: null);
        // The sprite tag is part of the text, so code that writes a new amount has to write the
        // tag again.
        ui.collectGemButtonAmountText = Label(collect.transform, "CollectGemsAmount", "<sprite=1> 0", 64f);
        collect.gameObject.SetActive(false);
        ui.collectGemsButton = collect;

        var exit = Button(t, "MetaExitButton", IslandExit, Red, new Vector2(0f, 1f), new Vector2(200f, 140f), new Vector2(130f, -330f), 56f, UISoundTypes.Close);
        exit.gameObject.SetActive(false);
        ui.exitButton = exit.gameObject;

        var hand = Icon(t, "HandIcon", "hand", new Vector2(0f, 1f), 120f, new Vector2(250f, -400f));
        hand.gameObject.SetActive(false);
        Loop(hand.gameObject, UiLoopAnimation.Kind.Bob, 24f, 0.6f);
        ui.handIcon = hand.gameObject;

        var brickOffer = BuildBrickOffer(screen);
        BuildDoublingOffer(ui, t);
        // The layout receives live rectangles of controls that are still hidden. The hand and the
        // doubling offer are not among them, so labels may be placed where those appear.
        var labels = screen.AddComponent<IslandLabelLayout>();
        labels.keepOut.AddRange(new[] { (RectTransform)build.transform, (RectTransform)collect.transform, (RectTransform)exit.transform, brickOffer.buttonHolder!.rectTransform });
        return ui;
    }

    /// <summary>The video button for a third of the building's bricks, on the right above the build button.</summary>
    private static RewardedBrickHandler BuildBrickOffer(GameObject screen)
    {
        // The holder is what gets hidden and what the labels avoid, while the pulse runs on the
        // button inside it, so the animation leaves the holder's own rectangle alone.
        var holder = Node(screen.transform, "RewardedBrickHolder", new Vector2(1f, 0f), new Vector2(250f, 250f), new Vector2(-170f, 560f));
        var button = Button(holder.transform, "RewardedBrickVideoButton", "", Orange, Middle, new Vector2(230f, 230f), Vector2.Zero, sound: null);
        Icon(button.transform, "RewardedBrickIcon", "brick", Top, 90f, new Vector2(0f, -60f));
        var ad = Node(button.transform, "RewardedBrickAdTag", new Vector2(1f, 1f), new Vector2(96f, 56f), new Vector2(-10f, 10f));
        Panel(ad, Red, 28f).raycastTarget = false;
        Label(ad.transform, "RewardedBrickAdLabel", "common.ad", 36f);
        var amount = Label(button.transform, "RewardedBrickAmount", "<sprite=2>0", 58f, Bottom, new Vector2(220f, 90f), new Vector2(0f, 55f));
        amount.outlineColor = new Color(0f, 0f, 0f, 0.3f);
        Loop(button.gameObject, UiLoopAnimation.Kind.Pulse, 0.06f, 0.8f);
        holder.SetActive(false);
        // The handler sits on the screen rather than on the holder, so hiding the holder does not
        // deactivate the handler too.
        return screen.AddComponent(new RewardedBrickHandler { buttonHolder = holder, rewardedButton = button, rewardAmountText = amount });
    }

    /// <summary>The doubling offer: a dimmed backdrop and a card with the stacked gold, doubled.</summary>
    private static void BuildDoublingOffer(UI_Meta ui, Transform t)
    {
        var bg = Fill(t, "MultiplyOverlayBg");
        var shade = Panel(bg, new Color(0.08f, 0.1f, 0.18f, 1f), 0f, shadow: false);
        // Starts at alpha 0 as well as inactive, so showing the backdrop takes both activating it
        // and raising its alpha.
        shade.color = shade.color.WithAlpha(0f);
        bg.SetActive(false);
        ui.multiplyOverlayBg = shade;

        var window = Node(t, "MultiplyGemsRewardedUI", Middle, new Vector2(860f, 760f), new Vector2(0f, 80f));
        Panel(window, Card, 60f);
        Ribbon(window.transform, "MultiplyGemsTitle", IslandDouble, Gold, new Vector2(0f, 370f), 700f);
        Icon(window.transform, "MultiplyGemsIcon", "gem", Middle, 190f, new Vector2(0f, 140f));
        ui.multiplyGemsValueText = Label(window.transform, "MultiplyGemsValue", "", 84f, Middle, new Vector2(800f, 120f), new Vector2(0f, -40f), Ink);
        var video = Button(window.transform, "MultiplyGemsVideoButton", "", Green, Middle, new Vector2(620f, 170f), new Vector2(0f, -220f), sound: null);
        Label(video.transform, "MultiplyGemsRewardedLabel", "end.multiply", 64f).outlineColor = new Color(0f, 0f, 0f, 0.3f);
        Loop(video.gameObject, UiLoopAnimation.Kind.Pulse, 0.05f, 0.8f);
        ui.rewardedMultiplierButton = video;
        // A child of the screen, not of the window, so it does not scale with the window and has
        // to be shown and hidden separately. The card's lower edge is at 80 - 380 = -300 and this
        // button's upper edge at -420 + 60 = -360, which leaves a gap of 60.
        var no = Button(t, "MultiplyGemsNoThanksButton", "common.no_thanks", Slate, Middle, new Vector2(360f, 120f), new Vector2(0f, -420f), 52f, sound: null);
        no.gameObject.SetActive(false);
        ui.noThanksButton = no;
        window.transform.localScale = Vector3.Zero;
        window.SetActive(false);
        ui.multiplyGemsRewardedUI = window;
    }
}
