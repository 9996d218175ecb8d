/*
 * Builds the main UI canvas: the phase screens, the gold, brick and star counters, and the icons
 * that fly to the counters. The order in BuildUi matters twice over: later children of the canvas
 * are drawn over earlier ones, and BuildScreens has to make PopupCanvas before the big-gate
 * overlay is put on it. Counter hands back its text, plus label, glow and icon transform; the gold
 * and brick controllers get their texts from it, along with pre-built, inactive icons aimed at
 * that transform.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

public sealed partial class GameScene
{
    /// <summary>Names of the six phase screens, index = <see cref="GamePhase"/> value.</summary>
    public static readonly string[] ScreenNames = { "Ui_Menu", "UI_Merge", "Ui_Game", "Ui_LevelEnd", "Ui_EndGame", "UI_Meta" };

    public const int GemIcons = 15;
    public const int BrickIcons = 15;
    public const int PlusTexts = 20;
    public const int GemLabels = 6;
    public const float GemLabelFontSize = 84f;
    public const float CounterWidth = 330f, PlusLabelWidth = 110f;

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    /// <summary>The gem cells' emerald: gold is found as green gems and counted under a green gem.</summary>
    private static readonly Color GemGreen = Color.FromHex("#2BE07A");
    private static readonly Color Panel = new(0f, 0f, 0f, 0.35f);

    public Canvas? UiCanvas { get; private set; }

    /// <summary>The root of each phase screen, in phase order.</summary>
    public GameObject[] Screens { get; private set; } = Array.Empty<GameObject>();

    private void BuildUi()
    {
        UiCanvas = Canvas.Create("UICanvas");
        UiCanvas.gameObject.AddComponent<TextLanguageFollower>();
        var root = UiCanvas.transform;
        Screens = new GameObject[ScreenNames.Length];
        for (int i = 0; i < ScreenNames.Length; i++)
        {
            // Created in phase order, so array index, sibling order and GamePhase value agree
            // here; BuildScreens later slips the fade in among the siblings.
            Screens[i] = GameObject.CreateUI(ScreenNames[i], root);
            Screens[i].rectTransform.Stretch();
        }
        BuildScreens(root);

        var hud = GameObject.CreateUI("Hud", root);
        hud.rectTransform.Stretch();
        var (goldText, plusGold, glow, goldTarget) = Counter(hud.transform, "GoldCounter", "gem", new Vector2(0.5f, 1f), new Vector2(0f, -90f));
        var (brickText, plusBrick, _, brickTarget) = Counter(hud.transform, "BrickCounter", "brick", new Vector2(0.5f, 1f), new Vector2(0f, -220f));
        var starHolder = GameObject.CreateUI("StarCounter", hud.transform);
        starHolder.rectTransform.Place(new Vector2(1f, 1f), new Vector2(240f, 100f), new Vector2(-135f, -90f));
        Image(starHolder, Panel, null).raycastTarget = false;
        var starIcon = GameObject.CreateUI("StarIcon", starHolder.transform);
        starIcon.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(55f, 0f));
        Image(starIcon, Color.white, "star").raycastTarget = false;
        var starText = UiKit.Label(starHolder.transform, "StarText", "0", 52f);
        starText.rectTransform.Stretch(95f, 0f, 10f, 0f);

        // Comes after the HUD among the canvas's children, so flying icons pass over the counters
        // they head for.
        var flyIns = GameObject.CreateUI("FlyIns", root);
        flyIns.rectTransform.Stretch();

        // This object is already active, so a creation step of the component runs before the
        // fields below are filled in; only later steps can rely on them.
        var gold = new GameObject("GoldClaimAnimationController").AddComponent<GoldClaimAnimationController>();
        gold.goldText = goldText;
        gold.plusGold = plusGold;
        gold.gemGlow = glow;
        gold.cam = MainCamera;
        gold.goldParticle = Burst("GoldParticle", GemGreen);
        for (int i = 0; i < GemIcons; i++)
        {
            var d = Icon(flyIns.transform, "Gem " + i, "gem").AddComponent<UIAnimatedDiamond>();
            d.gemTargetPos = goldTarget;
            gold.UIGems.Add(d);
        }
        // After the icons, so the "+N" is drawn over the gems it travels with.
        for (int i = 0; i < GemLabels; i++) gold.gemLabels.Add(GemLabel(flyIns.transform, "GemLabel " + i, goldTarget));

        var bricks = new GameObject("BrickClaimAnimationController").AddComponent<BrickClaimAnimationController>();
        bricks.brickText = brickText;
        bricks.plusBrick = plusBrick;
        bricks.uiBricks = new UIAnimatedBrick[BrickIcons];
        for (int i = 0; i < BrickIcons; i++)
        {
            var b = Icon(flyIns.transform, "Brick " + i, "brick").AddComponent<UIAnimatedBrick>();
            b.ticketTargetPos = brickTarget;
            bricks.uiBricks[i] = b;
        }

        var stars = new GameObject("StarClaimAnimationController").AddComponent<StarClaimAnimationController>();
        stars.starAmountText = starText;
        stars.holder = starHolder;
        stars.cam = MainCamera;
        stars.starParticle = Burst("StarParticle", Color.yellow);

        BuildPlusOnePool();
        BigGateTemplates.BuildBigGateTokens(hud.transform, flyIns.transform);
        // The island's lock labels keep clear of the counters.
        if (Screens[(int)GamePhase.Meta].GetComponent<IslandLabelLayout>() is { } labels)
            for (int i = 0; i < hud.transform.childCount; i++)
                if (hud.transform.GetChild(i) is RectTransform counter) labels.keepOut.Add(counter);
        BigGateTemplates.BuildBigGateOverlay(PopupCanvas!.transform);
        // Comes last on this canvas, so the touch catcher and the connection message lie over the
        // HUD and the fly-ins. BuildCovers needs GameManager.I to exist already.
        BuildCovers(root);
        if (Sdk is LocalPublisherSdk local) BuildSdkOverlay(local);
    }

    /// <summary>
    /// Lays out one counter so that the number takes the room the icon leaves: the icon spans 15 to
    /// 105 (centre 60, width 90), the text starts at 110 and stops 10 short of the right edge, so
    /// 330 - 110 - 10 = 210 units remain. The icon's transform is returned as the landing point for
    /// fly-ins.
    /// </summary>
    private static (UIText text, UIText plus, UIImage glow, Transform target) Counter(Transform parent, string name, string icon, Vector2 anchor, Vector2 offset)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(anchor, new Vector2(CounterWidth, 110f), offset);
        var glow = GameObject.CreateUI(name + "Glow", go.transform);
        // Negative insets push the glow 20 beyond the panel on each side, to 370 by 150. Its alpha
        // starts at 0, so it is unseen until something raises it.
        glow.rectTransform.Stretch(-20f, -20f, -20f, -20f);
        var glowImage = Image(glow, new Color(1f, 1f, 1f, 0f), null);
        glowImage.raycastTarget = false;
        Image(go, Panel, null).raycastTarget = false;
        var iconGo = GameObject.CreateUI(name + "Icon", go.transform);
        iconGo.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(60f, 0f));
        Image(iconGo, Color.white, icon).raycastTarget = false;
        var text = UiKit.Label(go.transform, name + "Text", "0", 60f);
        text.rectTransform.Stretch(110f, 0f, 10f, 0f);
        // Beside its own counter's right end, so a change never reads as the other counter's.
        var plus = UiKit.Label(go.transform, name + "Plus", "", 42f);
        // The offset is half the label's width plus 10 (110 / 2 + 10 = 65), so the left edge stays
        // 10 past the counter's right edge if PlusLabelWidth changes.
        plus.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(PlusLabelWidth, 70f), new Vector2(PlusLabelWidth / 2f + 10f, 0f));
        plus.alignment = TextAnchor.MiddleLeft;
        plus.color = Gold;
        plus.gameObject.SetActive(false);
        return (text, plus, glowImage, iconGo.transform);
    }

    /// <summary>
    /// Makes one fly-in icon, the same 90 by 90 as a counter's icon. It starts inactive and ignores
    /// touches, so it does not block a button it passes over.
    /// </summary>
    private static GameObject Icon(Transform parent, string name, string icon)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.sizeDelta = new Vector2(90f, 90f);
        Image(go, Color.white, icon).raycastTarget = false;
        go.SetActive(false);
        return go;
    }

    private static FlyingGemLabel GemLabel(Transform parent, string name, Transform target)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.sizeDelta = new Vector2(360f, 120f);
        var text = go.AddComponent<UIText>();
        text.fontSize = GemLabelFontSize;
        text.bold = true;
        text.color = Color.white;
        text.outlineColor = new Color(0.05f, 0.08f, 0.12f, 0.85f);
        text.outlineWidth = 6f;
        text.raycastTarget = false;
        // Text and target are set before the component is attached, so its creation step already
        // sees them.
        var label = go.AddComponent(new FlyingGemLabel { label = text, target = target });
        go.SetActive(false);
        return label;
    }

    /// <summary>
    /// Leaves raycastTarget at its default; callers whose image must let touches through turn it
    /// off on the returned image.
    /// </summary>
    private static UIImage Image(GameObject go, Color color, string? icon)
    {
        var image = go.AddComponent<UIImage>();
        image.color = color;
        image.icon = icon;
        return image;
    }

    private static ParticleSystem Burst(string name, Color color)
    {
        var p = ParticlePresets.Particles(null, name, ParticleLook.Round, color);
        return p;
    }
}
