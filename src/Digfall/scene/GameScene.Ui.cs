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

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Panel = new(0f, 0f, 0f, 0.35f);

    public Canvas? UiCanvas { get; private set; }

    /// <summary>The root of each phase screen (filled by the screens' own issue).</summary>
    public GameObject[] Screens { get; private set; } = Array.Empty<GameObject>();

    private void BuildUi()
    {
        UiCanvas = Canvas.Create("UICanvas");
        var root = UiCanvas.transform;
        Screens = new GameObject[ScreenNames.Length];
        for (int i = 0; i < ScreenNames.Length; i++)
        {
            Screens[i] = GameObject.CreateUI(ScreenNames[i], root);
            Screens[i].rectTransform.Stretch();
        }

        var hud = GameObject.CreateUI("Hud", root);
        hud.rectTransform.Stretch();
        var (goldText, plusGold, glow, goldTarget) = Counter(hud.transform, "GoldCounter", "gem", new Vector2(0.5f, 1f), new Vector2(0f, -90f));
        var (brickText, plusBrick, _, brickTarget) = Counter(hud.transform, "BrickCounter", "brick", new Vector2(0.5f, 1f), new Vector2(0f, -220f));
        var starHolder = GameObject.CreateUI("StarCounter", hud.transform);
        starHolder.rectTransform.Place(new Vector2(1f, 1f), new Vector2(240f, 100f), new Vector2(-150f, -90f));
        Image(starHolder, Panel, null);
        var starText = Text(starHolder.transform, "StarText", "0", 52f);

        var flyIns = GameObject.CreateUI("FlyIns", root);
        flyIns.rectTransform.Stretch();

        var gold = new GameObject("GoldClaimAnimationController").AddComponent<GoldClaimAnimationController>();
        gold.goldText = goldText;
        gold.plusGold = plusGold;
        gold.gemGlow = glow;
        gold.cam = MainCamera;
        gold.goldParticle = Burst("GoldParticle", Gold);
        for (int i = 0; i < GemIcons; i++)
        {
            var d = Icon(flyIns.transform, "Gem " + i, "gem").AddComponent<UIAnimatedDiamond>();
            d.gemTargetPos = goldTarget;
            gold.UIGems.Add(d);
        }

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
        BuildCovers(root);
        if (Sdk is LocalPublisherSdk local) BuildSdkOverlay(local);
    }

    /// <summary>The local SDK's "video" and privacy screen, above everything else.</summary>
    private static void BuildSdkOverlay(LocalPublisherSdk sdk)
    {
        var canvas = Canvas.Create("SdkCanvas", sortingOrder: 1000);
        var overlay = canvas.gameObject.AddComponent<SdkOverlay>();
        overlay.sdk = sdk;

        var video = GameObject.CreateUI("RewardedVideo", canvas.transform);
        video.rectTransform.Stretch();
        Image(video, Color.FromHex("#14161F"), null);
        Text(video.transform, "RewardedVideoTitle", "视频播放中", 72f).rectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(900f, 140f), Vector2.Zero);
        overlay.videoCountdown = Text(video.transform, "RewardedVideoCountdown", "3", 200f);
        overlay.videoCountdown.rectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(400f, 260f), Vector2.Zero);
        overlay.videoCountdown.color = Gold;
        overlay.videoCloseButton = Button(video.transform, "RewardedVideoClose", "关闭", new Vector2(1f, 1f), new Vector2(-130f, -110f));
        video.SetActive(false);
        overlay.videoPanel = video;

        var privacy = GameObject.CreateUI("PrivacyScreen", canvas.transform);
        privacy.rectTransform.Stretch();
        Image(privacy, new Color(0f, 0f, 0f, 0.75f), null);
        var panel = GameObject.CreateUI("PrivacyPanel", privacy.transform);
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 700f), Vector2.Zero);
        Image(panel, Color.white, null).shadow = true;
        Text(panel.transform, "PrivacyText", "隐私政策<br>本游戏不收集任何个人信息。", 56f).color = Color.FromHex("#3C3C5A");
        overlay.privacyCloseButton = Button(panel.transform, "PrivacyClose", "关闭", new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        privacy.SetActive(false);
        overlay.privacyPanel = privacy;
    }

    private static UIButton Button(Transform parent, string name, string label, Vector2 anchor, Vector2 offset)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(anchor, new Vector2(220f, 110f), offset);
        Image(go, Color.FromHex("#4CAF50"), null).shadow = true;
        Text(go.transform, name + "Label", label, 52f);
        return go.AddComponent<UIButton>();
    }

    private void BuildPlusOnePool()
    {
        var go = new GameObject("PlusOneEffectManager");
        go.SetActive(false);
        var manager = go.AddComponent<PlusOneEffectManager>();
        for (int i = 0; i < PlusTexts; i++)
        {
            var t = new GameObject("PlusOne " + i, go.transform);
            var mesh = t.AddComponent<TextMesh>();
            mesh.characterSize = 1.5f;
            mesh.color = Color.white;
            var text = t.AddComponent<PlusOneText>();
            text.label = mesh;
            manager.plusOnePrePool.Add(text);
        }
        go.SetActive(true);
    }

    private void BuildCovers(Transform root)
    {
        // Catches touches while the game waits for the SDK; nearly invisible, so a short pause does not flash.
        var cover = GameObject.CreateUI("CoverUp", root);
        cover.rectTransform.Stretch();
        Image(cover, new Color(0f, 0f, 0f, 0.01f), null);
        cover.SetActive(false);
        GameManager.I!.coverUpImage = cover;

        var watch = new GameObject("InternetConnectionChecker").AddComponent<InternetConnectionChecker>();
        var bg = GameObject.CreateUI("ConnectionLostBg", root);
        bg.rectTransform.Stretch();
        watch.bgImage = Image(bg, new Color(0.05f, 0.07f, 0.12f, 0f), null);
        bg.SetActive(false);
        var message = GameObject.CreateUI("ConnectionLost", root);
        message.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(860f, 320f), Vector2.Zero);
        Image(message, Color.white, null).shadow = true;
        Text(message.transform, "ConnectionLostText", "网络连接已断开<br>请检查网络", 60f).color = Color.FromHex("#3C3C5A");
        message.SetActive(false);
        watch.connectionLostGO = message;
    }

    private static (UIText text, UIText plus, UIImage glow, Transform target) Counter(Transform parent, string name, string icon, Vector2 anchor, Vector2 offset)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Place(anchor, new Vector2(360f, 110f), offset);
        var glow = GameObject.CreateUI(name + "Glow", go.transform);
        glow.rectTransform.Stretch(-20f, -20f, -20f, -20f);
        var glowImage = Image(glow, new Color(1f, 1f, 1f, 0f), null);
        glowImage.raycastTarget = false;
        Image(go, Panel, null).raycastTarget = false;
        var iconGo = GameObject.CreateUI(name + "Icon", go.transform);
        iconGo.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(60f, 0f));
        Image(iconGo, Color.white, icon).raycastTarget = false;
        var text = Text(go.transform, name + "Text", "0", 60f);
        text.rectTransform.Stretch(110f, 0f, 10f, 0f);
        var plus = Text(go.transform, name + "Plus", "", 44f);
        plus.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300f, 70f), new Vector2(0f, -45f));
        plus.color = Gold;
        plus.gameObject.SetActive(false);
        return (text, plus, glowImage, iconGo.transform);
    }

    private static GameObject Icon(Transform parent, string name, string icon)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.sizeDelta = new Vector2(90f, 90f);
        Image(go, Color.white, icon).raycastTarget = false;
        go.SetActive(false);
        return go;
    }

    private static UIImage Image(GameObject go, Color color, string? icon)
    {
        var image = go.AddComponent<UIImage>();
        image.color = color;
        image.icon = icon;
        return image;
    }

    private static UIText Text(Transform parent, string name, string text, float size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Stretch();
        var t = go.AddComponent<UIText>();
        t.text = text;
        t.fontSize = size;
        t.bold = true;
        return t;
    }

    private static ParticleSystem Burst(string name, Color color)
    {
        var p = new GameObject(name).AddComponent<ParticleSystem>();
        p.startColor = color;
        p.look = ParticleLook.Round;
        return p;
    }
}
