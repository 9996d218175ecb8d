using Digfall.Core;
using Digfall.Platform;

using static Digfall.UI.UiKit;

namespace Digfall.UI;

public static partial class UiTemplates
{
    public const string TipCardName = "FirstTimeTip";
    public const string TipLabelKey = "tips.label";
    public const string TipCloseKey = "tips.close";

    /// <summary>
    /// The first-time tip: a card under the counters with a "tip" badge, the tip and a "got it" mark. It catches
    /// no touch, so nothing under it is ever blocked; the next press anywhere skips it.
    /// </summary>
    public static FirstTimeTips BuildFirstTimeTips(Transform parent)
    {
        // Over the win card: at the very top, over the counters, above the card's title; the card's rewards, bar and
        // buttons fill the rest of the screen.
        var tips = new GameObject("FirstTimeTips", parent).AddComponent(new FirstTimeTips
        {
            highAnchor = Top, highOffset = new Vector2(0f, -560f), winCardAnchor = Top, winCardOffset = new Vector2(0f, -130f),
        });
        var card = Node(parent, TipCardName, Top, new Vector2(1000f, 230f), new Vector2(0f, -560f));
        var face = Panel(card, Card, 60f);
        face.raycastTarget = false;
        face.outlineColor = Gold;
        face.outlineWidth = 6f;
        var badge = Node(card.transform, "TipBadge", new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(100f, 0f));
        Panel(badge, Gold, 75f, shadow: false).raycastTarget = false;
        var label = Label(badge.transform, "TipBadgeText", TipLabelKey, 50f, Ink);
        label.outlineWidth = 0f;
        label.raycastTarget = false;
        tips.text = Label(card.transform, "TipText", "", 42f, Middle, new Vector2(640f, 200f), new Vector2(20f, 0f), Ink);
        tips.text.outlineWidth = 0f;
        tips.text.raycastTarget = false;
        var ok = Label(card.transform, "TipClose", TipCloseKey, 38f, new Vector2(1f, 0.5f), new Vector2(150f, 80f), new Vector2(-85f, 0f), Green);
        ok.outlineWidth = 0f;
        ok.raycastTarget = false;
        tips.card = card;
        card.SetActive(false);
        return tips;
    }
}
