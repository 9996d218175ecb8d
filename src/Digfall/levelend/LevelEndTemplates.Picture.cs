/*
 * Builds the result card for picture levels, which BuildEndGame places on the won panel. Fixed
 * lines get their text key here, while the eaten and share lines start empty and are kept on
 * PictureResultCard with the dots, to be filled later.
 */
using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.LevelEnd;

public static partial class LevelEndTemplates
{
    /// <summary>Most shapes a picture has a dot for on the card.</summary>
    public const int PictureDots = 8;

    /// <summary>The picture level's card on the won screen, in the place of the haul a picture level without pay lacks.</summary>
    private static PictureResultCard BuildPictureResult(Transform win)
    {
        var go = Node(win, "PictureResult", Middle, new Vector2(940f, 720f), new Vector2(0f, 150f));
        Panel(go, Card, 60f).raycastTarget = false;
        var card = go.AddComponent<PictureResultCard>();
        var t = go.transform;
        Text(t, "PictureTimeUp", "bonus.time_up", 84f, -80f, Orange, 110f);
        card.eatenText = Text(t, "PictureEaten", "", 58f, -190f, Ink);
        for (var i = 0; i < PictureDots; i++)
        {
            // Subtracting 3.5 centres the row: dot 0 sits at -3.5 spacings and dot 7 at +3.5.
            // Dividing by 2f matters, since whole-number division would give 3 and shift the row
            // by half a step.
            var dot = Node(t, "PictureShapeDot", Top, new Vector2(58f, 58f), new Vector2((i - (PictureDots - 1) / 2f) * card.dotSpacing, -280f));
            Panel(dot, PictureResultCard.LeftDot, 29f, shadow: false).raycastTarget = false;
            // Relies on the Panel call above having put the UIImage on the node.
            card.dots.Add(dot.GetComponent<UIImage>()!);
        }
        card.shareText = Text(t, "PictureShare", "", 46f, -365f, Slate);
        Text(t, "PictureNothing", PictureResultCard.NothingKey, 58f, -480f, Ink);
        Text(t, "PictureNextTime", PictureResultCard.NextTimeKey, 42f, -600f, Slate, 150f);
        go.SetActive(false);
        return card;
    }

    /// <summary>
    /// Places one line by its distance from the card's top, so y is negative.
    /// </summary>
    private static UIText Text(Transform parent, string name, string key, float size, float y, Color color, float height = 80f)
    {
        var text = Label(parent, name, key, size, Top, new Vector2(860f, height), new Vector2(0f, y), color);
        text.outlineWidth = 0f;
        return text;
    }
}
