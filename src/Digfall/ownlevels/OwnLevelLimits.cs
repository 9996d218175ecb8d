namespace Digfall.OwnLevels;

/// <summary>The sizes a player's picture may have (the README states them).</summary>
public static class OwnLevelLimits
{
    /// <summary>Columns of a normal level; a wider picture is scaled down to it.</summary>
    public const int Columns = 100;
    /// <summary>Rows of a normal level.</summary>
    public const int NormalRows = 500;
    public const int MinWidth = Columns, MaxWidth = 8 * Columns;
    public const int MinHeight = 100, MaxHeight = 8 * NormalRows;
    /// <summary>Larger files are refused before they are read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;
    /// <summary>Gems, gates, multipliers and hazards together.</summary>
    public const int MaxObjects = 40;
    /// <summary>Rows of air added above the picture, where the start gates hang and the diggers drop in.</summary>
    public const int AirRows = 24;
    public const int DefaultGate = 5, DefaultMultiplier = 2;
    public const int MaxGate = 50, MinMultiplier = 2, MaxMultiplier = 10;
}
