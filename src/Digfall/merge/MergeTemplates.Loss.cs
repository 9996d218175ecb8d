using Digfall.Platform;
using Digfall.UI;
using static Digfall.UI.UiKit;

namespace Digfall.Merge;

public static partial class MergeTemplates
{
    public const string TryAgainButtonName = "TryAgainButton";

    /// <summary>
    /// The loss card's height and the middle of it below the screen's top: centred in the gap between the level
    /// pill and the board's top edge (the board sits lowest on a 9:16 screen, so this gap is the smallest).
    /// </summary>
    public const float LossCardHeight = 320f, LossCardY = -586f;

    /// <summary>
    /// The card on the board after an early loss, between the counters and the board: the word, a worn digger,
    /// how deep it got, a tip and a button to try again. Only the button catches touches.
    /// </summary>
    public static LossFeedback BuildLossFeedback(Transform parent)
    {
        var feedback = new GameObject("LossFeedback", parent).AddComponent<LossFeedback>();
        var banner = Node(parent, "LossBanner", Top, new Vector2(1000f, LossCardHeight), new Vector2(0f, LossCardY));
        Panel(banner, Card, 50f).raycastTarget = false;
        feedback.picture = UiTemplates.WornDigger(banner.transform, new Vector2(0f, 0.5f), new Vector2(160f, 0f), 0.88f);
        var title = Label(banner.transform, "LossTitle", LossFeedback.Title, 60f, Top, new Vector2(660f, 76f), new Vector2(150f, -45f), Red);
        title.outlineWidth = 0f;
        title.raycastTarget = false;
        feedback.text = Label(banner.transform, "LossBannerText", "", 34f, Top, new Vector2(660f, 120f), new Vector2(150f, -145f), Ink);
        feedback.text.outlineWidth = 0f;
        feedback.text.raycastTarget = false;
        var again = UiKit.Button(banner.transform, TryAgainButtonName, LossFeedback.TryAgain, Green, Bottom, new Vector2(400f, 90f), new Vector2(150f, 58f), 50f, sound: null);
        again.onClick.AddListener(feedback.OnClickTryAgain);
        feedback.tryAgainButton = again;
        feedback.banner = banner;
        return feedback;
    }
}
