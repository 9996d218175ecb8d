/*
 * Covers when the joystick is visible, how it moves the diggers, and where the camera aims in each
 * phase. Most tests use the DiggingDriver fixture and set the manager's or camera's fields by
 * hand, then run a few fixed steps and compare positions. The board test uses the plain scene
 * instead, because it needs a level with a start position.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class JoystickAndCameraTests
{
    [Theory]
    [InlineData(GamePhase.MainMenu)]
    [InlineData(GamePhase.Merge)]
    [InlineData(GamePhase.PicCrushing)]
    [InlineData(GamePhase.End)]
    [InlineData(GamePhase.Meta)]
    public void Joystick_shows_only_in_the_game(GamePhase phase)
    {
        using var s = new DiggingDriver();
        var j = JoystickManager.I!.joystick!;
        // Game comes first so that the joystick is showing and the next phase has something to
        // hide.
        s.Phase(GamePhase.Game);
        Assert.True(j.gameObject.activeSelf);
        s.Phase(phase);
        Assert.False(j.gameObject.activeSelf);
    }

    [Fact]
    public void Joystick_hides_when_the_plates_stage_begins_and_steers_the_diggers_while_held()
    {
        using var s = new DiggingDriver();
        var plates = s.Plates();
        // The manager hears the end stage from its next enable on (the stage's manager came after it).
        JoystickManager.I!.enabled = false;
        JoystickManager.I.enabled = true;
        s.Phase(GamePhase.Game);
        var d = s.Spawn(x: 10f, y: s.GroundTop + 8f);
        // Without gravity and well above the ground, the digger gets its sideways speed from the
        // held joystick and not from a collision.
        d.rb!.gravityScale = 0f;
        s.D.Drag(new Vector2(200f, 400f), new Vector2(400f, 400f), 0.3f, release: false);
        Assert.True(JoystickManager.I.joystick!.Direction.X > 0.5f);
        Assert.True(d.rb.velocity.X > 1f, $"vx {d.rb.velocity.X}");
        s.D.PointerUp();
        plates.EnterPlatesPhase();
        Assert.False(JoystickManager.I.joystick.gameObject.activeSelf);
    }

    [Fact]
    public void Camera_follows_the_group_middle_a_tenth_of_the_way_each_step_behind_by_one_step()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var cam = CameraController.I!;
        var dm = s.Diggers;
        // No digger has been spawned, so the manager has no group to measure and this value stays
        // in place through both steps.
        dm.diggersMedianWorldPos = new Vector3(10f, 300f, 1f);
        cam.transform.position = new Vector3(10f, 200f, 1f);
        s.D.RunFixedSteps(1);
        // This step aimed at the old target; the new middle is the next target.
        Assert.Equal(dm.diggersMedianWorldPos, cam.targetPos);
        var before = cam.transform.position;
        s.D.RunFixedSteps(1);
        // The camera covers a tenth of the remaining distance: from y 200 with a target at 300 it
        // would move to 210.
        Assert.Equal(before.Y + 0.1f * (300f - before.Y), cam.transform.position.Y, 3);
    }

    [Fact]
    public void Camera_stays_still_on_the_end_screen_after_a_loss()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        s.D.RunSeconds(1f);
        s.GM.didPlayerWon = false;
        s.Phase(GamePhase.End);
        var cam = CameraController.I!;
        var pos = cam.transform.position;
        var rot = cam.transform.rotation;
        // Moves the follow target 50 below the camera, so a camera that still followed would
        // visibly leave its place within the two seconds.
        s.Diggers.diggersMedianWorldPos = pos + new Vector3(0f, -50f, 0f);
        s.D.RunSeconds(2f);
        Assert.Equal(pos, cam.transform.position);
        Assert.Equal(rot, cam.transform.rotation);
    }

    [Fact]
    public void Camera_on_the_board_looks_at_the_middle_of_the_level_above_its_start()
    {
        using var d = new Support.GameSceneDriver();
        d.GM.ChangeGameState(GamePhase.Merge);
        // The camera eases toward its target, so it gets three seconds to arrive; the target is
        // compared exactly, the position only to one decimal.
        d.RunSeconds(3f);
        var start = LevelManager.I!.currentLevel!.startPos!.position;
        var cam = CameraController.I!;
        Assert.Equal(new Vector3(25f, start.Y + 45f, 0f), cam.targetPos);
        Assert.Equal(start.Y + 45f, cam.transform.position.Y, 1);
    }
}
