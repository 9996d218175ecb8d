/*
 * Builds the node tree of the statistics window and the two buttons that open it, one on the menu
 * and one on the settings card. Build stacks a shade, a card and a clipped scrolling view with a
 * content node, then hands those nodes and a colour set to a Ui_Statistics component, whose Open
 * both buttons call. The menu and the settings popup must exist before Build runs, since it adds
 * children to both and enlarges the settings card.
 */
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Statistics;

/// <summary>The statistics screen, in the game's card style, and its entries on the menu and in the settings.</summary>
public static class StatisticsTemplates
{
    public const float ViewHeight = 1380f, ViewY = -10f;
    /// <summary>The settings card grows by this much to make room for the statistics button.</summary>
    public const float SettingsGrowth = 180f;

    public static Ui_Statistics Build(Transform parent, Ui_Menu menu, Ui_Settings settings)
    {
        var screen = UiKit.Fill(parent, "StatisticsScreen");
        UiKit.Panel(screen, UiKit.Shade, 0f, shadow: false);
        var card = UiKit.Node(screen.transform, "StatisticsCard", new Vector2(0.5f, 0.5f), new Vector2(1060f, 1820f), Vector2.Zero);
        UiKit.Panel(card, UiKit.Card, 60f);
        var title = UiKit.Node(card.transform, "StatisticsTitle", new Vector2(0.5f, 1f), new Vector2(560f, 150f), new Vector2(0f, -90f));
        UiKit.Panel(title, UiKit.Blue, 50f);
        UiKit.Label(title.transform, "StatisticsTitleText", StatisticsTexts.Title, 84f);

        var view = UiKit.Node(card.transform, "StatisticsView", new Vector2(0.5f, 0.5f), new Vector2(StatisticsView.Width + 40f, ViewHeight), new Vector2(0f, ViewY));
        view.AddComponent<UIClip>();
        var scroll = view.AddComponent<ScrollSurface>();
        scroll.dummy = new GameObject("StatisticsScrollDummy", view.transform).transform;
        var content = GameObject.CreateUI("StatisticsContent", view.transform);
        // The view is 40 units wider than the content, so an offset of 20 leaves equal side
        // margins; anchoring at the top left keeps the column's top in place when its height
        // changes.
        content.rectTransform.Place(new Vector2(0f, 1f), new Vector2(StatisticsView.Width, ViewHeight), new Vector2(20f, 0f), new Vector2(0f, 1f));

        var stats = screen.AddComponent<Ui_Statistics>();
        stats.screen = screen;
        stats.viewport = view.rectTransform;
        stats.content = content.rectTransform;
        stats.scroll = scroll;
        stats.look = Look();
        stats.closeButton = UiKit.Button(card.transform, "StatisticsCloseButton", StatisticsTexts.Close, UiKit.Red,
            new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 100f), 60f, sound: null);

        var fromMenu = UiKit.Button(menu.transform, "StatisticsButton", StatisticsTexts.Title, UiKit.Pink,
            new Vector2(1f, 1f), new Vector2(170f, 150f), new Vector2(-115f, -110f), 48f, sound: null);
        fromMenu.onClick.AddListener(stats.Open);
        SettingsEntry(settings).onClick.AddListener(stats.Open);
        return stats;
    }

    /// <summary>A button under the privacy button; the card grows to hold it.</summary>
    private static UIButton SettingsEntry(Ui_Settings settings)
    {
        // Found by name, so the settings popup has to contain a child called SettingsCard. The
        // growth is added to the card's present size: a second call would add another 180 units
        // and a second button.
        var card = (RectTransform)settings.settingsPopUp!.transform.Find("SettingsCard")!;
        card.sizeDelta += new Vector2(0f, SettingsGrowth);
        return UiKit.Button(card, "SettingsStatisticsButton", StatisticsTexts.Title, UiKit.Blue,
            new Vector2(0.5f, 0.5f), new Vector2(640f, 130f), new Vector2(0f, -325f), 60f, sound: null);
    }

    /// <summary>
    /// The section and grid colours are not set here and keep the defaults of StatisticsLook.
    /// </summary>
    private static StatisticsLook Look() => new()
    {
        card = UiKit.Card,
        ink = UiKit.Ink,
        muted = UiKit.Slate,
        won = UiKit.Green,
        lost = UiKit.Red,
        gold = UiKit.Gold,
        goldLine = UiKit.Orange,
        endless = UiKit.Blue,
        league = UiKit.Purple,
    };
}
