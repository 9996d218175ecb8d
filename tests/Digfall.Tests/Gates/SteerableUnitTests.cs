/*
 * Checks the bomb and the rocket that count down, can be steered with the joystick and then dig.
 * Apart from one pass through a prize gate, the units are created straight from their templates at
 * a chosen spot, so timing and position are known exactly. Each test then runs the scene for a
 * measured time and reads the label, the unit's state and the cells around it. The blast test
 * switches steering off, while the other two hold the pointer down to move the unit.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Gates;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;
using static Digfall.Tests.Gates.GateKit;

namespace Digfall.Tests.Gates;

[Collection("Scene")]
public class SteerableUnitTests
{
    /// <summary>Inside level 1's ground, well away from its edges.</summary>
    private static readonly Vector3 InGround = new(25f, 330f, 1f);

    private static GroundSprite Ground => LevelManager.I!.currentLevel!.levelSprite!;

    /// <summary>
    /// Creates a unit under the current level, turned a quarter about x. The position is assigned
    /// again after creation so that the unit stands at the given world point under its parent.
    /// </summary>
    private static T Unit<T>(Func<GameObject> template, Vector3 at) where T : Component
    {
        var go = GameObject.Instantiate(template, at, VectorMath.Euler(90f, 0f, 0f), LevelManager.I!.currentLevel!.transform);
        go.transform.position = at;
        return go.GetComponent<T>()!;
    }

    /// <summary>
    /// Looks at the cell a number of columns to the side of a world point, so blast distances can
    /// be written in cells. The column must stay inside the grid, as nothing checks it.
    /// </summary>
    private static bool Dug(Vector3 world, float dxCells)
    {
        var (gx, gy) = Ground.WorldToGrid(world);
        return Ground.cells[(int)(gx + dxCells), (int)gy].isDestroyed;
    }

    [Fact]
    public void A_prize_bomb_gate_hands_out_a_bomb_that_counts_six_seconds_then_blasts_range_25()
    {
        using var d = GateKit.StartGame();
        var gate = PrizeGate(25f, "Bomb", 0);
        d.Frame();
        Assert.True(gate.bombImage!.activeSelf);
        Assert.False(gate.amountText!.gameObject.activeSelf);
        DropThrough(25f);
        d.RunUntil(() => d.World.FindObjectsOfType<GateBomb>().Count > 0, 2f, "the bomb");
        Assert.Equal(1f, d.World.FindObjectsOfType<GateBomb>()[0].transform.position.Z);

        // The blast itself, on a bomb held still in the ground.
        var bomb = Unit<GateBomb>(GateTemplates.GateBomb, InGround);
        // Keeps the bomb on its spot, since the distances below are measured from there.
        bomb.controlableUnit!.canMove = false;
        d.Frame();
        Assert.Equal("6.0", bomb.countDownTextHandler!.text!.text);
        Ground.KillCellsAroundThisArea(InGround, 0);
        // A cell 28 columns away lies outside the range of 25. Its state is compared before and
        // after, so the test does not depend on whether it was solid to begin with.
        bool farBefore = Dug(InGround, 28);
        d.RunSeconds(5.8f);
        Assert.False(bomb.isBombDead);
        Assert.Equal("0.2", bomb.countDownTextHandler.text.text);
        // Passes when at least one of the three cells still stands just before the blast.
        Assert.False(Dug(InGround, 10) && Dug(InGround, -10) && Dug(InGround, 20));
        // 5.8 + 0.4 = 6.2 seconds, just past the end of the six-second count.
        d.RunSeconds(0.4f);
        Assert.True(bomb.isBombDead);
        Assert.False(bomb.countDownTextHandler.gameObject.activeSelf);
        Assert.True(Dug(InGround, 0) && Dug(InGround, 10) && Dug(InGround, -20) && Dug(InGround, 24));
        Assert.Equal(farBefore, Dug(InGround, 28));
        d.RunSeconds(1.1f);
        Assert.False(bomb.gameObject.activeSelf);
    }

    [Fact]
    public void A_counting_bomb_follows_the_joystick_and_its_label_stays_upright_in_front_of_it()
    {
        using var d = GateKit.StartGame();
        Digger(25f, 480f, new BigNumber(1_000_000), falling: false);
        var bomb = Unit<GateBomb>(GateTemplates.GateBomb, new Vector3(25f, 480f, 1f));
        d.RunFixedSteps(5);
        var start = bomb.transform.position;
        // The pointer stays down after the drag, so the joystick remains pushed to the right for
        // the whole second that follows.
        d.Drag(new Vector2(270f, 300f), new Vector2(420f, 300f), 0.2f, release: false);
        d.RunSeconds(1f);
        d.PointerUp();
        Assert.True(bomb.transform.position.X > start.X + 2f, $"the bomb stayed at {bomb.transform.position}");
        var label = bomb.countDownTextHandler!.transform;
        // The bomb was created with a quarter turn, so an unturned label shows that it does not
        // take over its unit's rotation.
        Assert.Equal(Quaternion.Identity, label.rotation);
        Assert.Equal(bomb.transform.position.Z - UnitCountDownTextHandler.BackOffset, label.position.Z, 3);
    }

    [Fact]
    public void A_rocket_counts_three_seconds_then_carves_range_8_every_step_for_two_seconds_where_it_is_steered()
    {
        using var d = GateKit.StartGame();
        Digger(25f, 330f, new BigNumber(1_000_000), falling: false);
        var rocket = Unit<GateRocket>(GateTemplates.GateRocket, InGround);
        d.Frame();
        Assert.Equal("3.0", rocket.countDownTextHandler!.text!.text);
        d.RunSeconds(3.1f);
        Assert.True(rocket.isCountDownFinished);
        // Once the count is over, the collider is off and the body is kinematic, so the physics
        // engine no longer pushes the rocket or lets it fall.
        Assert.False(rocket.circleCollider2D!.enabled);
        Assert.Equal(RigidbodyType2D.Kinematic, rocket.controlableUnit!.rb!.bodyType);
        var from = rocket.transform.position;
        // A little to the right: 0.75 × 0.2 units a step.
        float range = Digfall.Digging.JoystickManager.I!.joystick!.handleRange * Canvas.ScaleFactor;
        d.PointerDown(new Vector2(270f, 300f));
        d.Frame();
        // Pushes the stick to a fifth of its range; the canvas scale is included because pointer
        // positions are in screen pixels.
        d.PointerMove(new Vector2(270f + range * 0.2f, 300f));
        d.RunUntil(() => rocket.isRocketDead, 3f, "the rocket to explode");
        d.PointerUp();
        var to = rocket.transform.position;
        Assert.True(to.X > from.X + 5f, $"the rocket flew from {from} to {to}");
        // The flight ends on the first step at or after the limit, so the time may overshoot
        // slightly but must not fall short.
        Assert.InRange(rocket.rocketTime, GateRocket.FlightSeconds, GateRocket.FlightSeconds + 0.03f);
        // A tunnel all along the way, 8 cells around every step's spot.
        for (float x = from.X; x <= to.X; x += 0.5f)
            Assert.True(Dug(new Vector3(x, from.Y, 0f), 0) && Dug(new Vector3(x, from.Y + 3.5f, 0f), 0), $"not dug at x {x}");
        Assert.False(rocket.rocketMesh!.activeSelf);
    }
}
