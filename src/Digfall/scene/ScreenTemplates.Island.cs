/*
 * Builds the controls of the island screen and hands each to the UI_Meta component it returns. The
 * drag surface is created first, so the buttons added after it lie in front and take touches
 * before it does. The build, collect and exit buttons and the hand all start hidden.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.Scene;

public static partial class ScreenTemplates
{
    public const string IslandBuild = "建造";
    public const string IslandExit = "返回";
    /// <summary>
    /// The word with all ten digits, so these characters are enough to write any level number.
    /// </summary>
    public const string IslandLevel = "等级0123456789";

    public static readonly string[] IslandTexts = { IslandBuild, IslandExit, IslandLevel };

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
        var catcher = drag.AddComponent<UIImage>();
        // Fully transparent: the image is there only to give drags across the whole screen
        // something to hit.
        catcher.color = new Color(0f, 0f, 0f, 0f);
        var dummy = new GameObject("IslandScrollDummy", drag.transform);
        var scroll = drag.AddComponent<ScrollSurface>();
        scroll.dummy = dummy.transform;
        scroll.minY = 0f;
        // Taken from the camera's own constant, so the surface's range cannot drift from it.
        scroll.maxY = Digfall.Digging.CameraController.MetaScrollRange;
        scroll.sensitivity = 0.5f;
        ui.islandScroll = scroll;

        // The title is left empty because the icon and a separately placed label share the
        // button's face.
        var build = Button(t, "BuildButton", "", Green, Bottom, new Vector2(460f, 230f), new Vector2(0f, 230f), sound: null);
        Icon(build.transform, "BuildIcon", "brick", new Vector2(0f, 0.5f), 130f, new Vector2(95f, 0f));
        Label(build.transform, "BuildLabel", IslandBuild, 88f, new Vector2(0.5f, 0.5f), new Vector2(260f, 140f), new Vector2(60f, 0f))
            .outlineColor = new Color(0f, 0f, 0f, 0.3f);
        build.gameObject.SetActive(false);
        ui.buildButton = build;

        var collect = Button(t, "CollectGemsButton", "", Gold, Bottom, new Vector2(420f, 140f), new Vector2(0f, 450f), sound: null);
        ui.collectGemButtonAmountText = Label(collect.transform, "CollectGemsAmount", "<sprite=1> 0", 64f);
        collect.gameObject.SetActive(false);
        ui.collectGemsButton = collect;

        var exit = Button(t, "MetaExitButton", IslandExit, Red, new Vector2(0f, 1f), new Vector2(200f, 140f), new Vector2(130f, -330f), 56f, UISoundTypes.Close);
        exit.gameObject.SetActive(false);
        ui.exitButton = exit.gameObject;

        // Placed from the same corner as the exit button, 120 right of and 70 below its position;
        // move the two together.
        var hand = Icon(t, "HandIcon", "hand", new Vector2(0f, 1f), 120f, new Vector2(250f, -400f));
        hand.gameObject.SetActive(false);
        ui.handIcon = hand.gameObject;
        return ui;
    }
}
