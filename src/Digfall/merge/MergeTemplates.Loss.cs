using Digfall.Platform;
using Digfall.UI;
using static Digfall.UI.UiKit;

namespace Digfall.Merge;

public static partial class MergeTemplates
{
    public const string TryAgainButtonName = "TryAgainButton";

    /// <summary>
    /// The card on the board after an early loss, between the counters and the board: the word, a worn digger,
    /// how deep it got, a tip and a button to try again. Only the button catches touches.
    /// </summary>
    public static LossFeedback BuildLossFeedback(Transform parent)
    {
        var feedback = new GameObject("LossFeedback", parent).AddComponent<LossFeedback>();
        var banner = Node(parent, "LossBanner", Top, new Vector2(1000f, 470f), new Vector2(0f, -545f));
        Panel(banner, Card, 50f).raycastTarget = false;
        feedback.picture = UiTemplates.WornDigger(banner.transform, new Vector2(0f, 0.5f), new Vector2(170f, 10f));
        var title = Label(banner.transform, "LossTitle", LossFeedback.Title, 72f, Top, new Vector2(660f, 100f), new Vector2(150f, -70f), Red);
        title.outlineWidth = 0f;
        title.raycastTarget = false;
        feedback.text = Label(banner.transform, "LossBannerText", "", 40f, Top, new Vector2(660f, 140f), new Vector2(150f, -190f), Ink);
        feedback.text.outlineWidth = 0f;
        feedback.text.raycastTarget = false;
        var again = UiKit.Button(banner.transform, TryAgainButtonName, LossFeedback.TryAgain, Green, Bottom, new Vector2(440f, 120f), new Vector2(150f, 85f), 58f, sound: null);
        again.onClick.AddListener(feedback.OnClickTryAgain);
        feedback.tryAgainButton = again;
        feedback.banner = banner;
        return feedback;
    }
}
