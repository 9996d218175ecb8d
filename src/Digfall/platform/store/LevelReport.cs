namespace Digfall.Platform;

/// <summary>One row of the analytics log: a level report kind ("started", "completed", …), the level and the game time.</summary>
public readonly record struct LevelReport(string Kind, int Level, double Time);
