using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

public sealed partial class GameScene
{
    /// <summary>The local SDK's "video" and privacy screen, above everything else.</summary>
    private static void BuildSdkOverlay(LocalPublisherSdk sdk) => UiTemplates.BuildSdkOverlay(sdk);

    private void BuildPlusOnePool()
    {
        var go = new GameObject("PlusOneEffectManager");
        // Held inactive until the pool is full, so the manager's creation step, which waits for
        // activation, finds all the texts in place.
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
        UiKit.Label(message.transform, "ConnectionLostText", SceneTexts.ConnectionLost, 60f).color = Color.FromHex("#3C3C5A");
        message.SetActive(false);
        watch.connectionLostGO = message;

        BuildSaveFailureNotice();
    }

    /// <summary>The save-failure banner's canvas: above every screen, pop-up and advert.</summary>
    public const int NoticeCanvasOrder = UiTemplates.SdkCanvasOrder + 1000;

    private static void BuildSaveFailureNotice()
    {
        // A canvas of its own, above all others: a pop-up opened later never covers it. It takes no touches,
        // so whatever it overlaps still works.
        var canvas = Canvas.Create("NoticeCanvas", NoticeCanvasOrder);
        var notice = canvas.gameObject.AddComponent<SaveFailureNotice>();
        var banner = GameObject.CreateUI("SaveFailedBanner", canvas.transform);
        banner.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(940f, 230f), new Vector2(0f, -330f));
        var image = Image(banner, Color.FromHex("#FFF1D6"), null);
        image.shadow = true;
        image.raycastTarget = false;
        notice.text = UiKit.Label(banner.transform, "SaveFailedText", "", 50f);
        notice.text.color = Color.FromHex("#8A3B12");
        notice.text.raycastTarget = false;
        notice.banner = banner;
    }
}
