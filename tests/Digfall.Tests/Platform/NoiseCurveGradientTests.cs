/*
 * Pins down the numeric contracts of three value sources: a noise function, a colour gradient and
 * a keyed curve. Each test calls the code directly, with no game driver and no shared state, so
 * the tests can run in any order. Expected values are worked out by hand from the keys, and inputs
 * beyond the keys must hold the end values.
 */
using Digfall.Platform;

namespace Digfall.Tests.Platform;

public class NoiseCurveGradientTests
{
    [Fact]
    public void Perlin_is_deterministic_smooth_and_spans_its_range()
    {
        // The bounds start inverted, min at the top of the range and max at the bottom, so the
        // first sample replaces both.
        float min = 1f, max = 0f;
        for (var i = 0; i < 200; i++)
        for (var j = 0; j < 200; j++)
        {
            // The steps of 0.137 and 0.173 do not divide a whole cell, so samples fall at varied
            // places inside cells; x also runs from below zero, -7 to about 20.3.
            var x = i * 0.137f - 7f;
            var y = j * 0.173f + 300f;
            var n = Noise.Perlin(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, Noise.Perlin(x, y));
            // Smooth: a tiny step makes a tiny change.
            Assert.True(MathF.Abs(Noise.Perlin(x + 0.001f, y) - n) < 0.01f);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        Assert.True(min < 0.2f && max > 0.8f, $"range {min}…{max}");
        // At whole coordinates the noise has its middle value, so a spot check there says nothing
        // about variation; the next line uses half coordinates for that.
        Assert.Equal(0.5f, Noise.Perlin(3f, 4f));
        Assert.NotEqual(Noise.Perlin(0.5f, 0.5f), Noise.Perlin(1.5f, 0.5f));
    }

    [Fact]
    public void Gradient_hits_its_keys_blends_between_and_holds_outside()
    {
        // The colour keys are given out of time order, so the gradient has to sort them. Colour
        // and alpha have separate key times: alpha climbs from 0 to 1 by 0.5.
        var g = new Gradient(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0.25f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.5f) });
        Assert.Equal(new Color(1, 0, 0, 0), g.Evaluate(0f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), g.Evaluate(0.25f));
        // Colour is halfway, (0.625 - 0.25) / 0.75 = 0.5, while alpha passed its last key at 0.5
        // and holds 1.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1f), g.Evaluate(0.625f));
        Assert.Equal(new Color(0, 0, 1, 1), g.Evaluate(1f));
        Assert.Equal(new Color(0, 0, 1, 1), g.Evaluate(7f));
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Gradient.Of(Color.clear, Color.white).Evaluate(0.5f));
    }

    [Fact]
    public void Curves_pass_through_keys_follow_tangents_and_clamp()
    {
        var linear = AnimationCurve.Linear(1f, 2f, 3f, 6f);
        Assert.Equal(2f, linear.Evaluate(1f));
        Assert.Equal(4f, linear.Evaluate(2f), 5);
        // The slope is (6 - 2) / (3 - 1) = 2, so 1.5 past the first key gives 2 + 3 = 5.
        Assert.Equal(5f, linear.Evaluate(2.5f), 5);
        Assert.Equal(2f, linear.Evaluate(-10f));
        Assert.Equal(6f, linear.Evaluate(10f));

        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        Assert.Equal(0.104f, ease.Evaluate(0.2f), 3); // 3t² − 2t³
        Assert.Equal(1f, ease.Evaluate(1f));

        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.7f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));

        // A peak key with flat tangents is the maximum; arriving on a falling slope comes down from above.
        var hill = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 0, 0), new Keyframe(2, 0, 0, 0));
        Assert.Equal(1f, hill.Evaluate(1f));
        Assert.True(hill.Evaluate(0.9f) < 1f && hill.Evaluate(1.1f) < 1f);
        var steep = new AnimationCurve(new Keyframe(0, 0, 0, 5), new Keyframe(1, 1, -5, 0));
        // The curve overshoots its key: at 0.9 the values give 0.972, the start tangent adds 0.045
        // and the end tangent 0.405, about 1.42 in total.
        Assert.True(steep.Evaluate(0.9f) > 1f);
    }
}
