namespace Digfall.Core;

/// <summary>
/// Where digging, the level end and the screens find the level being played without reaching up to the level
/// loader, which sets it when it builds a level and clears it when it throws one away.
/// </summary>
public static class CurrentLevel
{
    /// <summary>The live level, or null before the first load and in scenes without a loader. Emptied with the singletons.</summary>
    public static ICurrentLevel? I;
}
