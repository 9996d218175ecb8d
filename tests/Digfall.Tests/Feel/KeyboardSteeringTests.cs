/*
 * Checks that held arrow and letter keys steer through the same joystick as a finger. The tests
 * set keys on Input, step the DiggingDriver and read both JoystickManager's direction and the
 * digger's own movement.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Tests.Digging;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class KeyboardSteeringTests
{
    [Theory]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    [InlineData(KeyCode.LeftArrow, -1f, 0f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.UpArrow, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    public void A_held_steering_key_plays_like_a_held_finger_pointing_its_way(KeyCode key, float x, float y)
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        // Spawned 8 units above the ground, clear of the soil, so only steering decides whether it
        // counts as moving.
        var d = s.Spawn(x: 10f, y: s.GroundTop + 8f);
        s.D.Frame();
        Assert.False(d.isMoving);

        Input.SetKey(key, true);
        s.D.RunFixedSteps(5);
        Assert.True(d.isMoving);
        Assert.Equal(new Vector2(x, y), JoystickManager.I!.joystick!.Direction);

        Input.SetKey(key, false);
        s.D.Frame();
        Assert.False(d.isMoving);
        Assert.Equal(Vector2.Zero, JoystickManager.I.joystick.Direction);
    }

    [Fact]
    public void Keys_push_the_diggers_and_the_pointer_wins_while_it_is_down()
    {
        using var s = new DiggingDriver();
        s.Phase(GamePhase.Game);
        var d = s.Spawn(x: 10f, y: s.GroundTop + 8f);
        // Without gravity the sideways speed comes from the key's push alone, with no fall mixed
        // in.
        d.rb!.gravityScale = 0f;
        Input.SetKey(KeyCode.RightArrow, true);
        s.D.RunFixedSteps(15);
        Assert.True(d.rb.velocity.X > 1f, $"vx {d.rb.velocity.X}");
        Input.SetKey(KeyCode.RightArrow, false);

        Input.SetKey(KeyCode.LeftArrow, true);
        // The key says left while the drag goes 200 pixels right, so a positive X proves the
        // pointer won. The finger stays down because its direction must be read before release.
        s.D.Drag(new Vector2(200f, 400f), new Vector2(400f, 400f), 0.3f, release: false);
        Assert.True(JoystickManager.I!.joystick!.Direction.X > 0.5f);
        s.D.PointerUp();
        Input.SetKey(KeyCode.LeftArrow, false);
    }
}
