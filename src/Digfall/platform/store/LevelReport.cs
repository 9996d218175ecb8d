namespace Digfall.Platform;

/// <summary>
/// One row of the analytics log: a report kind ("started", "completed", "gold", …), the level, the game time and
/// an amount the kind gives a meaning to (gold earned, feet dug; 0 for the publisher's level reports).
/// </summary>
public readonly record struct LevelReport(string Kind, int Level, double Time, double Value = 0);
