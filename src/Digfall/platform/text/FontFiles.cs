namespace Digfall.Platform;

/// <summary>
/// The font faces the desktop draws text with: DejaVu Sans for Latin (bold and regular) and Droid Sans
/// Fallback for the CJK scripts (<see cref="TextLayout.IsCjk"/>), from the system's font packages.
/// </summary>
public static class FontFiles
{
    public const string LatinBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string LatinRegular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string Cjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>Glyphs are rasterized at this size and scaled down when drawn.</summary>
    public const int BaseSize = 72;
}
