/*
 * Checks small UI components: the hold button, the upright label, the self-hiding object and the
 * ship reward on the board. The first two tests build bare objects under a plain GameDriver. The
 * ship reward test needs the whole game scene, since its handler follows the current level and the
 * phase. Pointer input takes effect when the driver runs a frame, so each press is followed by
 * one.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class SmallUiPartsTests
{
    [Fact]
    public void A_hold_button_reports_press_and_release_once()
    {
        using var d = new GameDriver();
        var canvas = Canvas.Create("Canvas");
        var go = GameObject.CreateUI("Hold", canvas.transform);
        go.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), Vector2.Zero);
        go.AddComponent<UIImage>();
        var hold = go.AddComponent<ButtonEventHandler>();
        int pressed = 0, released = 0;
        hold.OnPressed += () => pressed++;
        hold.OnReleased += () => released++;
        d.Frame();
        d.PointerDown(GameDriver.ScreenCenterOf(go.rectTransform));
        // Held over three frames, the press must still count once.
        d.Frames(3);
        Assert.True(hold.isPressingThis);
        d.PointerUp();
        d.Frame();
        Assert.False(hold.isPressingThis);
        Assert.Equal((1, 1), (pressed, released));

        // Taken away mid-hold: still a release.
        d.PointerDown(GameDriver.ScreenCenterOf(go.rectTransform));
        d.Frame();
        // No frame runs before the assertion, so the release must be raised by the deactivation
        // itself.
        go.SetActive(false);
        Assert.Equal((2, 2), (pressed, released));
    }

    [Fact]
    public void Labels_stay_upright_and_timed_objects_hide_themselves()
    {
        using var d = new GameDriver();
        var parent = new GameObject("Spinner");
        var label = new GameObject("Label", parent.transform);
        label.AddComponent<RotationFixer>();
        var banner = new GameObject("Banner");
        banner.AddComponent<ObjectDisabler>().disableAfterSeconds = 1f;
        parent.transform.Rotate(new Vector3(0f, 0f, 70f));
        d.Frame();
        // The label would otherwise inherit the parent's 70 degrees; one frame is enough to bring
        // its world rotation back to identity.
        Assert.Equal(Quaternion.Identity, label.transform.rotation);
        d.RunSeconds(1.1f);
        Assert.False(banner.activeSelf);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    [InlineData(true, 3, false)]
    [InlineData(false, 0, false)]
    public void The_ship_reward_of_the_next_endless_completion_shows_on_the_board(bool endless, int completed, bool holderShown)
    {
        using var d = new GameSceneDriver();
        // The completion count and the level are set before the change to Merge, so the board
        // opens with them.
        d.Save.LBProgress.endlessLevelCompleteAmount = completed;
        d.Progress.curentLevel = endless ? 10 : 11;
        d.GM.ChangeGameState(GamePhase.Merge);
        var handler = d.World.FindObjectsOfType<LevelEndShipRewardsHandler>().Single();
        Assert.Equal(endless, LevelManager.I!.currentLevel!.isEndlessBonus);
        Assert.Equal(holderShown, handler.shipRewardsHolder!.activeSelf);
        // activeSelf looks at the object alone: in the last row reward 0 is still switched on
        // although the holder is hidden.
        for (int i = 0; i < handler.shipRewards.Length; i++) Assert.Equal(i == completed, handler.shipRewards[i].activeSelf);
        Assert.False(handler.skinGrantedTickObject!.activeSelf);
        handler.OnShipSkinGranted();
        Assert.True(handler.skinGrantedTickObject.activeSelf);
        d.GM.ChangeGameState(GamePhase.Game);
        Assert.False(handler.shipRewardsHolder.activeSelf);
    }
}
