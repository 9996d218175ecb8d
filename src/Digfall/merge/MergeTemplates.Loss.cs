using Digfall.Platform;
using Digfall.UI;
using static Digfall.UI.UiKit;

namespace Digfall.Merge;

public static partial class MergeTemplates
{
    /// <summary>The word on the board after an early loss: how deep the diggers got and a tip; it lets touches through.</summary>
    public static LossFeedback BuildLossFeedback(Transform parent)
    {
        var feedback = new GameObject("LossFeedback", parent).AddComponent<LossFeedback>();
        var banner = Node(parent, "LossBanner", Top, new Vector2(960f, 260f), new Vector2(0f, 380f));
        Panel(banner, Card, 50f).raycastTarget = false;
        feedback.text = Label(banner.transform, "LossBannerText", "", 54f, Ink);
        feedback.text.outlineWidth = 0f;
        feedback.text.raycastTarget = false;
        feedback.banner = banner;
        return feedback;
    }
}
