/*
 * Checks the numeric behaviour of Noise.Perlin and Gradient. The noise is sampled on a grid for
 * range, repeatability and smoothness; the gradient is evaluated at, between and beyond its keys.
 */
using Digfall.Platform;

namespace Digfall.Tests.Platform;

public class NoiseCurveGradientTests
{
    [Fact]
    public void Perlin_is_deterministic_smooth_and_spans_its_range()
    {
        float min = 1f, max = 0f;
        for (var i = 0; i < 200; i++)
        for (var j = 0; j < 200; j++)
        {
            // The fractional steps keep samples from falling on the same cell position each time,
            // and x starts at -7 so negative coordinates are covered.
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
        // At whole-number coordinates gradient noise has no contribution, which gives the middle
        // of the 0 to 1 range.
        Assert.Equal(0.5f, Noise.Perlin(3f, 4f));
        Assert.NotEqual(Noise.Perlin(0.5f, 0.5f), Noise.Perlin(1.5f, 0.5f));
    }

    [Fact]
    public void Gradient_hits_its_keys_blends_between_and_holds_outside()
    {
        // The colour keys are given out of order, so the gradient has to sort them by time.
        var g = new Gradient(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0.25f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.5f) });
        Assert.Equal(new Color(1, 0, 0, 0), g.Evaluate(0f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), g.Evaluate(0.25f));
        // 0.625 is halfway from 0.25 to 1, so red and blue mix equally; alpha has held 1 since its
        // last key at 0.5.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1f), g.Evaluate(0.625f));
        Assert.Equal(new Color(0, 0, 1, 1), g.Evaluate(1f));
        Assert.Equal(new Color(0, 0, 1, 1), g.Evaluate(7f));
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Gradient.Of(Color.clear, Color.white).Evaluate(0.5f));
    }
}
