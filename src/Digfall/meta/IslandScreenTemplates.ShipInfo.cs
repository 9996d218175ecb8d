using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.Meta;

public static partial class IslandScreenTemplates
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// The ship's card on the level screen: in the top left corner, beside the counters and above the level
    /// header, so it hides neither the counters nor the diggers' way down. Hidden until a level starts.
    /// </summary>
    public static ShipTravelInfo BuildShipTravelInfo(Transform gameScreen)
    {
        var root = Node(gameScreen, "LevelEndTravelIslandInfoText", TopLeft, new Vector2(350f, 190f), new Vector2(190f, -150f));
        var info = root.AddComponent<ShipTravelInfo>();
        var card = Fill(root.transform, "ShipInfoCard");
        Panel(card, Shade, 40f).raycastTarget = false;
        var icon = Icon(card.transform, "ShipIcon", "ship", new Vector2(0f, 0.5f), 84f, new Vector2(52f, 16f));
        var text = Label(card.transform, "ShipInfoLabel", "", 40f, new Vector2(0f, 0.5f), new Vector2(250f, 120f), new Vector2(222f, 18f));
        var bar = Node(card.transform, "ShipBrickSlider", Bottom, new Vector2(300f, 22f), new Vector2(0f, 24f));
        var slider = bar.AddComponent<UISlider>();
        slider.fillColor = Orange;
        slider.backgroundColor = new Color(1f, 1f, 1f, 0.3f);
        var pulse = Loop(card, Digfall.UI.UiLoopAnimation.Kind.Pulse, 0.05f, 0.5f);
        pulse.enabled = false;
        info.card = card;
        info.infoText = text;
        info.brickSlider = slider;
        info.readyAnimation = pulse;
        info.shipIcon = icon.transform;
        root.SetActive(false);
        return info;
    }
}
