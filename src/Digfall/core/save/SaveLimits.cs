using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The largest values the game supports. Far past anything a player reaches, small enough that every formula
/// stays cheap; the command line refuses more and a saved value beyond them is clamped.
/// </summary>
public static class SaveLimits
{
    public const int MaxLevel = HostOptions.MaxStartLevel;
    /// <summary>Merging doubles the pieces a level needs: level 1,000 is out of reach of any board.</summary>
    public const int MaxDiggerLevel = 1000;
    /// <summary>Gold beyond 10^3000 has no short name left (the last is "zz").</summary>
    public const int MaxGoldExponent = 3000;
    public const int MaxGoldDigits = 100;
    public const int MaxRewardedVideos = 1_000_000;

    /// <summary>Clamps <paramref name="value"/> into [min, max]; a change adds one problem naming the field.</summary>
    public static int Clamp(string field, int value, int min, int max, List<string> problems)
    {
        if (value >= min && value <= max) return value;
        int fixedValue = Math.Clamp(value, min, max);
        problems.Add($"{field} {value} out of range, now {fixedValue}");
        return fixedValue;
    }
}
