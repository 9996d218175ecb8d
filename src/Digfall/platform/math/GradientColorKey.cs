namespace Digfall.Platform;

/// <summary>A colour at a time (0…1) of a <see cref="Gradient"/>.</summary>
public readonly struct GradientColorKey
{
    public readonly Color color;
    public readonly float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
