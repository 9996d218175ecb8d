/*
 * Listens to the looping dig sound through its volume, pan and pitch while a real crowd digs.
 * StartDigging brings every test to the same point, with the finger down and the rumble audible;
 * the tests then silence it, resume it or change the crowd. Volume is eased over time, so the
 * checks wait for a level or a fade and do not expect instant changes.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class DigRumbleTests
{
    public enum Silencer { PausePanel, LevelEnd, SoundOff }

    private static AudioSource Rumble => SoundController.I!.digSound!;

    // The crowd lands, then the finger holds the joystick pointed down, as a player digs.
    private static void StartDigging(GameSceneDriver d, Vector2 steer)
    {
        ScreenSteps.PlayLevel(d, 3);
        d.RunSeconds(1.2f);
        // Landing alone makes no rumble, so the swell that follows comes from the digging.
        Assert.Equal(0f, Rumble.volume);
        var anchor = new Vector2(270f, 200f);
        d.PointerDown(anchor);
        // This frame registers the press at the anchor; the move after it then counts as a pull
        // away from that point.
        d.Frame();
        d.PointerMove(anchor + steer);
        d.RunUntil(() => Rumble.volume > 0.05f, 6f, "the rumble to swell");
    }

    [Theory]
    [InlineData(Silencer.PausePanel)]
    [InlineData(Silencer.LevelEnd)]
    [InlineData(Silencer.SoundOff)]
    public void The_rumble_swells_while_the_crowd_digs_and_falls_silent(Silencer silencer)
    {
        using var d = new GameSceneDriver();
        StartDigging(d, new Vector2(0f, -100f));
        Assert.True(Rumble.isPlaying);

        switch (silencer)
        {
            case Silencer.PausePanel: PauseMenu.I!.Open(); break;
            case Silencer.LevelEnd: _ = d.GM.EndLevel(false, 0f, false); break;
            // This button is a toggle. The rumble was just audible, so the sound is on and the
            // click turns it off.
            case Silencer.SoundOff: Ui_Settings.I!.OnClickSoundButton(); break;
        }
        d.Frame();
        Assert.InRange(Rumble.volume, 0.0001f, 1f); // a fade, not a cut
        d.RunSeconds(SoundController.LoopFadeSeconds + 0.05f);
        Assert.Equal(0f, Rumble.volume);
        // The finger is still down here, so this also shows that held steering does not bring the
        // rumble back.
        d.RunSeconds(1f);
        Assert.Equal(0f, Rumble.volume);
    }

    [Fact]
    public void After_the_pause_the_rumble_comes_back_with_the_digging()
    {
        using var d = new GameSceneDriver();
        StartDigging(d, new Vector2(0f, -100f));
        PauseMenu.I!.Open();
        d.RunSeconds(1f);
        Assert.Equal(0f, Rumble.volume);
        // The finger is lifted during the pause, so the digging after resuming needs a fresh press
        // and pull.
        d.PointerUp();
        d.Frame();

        d.Click("PauseResumeButton");
        d.PointerDown(new Vector2(270f, 200f));
        d.Frame();
        d.PointerMove(new Vector2(270f, 100f));
        d.RunUntil(() => Rumble.volume > 0.05f, 2f, "the rumble to return");
        d.PointerUp();
        d.RunUntil(() => Rumble.volume < 0.001f, 4f, "the rumble to die away once the digging stops");
    }

    [Fact]
    public void The_rumble_pans_toward_the_crowd_and_deepens_as_the_crowd_grows()
    {
        using var d = new GameSceneDriver();
        StartDigging(d, new Vector2(100f, -60f));
        // Steering right as well as down for two seconds takes the crowd off centre, which the pan
        // should follow.
        d.RunSeconds(2f);
        var crowd = DiggerMachineManager.I!;
        Assert.True(Rumble.pan > 0.05f, $"pan {Rumble.pan} with the crowd at x {crowd.midPos.X}");

        // The pitch is compared with this measured value, not a fixed number, so the check is only
        // that 60 more diggers lower it by over 0.05.
        var smallCrowdPitch = Rumble.pitch;
        for (var i = 0; i < 60; i++) crowd.SpawnDigger(1, crowd.midPos + new Vector3(i % 6 * 0.3f, i / 6 * 0.3f, 0f));
        d.RunSeconds(1.5f);
        Assert.True(Rumble.pitch < smallCrowdPitch - 0.05f, $"pitch {Rumble.pitch} after {smallCrowdPitch}");
    }
}
