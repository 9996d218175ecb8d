using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Recipe of one procedural digger look: body, bands, teeth and nose cone.</summary>
public sealed record DiggerLookStyle
{
    public string name { get; init; } = "";
    /// <summary>The saturated colour that names the look (also its death burst).</summary>
    public Color master { get; init; } = Color.white;
    public Color band { get; init; } = Color.white;
    public Color teeth { get; init; } = Color.gray;
    public Color hub { get; init; } = Color.white;

    public DiggerBodyShape shape { get; init; } = DiggerBodyShape.Round;
    /// <summary>Segments around the spin axis.</summary>
    public int around { get; init; } = 10;
    /// <summary>Rings from the front pole to the back pole.</summary>
    public int strips { get; init; } = 6;
    /// <summary>
    /// Colour of each ring, front pole first: M master, B band, D dark master, H hub, T teeth, W white.
    /// Shorter than <see cref="strips"/> repeats.
    /// </summary>
    public string bands { get; init; } = "HMBM";

    public int teethCount { get; init; } = 8;
    /// <summary>1 = one ring of teeth on the equator; 2 = two staggered rings either side of it.</summary>
    public int teethRows { get; init; } = 1;
    public float teethLength { get; init; } = 0.18f;
    public float teethWidth { get; init; } = 0.09f;
    /// <summary>3 or 4 sided teeth.</summary>
    public int teethSides { get; init; } = 4;
    /// <summary>Tangential sweep of the tooth tips (a spiral look when spinning).</summary>
    public float teethSweep { get; init; }

    public float noseLength { get; init; } = 0.12f;
    public float noseRadius { get; init; } = 0.14f;
    public int noseSides { get; init; } = 6;
}
