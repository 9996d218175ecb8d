namespace Digfall.Platform;

/// <summary>An alpha at a time (0…1) of a <see cref="Gradient"/>.</summary>
public readonly struct GradientAlphaKey
{
    public readonly float alpha;
    public readonly float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}
