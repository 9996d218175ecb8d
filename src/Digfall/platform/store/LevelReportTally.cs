namespace Digfall.Platform;

/// <summary>The rows of one kind and level in the analytics log: how many, and the sum of their amounts.</summary>
public readonly record struct LevelReportTally(string Kind, int Level, int Count, double Sum);
