/*
 * Presses Escape in a headless copy of the real scene to check that it closes the privacy panel
 * and then the video panel, with both steps sharing one world and one key helper.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class SdkOverlayEscapeTests
{
    /// <summary>
    /// The key goes up after one frame, so it counts as a single press, and three more frames let
    /// the closing finish before the asserts.
    /// </summary>
    private static void Esc(HeadlessHost host)
    {
        Input.SetKey(KeyCode.Escape, true);
        host.RunFrame();
        Input.SetKey(KeyCode.Escape, false);
        host.RunFrames(3);
    }

    [Fact]
    public void Esc_closes_the_privacy_screen_and_brings_back_the_settings_still_open()
    {
        // Any world still current is disposed and old errors are dropped, so the empty error list
        // at the end speaks for this run alone.
        World.Current?.Dispose();
        Log.ClearErrors();
        using var scene = GameScene.Build(new GameOptions { store = new MemoryKeyValueStore(), seed = 3 });
        var host = new HeadlessHost(scene.World);
        host.RunSeconds(1f);
        var overlay = scene.World.FindObjectOfType<SdkOverlay>()!;
        Ui_Settings.I!.OnClickSettingsButton();
        Ui_Settings.I.OnClickPrivacyButton();
        host.RunFrame();
        Assert.True(overlay.privacyPanel!.activeSelf);
        Assert.False(Ui_Settings.I.isSettingsOpen);

        Esc(host);
        Assert.False(overlay.privacyPanel.activeSelf);
        Assert.True(Ui_Settings.I.isSettingsOpen);
        Assert.Equal(GamePhase.Merge, GameManager.I!.currentGamePhase);

        // The video stand-in names no placement id, and Esc gives the video up.
        PublisherSdk.ShowRewardedVideo("Revive_RV");
        host.RunFrame();
        Assert.Equal(Texts.Get(SdkOverlay.VideoTitle), overlay.placementText!.text);
        Esc(host);
        Assert.False(overlay.videoPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }
}
