using Digfall.Core;
using Digfall.Platform;

using Digfall.UI;

using ScreenTemplates = Digfall.UI.UiKit;

namespace Digfall.Bonus;

/// <summary>The bonus levels' screens: the two second-chance offers on the pop-up canvas.</summary>
public static partial class BonusTemplates
{
    public const int ReviveDiggerImages = 5;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Builds the revive offers under <paramref name="popups"/> and the picture level's bars on
    /// <paramref name="gameScreen"/>; the scene connects the bar's rewards to the board.
    /// </summary>
    public static UINewBonusRewardManager Build(Transform popups, GameObject gameScreen)
    {
        BuildEndlessRevive(popups);
        BuildNewBonusRevive(popups);
        return BuildNewBonusRewards(gameScreen.transform);
    }

    private static EndlessBonusReviveOverlay BuildEndlessRevive(Transform parent)
    {
        var root = ScreenTemplates.Fill(parent, "EndlessBonusReviveOverlay");
        var overlay = root.AddComponent<EndlessBonusReviveOverlay>();
        var card = Offer(root.transform, overlay, "end.out_of_diggers", "bonus.dig_deeper", "end.revive");
        var row = ScreenTemplates.Node(card.transform, "DiggerImages", Middle, new Vector2(760f, 180f), new Vector2(0f, 20f));
        overlay.diggerImages = new UIImage[ReviveDiggerImages];
        for (var i = 0; i < ReviveDiggerImages; i++)
        {
            var x = (i - (ReviveDiggerImages - 1) / 2f) * 150f;
            overlay.diggerImages[i] = ScreenTemplates.SpriteImage(row.transform, "DiggerImage " + i, null, Middle, new Vector2(140f, 140f), new Vector2(x, 0f));
        }
        ScreenTemplates.Label(card.transform, "ReviveCount", "× 50", 60f, Middle, new Vector2(400f, 80f), new Vector2(0f, -100f), ScreenTemplates.Gold);
        return overlay;
    }

    private static NewBonusReviveOverlay BuildNewBonusRevive(Transform parent)
    {
        var root = ScreenTemplates.Fill(parent, "NewBonusReviveOverlay");
        var overlay = root.AddComponent<NewBonusReviveOverlay>();
        var card = Offer(root.transform, overlay, "bonus.time_up", "bonus.eat_more", "bonus.more_time", ("seconds", (int)NewBonusIslandChecker.ExtraSeconds));
        ScreenTemplates.Icon(card.transform, "ClockIcon", "star", Middle, 200f, new Vector2(0f, 20f), ScreenTemplates.Gold);
        return overlay;
    }

    /// <summary>The common offer: dark backdrop, card with a title and hint, video button and a later no-thanks.</summary>
    private static GameObject Offer(Transform root, BonusReviveOverlay overlay, string title, string hint, string accept,
        params (string name, object value)[] acceptValues)
    {
        var bg = ScreenTemplates.Fill(root, "BgFade");
        var bgImage = ScreenTemplates.Panel(bg, new Color(0.03f, 0.04f, 0.1f, 0f), 0f, shadow: false);
        bgImage.raycastTarget = false;
        overlay.bgFade = bgImage;

        var holder = ScreenTemplates.Fill(root, "Holder");
        var card = ScreenTemplates.Node(holder.transform, "OfferCard", Middle, new Vector2(880f, 900f), new Vector2(0f, 60f));
        ScreenTemplates.Panel(card, ScreenTemplates.Card, 60f);
        ScreenTemplates.Ribbon(card.transform, "OfferTitle", title, ScreenTemplates.Purple, new Vector2(0f, 430f), 780f);
        ScreenTemplates.Label(card.transform, "OfferHint", hint, 56f, Top, new Vector2(780f, 90f), new Vector2(0f, -170f), ScreenTemplates.Ink).outlineWidth = 0f;
        var accept_ = ScreenTemplates.Button(card.transform, "BonusReviveAcceptRv", accept, ScreenTemplates.Green, Bottom, new Vector2(640f, 170f), new Vector2(0f, 200f), 60f);
        accept_.GetComponentInChildren<UIText>()!.SetText(accept, acceptValues);
        accept_.onClick.AddListener(overlay.OnClickAccept);
        overlay.rewardedMultiplyButton = accept_;
        var no = ScreenTemplates.Button(holder.transform, "BonusReviveNoThanks", "bonus.no_thanks", ScreenTemplates.Slate, Middle, new Vector2(380f, 120f), new Vector2(0f, -520f), 52f, UISoundTypes.Close);
        no.onClick.AddListener(overlay.OnClickDecline);
        overlay.noThanksButton = no;
        overlay.holder = holder;
        return card;
    }
}
