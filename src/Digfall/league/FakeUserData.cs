namespace Digfall.League;

/// <summary>
/// One simulated rival: its name, flag and how its final score is reached over the period. <see cref="curve"/>
/// holds the share of the final score at evenly spaced points of the period (first at its start, last at its end).
/// </summary>
public sealed class FakeUserData
{
    public string name = "";
    public int country;
    public float[] curve = Array.Empty<float>();

    /// <summary>The share of the final score reached at period progress <paramref name="t"/> (0–1), straight between points.</summary>
    public float Share(float t) => SampledCurve.Evaluate(curve, t);
}
