/*
 * Builds the big gate's two pieces of interface from code: the reward offer card, and the token
 * counter with the icons that fly to it. Each builder creates the component early, hangs the
 * visual nodes under the given parents and stores references to them in the component's fields,
 * through which they can be changed later. The values set here are only a starting state. The two
 * builders share no state and can run in either order.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Gates;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.UI;

using static Digfall.UI.UiKit;

namespace Digfall.Scene;

public static class BigGateTemplates
{
    /// <summary>
    /// The slot formula in BuildBigGateOverlay centres the row only for three: with four, the last
    /// slot would sit at x = 480, past the card's edge at 450.
    /// </summary>
    public const int BigGateDiggerImages = 3;
    public const int TokenIcons = 5;

    /// <summary>The big gate's offer: a card with "+N", the diggers it brings, a video button and "no thanks".</summary>
    public static RewardedMultiplierOverlay BuildBigGateOverlay(Transform parent)
    {
        var root = Fill(parent, "RewardedMultiplierOverlay");
        var overlay = root.AddComponent<RewardedMultiplierOverlay>();
        var fade = Fill(root.transform, "BigGateBgFade");
        overlay.bgFade = Panel(fade, new Color(0.05f, 0.06f, 0.14f, 0f), 0f, shadow: false);

        var holder = Node(root.transform, "BigGateHolder", Middle, new Vector2(900f, 1060f), new Vector2(0f, 60f));
        overlay.holder = holder;
        Panel(holder, Card, 60f).raycastTarget = false;
        Ribbon(holder.transform, "BigGateTitle", ModifierTexts.BigGateTitle, Purple, new Vector2(0f, 500f), 720f);

        var glow = Node(holder.transform, "BigGateRewardGlow", Middle, new Vector2(560f, 230f), new Vector2(0f, 250f));
        Panel(glow, Color.FromHex("#F4ECFF"), 80f, shadow: false).raycastTarget = false;
        overlay.rewardAmountText = Label(glow.transform, "BigGateRewardAmount", "+10", 170f, Gold);
        overlay.rewardAmountText.outlineColor = Color.FromHex("#7A4B00");
        overlay.rewardAmountText.outlineWidth = 8f;
        Loop(glow, UiLoopAnimation.Kind.Pulse, 0.05f, 0.6f);

        overlay.diggerImages = new UIImage[BigGateDiggerImages];
        for (int i = 0; i < BigGateDiggerImages; i++)
        {
            // The centres fall at x = -240, 0 and 240, so slots 210 wide leave gaps of 30.
            var slot = Node(holder.transform, "BigGateDiggerSlot " + i, Middle, new Vector2(210f, 210f), new Vector2((i - 1) * 240f, -20f));
            Panel(slot, Color.FromHex("#EAF3FF"), 50f, shadow: false).raycastTarget = false;
            overlay.diggerImages[i] = SpriteImage(slot.transform, "BigGateDigger " + i, null, Middle, new Vector2(180f, 180f), Vector2.Zero);
        }
        Label(holder.transform, "BigGateHint", ModifierTexts.BigGateHint, 56f, Middle, new Vector2(800f, 90f), new Vector2(0f, -190f), Ink).outlineWidth = 0f;

        overlay.rewardedMultiplyButton = Button(holder.transform, "BigGateRVButton", ModifierTexts.WatchVideo, Green, Bottom,
            new Vector2(700f, 180f), new Vector2(0f, 100f), 70f);
        Loop(overlay.rewardedMultiplyButton.gameObject, UiLoopAnimation.Kind.Pulse, 0.04f, 0.7f);
        // A child of root rather than of the card, so moving or scaling holder leaves it in place.
        // The card's bottom edge is at y = -470 and this button's top at -540.
        var noThanks = Node(root.transform, "NoThanksButton", Middle, new Vector2(420f, 120f), new Vector2(0f, -600f));
        overlay.noThanksButton = noThanks.AddComponent<UIButton>();
        noThanks.AddComponent<ButtonFeedback>().sound = UISoundTypes.Close;
        // Practically invisible, but its raycastTarget is not turned off as on the decorative
        // panels, so the whole button area can take taps, not just the letters.
        Panel(noThanks, new Color(0f, 0f, 0f, 0.001f), 40f, shadow: false);
        Label(noThanks.transform, "NoThanksText", ModifierTexts.NoThanks, 60f, Color.FromHex("#D8DCE8")).outlineWidth = 0f;
        return overlay;
    }

    /// <summary>The HUD counter of big-gate tokens (hidden while none are held) and the token icons that fly to it.</summary>
    public static BigGateTokenController BuildBigGateTokens(Transform hud, Transform flyIns)
    {
        var controller = new GameObject("BigGateTokenController").AddComponent<BigGateTokenController>();
        // Under the star counter, where no screen puts a button.
        var stat = Node(hud, "BigGateTokenStat", new Vector2(1f, 1f), new Vector2(240f, 100f), new Vector2(-150f, -210f));
        Panel(stat, new Color(0f, 0f, 0f, 0.35f), 50f, shadow: false).raycastTarget = false;
        var icon = Token(stat.transform, "BigGateTokenIcon", 80f);
        // Centred 55 from the left edge and 80 wide, the icon ends at 95, which is where the
        // text's left inset begins.
        icon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(55f, 0f));
        var text = Label(stat.transform, "BigGateTokenText", "0", 56f);
        text.rectTransform.Stretch(95f, 0f, 10f, 0f);
        // Hidden by zero scale, not by deactivation: the object stays active, and showing it means
        // raising the scale.
        stat.transform.localScale = Vector3.Zero;
        controller.bigGateTokenStat = stat.transform;
        controller.tokenAmountStatText = text;
        controller.tokens = new UIAnimatedToken[TokenIcons];
        for (int i = 0; i < TokenIcons; i++)
        {
            var t = Token(flyIns, "Token " + i, 90f);
            t.gameObject.SetActive(false);
            var flying = t.gameObject.AddComponent<UIAnimatedToken>();
            // The target is the icon inside the counter, so icons land on the coin and not on the
            // middle of the panel.
            flying.ticketTargetPos = icon.transform;
            controller.tokens[i] = flying;
        }
        return controller;
    }

    /// <summary>A gold coin with a purple gate in it.</summary>
    private static UIImage Token(Transform parent, string name, float size) => ItemIcons.Token(parent, name, size);
}
