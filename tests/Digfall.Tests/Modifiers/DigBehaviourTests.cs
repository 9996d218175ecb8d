/*
 * Tests how each of the four power-up diggers cuts ground: laser (kind 0), flame cross (1), drill
 * (2) and TNT cannon (3). InLevel loads a real level, and Special drops one digger, pins it in
 * place and makes the ground whole. The tests then run fixed steps and count the cells left with
 * IntactAround where the digger should or should not have cut. The expected step counts follow
 * from a fixed step of 0.02 s, or 50 steps a second.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Modifiers.PowerUpKit;

namespace Digfall.Tests.Modifiers;

[Collection("Scene")]
public class DigBehaviourTests
{
    /// <summary>Drops a power-up digger of <paramref name="kind"/> and holds it still in the middle of solid ground.</summary>
    private static DiggerController Special(GameSceneDriver d, int kind)
    {
        d.Save.LBProgress.powerUpDiggerAmounts[kind] = 1;
        var digger = Specials.SpawnPowerUpDigger(kind)!.GetComponent<DiggerController>()!;
        d.Frame();
        digger.currentHealth = digger.maxHealth = new BigNumber(1_000_000_000);
        // A kinematic body with no velocity is not moved by gravity or contacts, so points
        // measured from the digger stay valid through the steps.
        digger.rb!.bodyType = RigidbodyType2D.Kinematic;
        digger.rb.velocity = Vector2.Zero;
        var g = Ground;
        digger.transform.position = new Vector3(25f, GameManager.I!.levelEndSpaceLength + g.groundGridHeight * 0.25f, 1f);
        // Comes last, because the digger may already have cut cells during the frame above, and
        // those holes would pass for results of the test.
        SolidGround();
        return digger;
    }

    [Fact]
    public void The_laser_sweeps_a_full_circle_in_a_second_burning_its_tip_then_rests_a_second()
    {
        using var d = InLevel(8);
        var digger = Special(d, 0);
        var laser = digger.GetComponent<CircleShapedDigBehavior>()!;
        // The state is set by hand to the start of a sweep: 360 degrees a second is 7.2 degrees a
        // step, so a full circle takes 50 steps.
        laser.circleSpeed = 360f;
        laser.digWaitTime = 1f;
        laser.isNowDigging = true;
        laser.currentDigAngleInDegrees = 0f;

        var digging = new List<bool>();
        // 200 steps are 4 s, enough for sweep, rest, sweep and rest.
        for (var i = 0; i < 200; i++)
        {
            d.RunFixedSteps(1);
            digging.Add(laser.isNowDigging);
            // Well inside the first sweep, while the beam is still drawn and its second point
            // marks the tip.
            if (i == 10)
            {
                var tip = laser.laserLine!.GetPosition(1);
                Assert.Equal(laser.digRadius, Vector3.Distance(tip, digger.transform.position), 1);
                Assert.Equal(0, IntactAround(tip, 3));
                Assert.True(laser.laserLine.gameObject.activeSelf);
            }
        }
        // 50 steps of sweep (the 50th ends it), 50 of rest, then again.
        var firstRest = digging.IndexOf(false);
        var nextSweep = digging.IndexOf(true, firstRest);
        // The index counts from 0, so a sweep ended by the 50th step first reads false at 49; one
        // step either way is allowed.
        Assert.InRange(firstRest, 48, 50);
        Assert.InRange(nextSweep - firstRest, 49, 51);
        Assert.InRange(digging.IndexOf(false, nextSweep) - nextSweep, firstRest - 1, firstRest + 1);
    }

    [Fact]
    public void The_flame_cross_burns_twelve_discs_along_its_turning_arms_each_step_of_a_half_second_burst()
    {
        using var d = InLevel(8);
        var digger = Special(d, 1);
        var cross = digger.GetComponent<PlusShapedDigBehavior>()!;
        Assert.Equal(12, cross.digPositionOffsets.Length);
        Assert.Equal(new Vector3(-1f, 0f, 0f), cross.digPositionOffsets[0]);
        Assert.Equal(new Vector3(0f, -3f, 0f), cross.digPositionOffsets[11]);

        cross.isNowDigging = true;
        cross.delayTime = 0f;
        // A tilt of 30 degrees tells turned offsets from unturned ones: (-1, 0, 0) becomes about
        // (-0.87, -0.5, 0). The rotation is read before the step, as the arms turn while burning.
        digger.diggerRotationParent!.localRotation = VectorMath.Euler(0f, 0f, 30f);
        var spin = digger.diggerRotationParent.rotation;
        d.RunFixedSteps(1);
        Assert.True(cross.isEffectPlayed);
        Assert.All(cross.fireParticleSystems, p => Assert.True(p!.isEmitting));
        foreach (var offset in cross.digPositionOffsets)
            Assert.Equal(0, IntactAround(digger.transform.position + Vector3.Transform(offset, spin), 3));

        var steps = 1;
        // Counting starts at 1 for the step already run. Half a second is 25 steps; the cap of 100
        // ends a burst that never stops, and the range check then fails.
        while (cross.isNowDigging && steps < 100) { d.RunFixedSteps(1); steps++; }
        Assert.InRange(steps, 25, 27);
        Assert.False(cross.isEffectPlayed);
    }

    [Fact]
    public void The_drill_bores_only_while_held_and_keeps_its_heading_on_a_small_deflection()
    {
        using var d = InLevel(8);
        var digger = Special(d, 2);
        var drill = digger.GetComponent<JoystickDirectionDigBehavior>()!;
        d.RunFixedSteps(2);
        Assert.Equal(-1f, drill.Heading.Y, 3);
        var tip = drill.digPivot!.position;
        Assert.True(IntactAround(tip, 4) > 0);

        // The handle's range is scaled from canvas units to screen pixels, so moving the pointer
        // by this much is a full deflection.
        var range = JoystickManager.I!.joystick!.handleRange * Canvas.ScaleFactor;
        var press = new Vector2(270f, 300f);
        d.PointerDown(press);
        d.Frame();
        d.PointerMove(press + new Vector2(range, 0f));
        d.RunFixedSteps(5);
        Assert.True(drill.canDig);
        Assert.Equal(1f, drill.Heading.X, 2);
        Assert.Equal(0, IntactAround(drill.digPivot.position, 4));

        // The pointer now sits only 8% of the range above the press point, too little to steer, so
        // the heading stays to the right instead of turning up.
        d.PointerMove(press + new Vector2(0f, range * 0.08f));
        d.RunFixedSteps(5);
        Assert.Equal(1f, drill.Heading.X, 2);

        d.PointerUp();
        d.Frame();
        Assert.False(drill.canDig);
        // The drill has already emptied the cells at its tip, so without whole ground the last
        // check could not tell an idle drill from a boring one.
        SolidGround();
        d.RunFixedSteps(5);
        Assert.True(IntactAround(drill.digPivot.position, 4) > 0);
    }

    [Fact]
    public void TNT_throws_land_between_nine_units_and_the_throw_radius_from_the_cannon()
    {
        using var d = InLevel(8);
        var cannon = Special(d, 3).GetComponent<TNTMachineDigBehavior>()!;
        // Throws are random, so 500 are drawn to try the range; the 1e-3 margins absorb float
        // rounding at both ends.
        for (var i = 0; i < 500; i++)
            Assert.InRange(cannon.GetRandomTntThrowPosition().Length(), TNTMachineDigBehavior.MinThrowDistance - 1e-3f, cannon.tntThrowRadius + 1e-3f);
    }
}
