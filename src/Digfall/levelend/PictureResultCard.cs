using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>
/// The won card of a picture level whose bar paid nothing (so the card has no haul to show): the time ran out,
/// this much of the picture was eaten, a dot per shape, nothing was earned, and how to earn next time.
/// </summary>
public sealed class PictureResultCard : Component
{
    public const string EatenKey = "end.picture_eaten", ShareKey = "end.picture_share", NothingKey = "end.picture_nothing",
        NextTimeKey = "end.picture_next_time";
    public static readonly Color EatenDot = Color.FromHex("#3DCC5C"), LeftDot = Color.FromHex("#D6D2C8");

    public UIText? eatenText, shareText;
    public List<UIImage> dots = new();
    /// <summary>Canvas units between the dots' centres.</summary>
    public float dotSpacing = 82f;

    public void Show(PictureLevelResult r)
    {
        gameObject.SetActive(true);
        eatenText?.SetText(EatenKey, ("eaten", r.shapesEaten), ("total", r.shapes));
        shareText?.SetText(ShareKey, ("percent", r.PercentEaten));
        var shown = Math.Min(r.shapes, dots.Count);
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].gameObject.SetActive(i < shown);
            dots[i].color = i < r.shapesEaten ? EatenDot : LeftDot;
            // The row stays centred however many shapes the picture has.
            if (dots[i].transform is RectTransform rt) rt.anchoredPosition = new Vector2((i - (shown - 1) / 2f) * dotSpacing, rt.anchoredPosition.Y);
        }
    }

    public void Hide() => gameObject.SetActive(false);
}
