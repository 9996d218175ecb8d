using Digfall.Core;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

public sealed partial class GameScene
{
    /// <summary>The local SDK's "video" and privacy screen, above everything else.</summary>
    private static void BuildSdkOverlay(LocalPublisherSdk sdk)
    {
        var canvas = Canvas.Create("SdkCanvas", sortingOrder: 1000);
        var overlay = canvas.gameObject.AddComponent<SdkOverlay>();
        overlay.sdk = sdk;

        var video = GameObject.CreateUI("RewardedVideo", canvas.transform);
        video.rectTransform.Stretch();
        Image(video, Color.FromHex("#14161F"), null);
        Text(video.transform, "RewardedVideoTitle", SceneTexts.VideoPlaying, 72f).rectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(900f, 140f), Vector2.Zero);
        overlay.videoCountdown = Text(video.transform, "RewardedVideoCountdown", "3", 200f);
        overlay.videoCountdown.rectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(400f, 260f), Vector2.Zero);
        overlay.videoCountdown.color = Gold;
        overlay.videoCloseButton = Button(video.transform, "RewardedVideoClose", SceneTexts.Close, new Vector2(1f, 1f), new Vector2(-130f, -110f));
        video.SetActive(false);
        overlay.videoPanel = video;

        var privacy = GameObject.CreateUI("PrivacyScreen", canvas.transform);
        privacy.rectTransform.Stretch();
        Image(privacy, new Color(0f, 0f, 0f, 0.75f), null);
        var panel = GameObject.CreateUI("PrivacyPanel", privacy.transform);
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 700f), Vector2.Zero);
        Image(panel, Color.white, null).shadow = true;
        Text(panel.transform, "PrivacyText", SceneTexts.Privacy, 56f).color = Color.FromHex("#3C3C5A");
        overlay.privacyCloseButton = Button(panel.transform, "PrivacyClose", SceneTexts.Close, new Vector2(0.5f, 0f), new Vector2(0f, 110f));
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
        Text(message.transform, "ConnectionLostText", SceneTexts.ConnectionLost, 60f).color = Color.FromHex("#3C3C5A");
        message.SetActive(false);
        watch.connectionLostGO = message;
    }
}
