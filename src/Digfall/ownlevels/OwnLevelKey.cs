namespace Digfall.OwnLevels;

/// <summary>
/// The colour key of the player's pictures (shown in the README). A pixel within <see cref="Tolerance"/> of a key
/// colour on every channel takes its meaning; any other opaque pixel is ground when it is darker than
/// <see cref="PaperBrightness"/> (drawn on white paper, white stays empty) and keeps its own colour.
/// </summary>
public static class OwnLevelKey
{
    /// <summary>Per channel, so a slightly off red from a paint program still reads as red.</summary>
    public const int Tolerance = 24;
    /// <summary>Brightness (0–1) from which an unkeyed pixel is empty space.</summary>
    public const float PaperBrightness = 0.9f;
    /// <summary>Alpha below this is empty space.</summary>
    public const byte OpaqueAlpha = 128;

    public static readonly IReadOnlyList<(OwnLevelCell cell, byte r, byte g, byte b, string hex)> Colors = new[]
    {
        (OwnLevelCell.Damager, (byte)255, (byte)0, (byte)0, "#FF0000"),
        (OwnLevelCell.GemVein, (byte)0, (byte)255, (byte)0, "#00FF00"),
        (OwnLevelCell.Gem, (byte)0, (byte)255, (byte)255, "#00FFFF"),
        (OwnLevelCell.Gate, (byte)0, (byte)0, (byte)255, "#0000FF"),
        (OwnLevelCell.Multiplier, (byte)255, (byte)255, (byte)0, "#FFFF00"),
        (OwnLevelCell.Hazard, (byte)255, (byte)0, (byte)255, "#FF00FF"),
        (OwnLevelCell.Plates, (byte)255, (byte)128, (byte)0, "#FF8000"),
    };

    public static OwnLevelCell Classify(byte r, byte g, byte b, byte a)
    {
        if (a < OpaqueAlpha) return OwnLevelCell.Empty;
        foreach (var k in Colors)
            if (Math.Abs(r - k.r) <= Tolerance && Math.Abs(g - k.g) <= Tolerance && Math.Abs(b - k.b) <= Tolerance) return k.cell;
        return Brightness(r, g, b) >= PaperBrightness ? OwnLevelCell.Empty : OwnLevelCell.Ground;
    }

    public static float Brightness(byte r, byte g, byte b) => (0.299f * r + 0.587f * g + 0.114f * b) / 255f;

    /// <summary>The patches that become objects; the cells under them are empty space.</summary>
    public static bool IsObject(OwnLevelCell cell) => cell is OwnLevelCell.Gem or OwnLevelCell.Gate or OwnLevelCell.Multiplier or OwnLevelCell.Hazard;
}
