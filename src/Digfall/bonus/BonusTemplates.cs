using Digfall.Core;
using Digfall.Platform;

using Digfall.UI;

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
        BuildDiggerMarker(gameScreen.transform);
        return BuildNewBonusRewards(gameScreen.transform);
    }

    /// <summary>A pulsing ring the picture level puts around its digger while the digger is a dot on the whole picture.</summary>
    private static void BuildDiggerMarker(Transform gameScreen)
    {
        var marker = UiKit.Node(gameScreen, "NewBonusDiggerMarker", Middle, Vector2.Zero, Vector2.Zero).AddComponent<NewBonusDiggerMarker>();
        var ring = UiKit.Node(marker.transform, "DiggerRing", Middle, new Vector2(170f, 170f), Vector2.Zero);
        // A ring of orange dots: it reads on the sky and on every shape, and leaves the digger itself in plain view.
        const int dots = 12;
        for (var i = 0; i < dots; i++)
        {
            var a = MathF.Tau * i / dots;
            UiKit.Icon(ring.transform, "DiggerRingDot", "circle", Middle, 24f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 78f, UiKit.Orange);
        }
        UiKit.Loop(ring, UiLoopAnimation.Kind.Pulse, 0.18f, 0.45f);
        ring.SetActive(false);
        marker.ring = ring.rectTransform;
    }

    private static EndlessBonusReviveOverlay BuildEndlessRevive(Transform parent)
    {
        var root = UiKit.Fill(parent, "EndlessBonusReviveOverlay");
        var overlay = root.AddComponent<EndlessBonusReviveOverlay>();
        var card = Offer(root.transform, overlay, "end.out_of_diggers", "bonus.dig_deeper", "end.revive");
        var row = UiKit.Node(card.transform, "DiggerImages", Middle, new Vector2(760f, 180f), new Vector2(0f, 20f));
        overlay.diggerImages = new UIImage[ReviveDiggerImages];
        for (var i = 0; i < ReviveDiggerImages; i++)
        {
            var x = (i - (ReviveDiggerImages - 1) / 2f) * 150f;
            overlay.diggerImages[i] = UiKit.SpriteImage(row.transform, "DiggerImage " + i, null, Middle, new Vector2(140f, 140f), new Vector2(x, 0f));
        }
        UiKit.Label(card.transform, "ReviveCount", "× 50", 60f, Middle, new Vector2(400f, 80f), new Vector2(0f, -100f), UiKit.Gold);
        return overlay;
    }

    private static NewBonusReviveOverlay BuildNewBonusRevive(Transform parent)
    {
        var root = UiKit.Fill(parent, "NewBonusReviveOverlay");
        var overlay = root.AddComponent<NewBonusReviveOverlay>();
        var card = Offer(root.transform, overlay, "bonus.time_up", "bonus.eat_more", "bonus.more_time", ("seconds", (int)NewBonusIslandChecker.ExtraSeconds));
        UiKit.Icon(card.transform, "ClockIcon", "star", Middle, 200f, new Vector2(0f, 20f), UiKit.Gold);
        return overlay;
    }

    /// <summary>The common offer: dark backdrop, card with a title and hint, video button and a later no-thanks.</summary>
    private static GameObject Offer<T>(Transform root, BonusReviveOverlay<T> overlay, string title, string hint, string accept,
        params (string name, object value)[] acceptValues) where T : BonusReviveOverlay<T>
    {
        var bg = UiKit.Fill(root, "BgFade");
        var bgImage = UiKit.Panel(bg, new Color(0.03f, 0.04f, 0.1f, 0f), 0f, shadow: false);
        bgImage.raycastTarget = false;
        overlay.bgFade = bgImage;

        var holder = UiKit.Fill(root, "Holder");
        var card = UiKit.Node(holder.transform, "OfferCard", Middle, new Vector2(880f, 900f), new Vector2(0f, 60f));
        UiKit.Panel(card, UiKit.Card, 60f);
        UiKit.Ribbon(card.transform, "OfferTitle", title, UiKit.Purple, new Vector2(0f, 430f), 780f);
        UiKit.Label(card.transform, "OfferHint", hint, 56f, Top, new Vector2(780f, 90f), new Vector2(0f, -170f), UiKit.Ink).outlineWidth = 0f;
        var accept_ = UiKit.Button(card.transform, "BonusReviveAcceptRv", accept, UiKit.Green, Bottom, new Vector2(640f, 170f), new Vector2(0f, 200f), 60f);
        accept_.GetComponentInChildren<UIText>()!.SetText(accept, acceptValues);
        accept_.onClick.AddListener(overlay.OnClickAccept);
        overlay.rewardedMultiplyButton = accept_;
        var no = UiKit.Button(holder.transform, "BonusReviveNoThanks", "bonus.no_thanks", UiKit.Slate, Middle, new Vector2(380f, 120f), new Vector2(0f, -520f), 52f, UISoundTypes.Close);
        no.onClick.AddListener(overlay.OnClickDecline);
        overlay.noThanksButton = no;
        overlay.holder = holder;
        return card;
    }
}
