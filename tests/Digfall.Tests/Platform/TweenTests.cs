/*
 * Checks what tweens compute: end states, start values, jumps, rotations, shakes, punches and the
 * easing curves beneath them. The tween tests create objects inside a GameDriver, advance it by
 * 0.02 s steps and compare the component's state, sampling the path through OnUpdate where the
 * middle matters. End values are mostly compared exactly, since a finished tween must land on its
 * target without rounding error; rotations go through the tolerant Near helpers. The easing tests
 * call Easing.Evaluate directly and need no world.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

[Collection("Scene")]
public class TweenTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. For unit quaternions a value near 1 means nearly the same orientation.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual, float tol = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Each_kind_of_tween_lands_exactly_on_its_end_state()
    {
        using var d = new GameDriver();
        var go = new GameObject("a");
        var t = go.transform;
        t.localScale = new Vector3(2f);
        var parent = new GameObject("p").transform;
        // The offset parent makes local and world positions differ, so a local move to (0, 5, 0)
        // has to show up as (10, 5, 0) in the world.
        parent.position = new Vector3(10, 0, 0);
        var child = new GameObject("c", parent).transform;
        var ui = GameObject.CreateUI("ui");
        var image = ui.AddComponent<UIImage>();
        var text = GameObject.CreateUI("t").AddComponent<UIText>();
        var group = ui.AddComponent<CanvasGroup>();
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        var mesh = new GameObject("m").AddComponent<MeshRenderer>();
        // Starts outside the 3 to 7 range, so the final 7 can only have come from the tween's
        // setter.
        float value = -1f;

        t.TweenMove(new Vector3(1, 2, 3), 0.5f);
        child.TweenLocalMove(new Vector3(0, 5, 0), 0.5f);
        go.transform.TweenScale(new Vector3(3, 1, 1), 0.4f);
        sprite.transform.TweenRotate(new Vector3(0, 0, 90), 0.3f);
        mesh.transform.TweenJump(new Vector3(4, 0, 0), 2f, 3, 0.6f);
        image.TweenFade(0.25f, 0.2f);
        text.TweenColor(Color.red, 0.2f);
        group.TweenFade(0f, 0.2f);
        sprite.TweenFade(0.5f, 0.2f);
        mesh.TweenColor(new Color(0.1f, 0.2f, 0.3f, 0.4f), 0.2f);
        Tweens.Value(3f, 7f, 0.3f, v => value = v);

        // The longest tween takes 0.6 s, so all of them have finished by now and the system should
        // hold none at the end.
        d.RunSeconds(1f);
        Assert.Equal(new Vector3(1, 2, 3), t.position);
        Assert.Equal(new Vector3(0, 5, 0), child.localPosition);
        Assert.Equal(new Vector3(10, 5, 0), child.position);
        Assert.Equal(new Vector3(3, 1, 1), t.localScale);
        Near(VectorMath.Euler(0, 0, 90), sprite.transform.rotation);
        Assert.Equal(new Vector3(4, 0, 0), mesh.transform.position);
        Assert.Equal(0.25f, image.color.a);
        Assert.Equal(Color.red, text.color);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.5f, sprite.color.a);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), mesh.color);
        Assert.Equal(7f, value);
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void Tweens_start_from_the_value_at_their_start_and_pass_through_the_middle()
    {
        using var d = new GameDriver();
        var t = new GameObject("a").transform;
        // With the delay, the move spans 0.5 s to 1.5 s. At 1.0 s it is halfway from -10 to 10,
        // which is 0; a start taken at creation would give 5 instead.
        var move = t.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        d.RunFixedSteps(10); // 0.2 s
        t.position = new Vector3(-10, 0, 0); // moved during the delay: the tween starts from here
        d.RunFixedSteps(40); // 1.0 s: 0.5 s into the move
        Near(new Vector3(0, 0, 0), t.position, 1e-3f);
        Assert.True(move.IsPlaying);
        d.RunFixedSteps(30);
        Assert.Equal(new Vector3(10, 0, 0), t.position);
        Assert.False(move.IsActive);
        // IsActive drops once the tween ends, but IsComplete can still be read from the finished
        // tween.
        Assert.True(move.IsComplete);
    }

    [Fact]
    public void Jump_rises_to_its_height_in_each_hop_and_lands_between()
    {
        using var d = new GameDriver();
        var t = new GameObject("a").transform;
        var heights = new List<float>();
        // One height is stored per step, so index 24 is the 25th step, 0.5 s in, where the first
        // of two hops ends. The peaks at 0.25 s and 0.75 s fall between steps, so the highest
        // sample may be slightly under 2.
        t.TweenJump(new Vector3(6, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() => heights.Add(t.position.Y));
        d.RunFixedSteps(60);
        Assert.Equal(new Vector3(6, 0, 0), t.position);
        Assert.InRange(heights.Max(), 1.95f, 2.0001f);
        // Halfway it lands between the two hops.
        Assert.InRange(heights[24], -1e-3f, 0.02f);
    }

    [Fact]
    public void Rotation_beyond_360_spins_the_whole_angle_and_shortest_does_not()
    {
        using var d = new GameDriver();
        var spin = new GameObject("spin").transform;
        var fast = new GameObject("fast").transform;
        var angles = new List<float>();
        spin.TweenLocalRotate(new Vector3(0, 0, 720), 1f, RotateMode.Beyond360).SetEase(Ease.Linear)
            .OnUpdate(() => angles.Add(spin.localEulerAngles.Z));
        // Without Beyond360 the tween takes the shortest way. 720 degrees is the same orientation
        // as 0, so this object does not turn.
        fast.TweenLocalRotate(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);
        d.RunFixedSteps(10); // a fifth: 144 degrees
        Assert.InRange(spin.localEulerAngles.Z, 143f, 145f);
        Assert.Equal(0f, fast.localEulerAngles.Z, 3);
        d.RunFixedSteps(45);
        Near(Quaternion.Identity, spin.localRotation);
        // The angle wrapped through 360 twice.
        var wraps = angles.Zip(angles.Skip(1)).Count(p => p.Second < p.First - 180f);
        // The angle grows by 14.4 degrees per step, so a drop of more than 180 between
        // neighbouring samples can only be a wrap. Two full turns make two of them.
        Assert.Equal(2, wraps);
    }

    [Fact]
    public void Shake_and_punch_move_away_and_return_to_the_start()
    {
        using var d = new GameDriver();
        var t = new GameObject("a").transform;
        t.localScale = new Vector3(1, 2, 1);
        var start = VectorMath.Euler(0, 30, 0);
        t.localRotation = start;
        var maxAngle = 0f;
        var maxScale = 0f;
        // The minimum starts high and the maxima start at 0, so the first update replaces them
        // with real samples.
        var minScale = 10f;
        // Twice the arc cosine of the dot product is the angle between the two rotations. Rounding
        // can push the dot slightly above 1, where Acos returns NaN, so it is capped first.
        t.TweenShakeRotation(0.5f, 20f, 10, 90f).OnUpdate(() =>
            maxAngle = MathF.Max(maxAngle, 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(start, t.localRotation)))) * Mathf.Rad2Deg));
        // X starts at 1 and is punched by 0.5, so it may reach at most 1.5. It must also dip below
        // 1 before settling back.
        t.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, 6, 1f).OnUpdate(() =>
        {
            maxScale = MathF.Max(maxScale, t.localScale.X);
            minScale = MathF.Min(minScale, t.localScale.X);
        });
        d.RunFixedSteps(30);
        Assert.InRange(maxAngle, 5f, 60f);
        Assert.InRange(maxScale, 1.2f, 1.5f);
        Assert.True(minScale < 1f, "an elastic punch swings past the start");
        Near(start, t.localRotation);
        Assert.Equal(new Vector3(1, 2, 1), t.localScale);
    }

    [Fact]
    public void Shake_is_repeatable_from_the_same_seed()
    {
        // Each run gets a fresh driver and seeds the generator before the tween exists, so both
        // runs draw the same random numbers.
        Quaternion Run()
        {
            using var d = new GameDriver();
            GameRandom.Seed(42);
            var t = new GameObject("a").transform;
            t.TweenShakeRotation(1f, 30f);
            // After 0.26 s the 1 s shake is still under way. At its end both runs would be back at
            // the start and the comparison would prove nothing.
            d.RunFixedSteps(13);
            return t.localRotation;
        }
        Assert.Equal(Run(), Run());
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Values are read from the enum itself, so a newly added ease is tested without touching
        // this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_exact_at_both_ends_and_continuous(Ease ease)
    {
        // The ends are compared without tolerance because tweens rely on them to land exactly.
        // Progress outside 0 to 1 is clamped to the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // No jumps: the curve near each end is near that end, and small steps make small changes.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.98f, 1.02f);
        // Neighbouring samples are a thousandth apart, so even a steep elastic or bounce curve
        // stays under 0.1 per step, while a gap between two pieces of a formula would exceed it.
        for (var i = 0; i < 1000; i++)
            Assert.True(MathF.Abs(Easing.Evaluate(ease, (i + 1) / 1000f) - Easing.Evaluate(ease, i / 1000f)) < 0.1f, $"jump at {i}");
    }

    /// <summary>
    /// The values follow from the formulas: InQuad is 0.5² = 0.25, OutQuad mirrors it as 1 - 0.25,
    /// InOutQuad at 0.25 is 2 × 0.25² = 0.125, and OutSine is the sine of 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_have_their_known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_and_elastic_overshoot()
    {
        // Only the ends are fixed at 0 and 1. In between these curves leave that range, so code
        // using an eased value must not assume it stays inside.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }
}
