using System.Globalization;
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The NAME=VALUE settings of settings.json and <c>--set</c>: experiment variants (by name or number),
/// <c>network</c> and <c>ads</c> (on/off) and the remote integers.
/// </summary>
public static class GameSettings
{
    public const string Network = "network";
    public const string Ads = "ads";
    /// <summary>Tester's setting: diggers dropped by themselves until the merge board drops them.</summary>
    public const string DebugDiggers = "debugDiggers";
    /// <summary>Tester's setting: the autoplay bot plays to lose the first try of this level (to see a loss).</summary>
    public const string BotLoses = "botLoses";
    /// <summary>Tester's setting: the device clock runs this many hours ahead (a soak can pass a league end).</summary>
    public const string ClockHours = "clockHours";
    /// <summary>The language of every text: zh or en (else the saved choice, else the system locale).</summary>
    public const string Language = "language";

    /// <summary>Experiment name → its enumeration.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Experiments = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [nameof(V_0_1_2_AB)] = typeof(V_0_1_2_AB),
        [nameof(V_0_1_3_AB)] = typeof(V_0_1_3_AB),
        [nameof(V_0_1_4_AB)] = typeof(V_0_1_4_AB),
        [nameof(V_1_0_1_AB)] = typeof(V_1_0_1_AB),
        [nameof(V_1_0_2_AB)] = typeof(V_1_0_2_AB),
        [nameof(V_1_0_3_AB)] = typeof(V_1_0_3_AB),
        [nameof(V_1_0_4_AB)] = typeof(V_1_0_4_AB),
        [nameof(V_1_0_5_AB)] = typeof(V_1_0_5_AB),
        [nameof(V_1_0_6_AB)] = typeof(V_1_0_6_AB),
    };

    /// <summary>Remote-configured integers the game asks the SDK for.</summary>
    public static readonly IReadOnlyList<string> RemoteInts = new[] { GlobalGameManager.OutOfGemsRemoteName };

    /// <summary>A problem text for a bad setting, or null when it is fine.</summary>
    public static string? Validate(string name, string value)
    {
        if (Experiments.TryGetValue(name, out var type))
        {
            return ParseVariant(type, value, out _) ? null
                : $"unknown variant; use one of {string.Join(", ", Enum.GetNames(type))} (or its number)";
        }
        if (name is Network or Ads)
            return IsOnOff(value, out _) ? null : "use on or off";
        if (name == Language)
            return Texts.IsLanguage(value.Trim()) ? null : $"unknown language; use {string.Join(" or ", Texts.Languages)}";
        if (name == ClockHours)
            return double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && Math.Abs(h) <= 24 * 3650 ? null : "needs a number of hours";
        if (WindowPlacement.Keys.Contains(name)) return WindowPlacement.Validate(name, value);
        if (RemoteInts.Contains(name) || name is DebugDiggers or BotLoses)
            return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null : "needs a whole number";
        return $"unknown setting; known: {string.Join(", ", Experiments.Keys.Concat(new[] { Network, Ads, DebugDiggers, BotLoses, ClockHours, Language }).Concat(RemoteInts).Concat(WindowPlacement.Keys))}";
    }

    /// <summary>The experiment variants the settings force, as numbers by experiment name (bad entries skipped).</summary>
    public static Dictionary<string, int> ExperimentOverrides(IReadOnlyDictionary<string, string>? settings)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        if (settings == null) return result;
        foreach (var (name, value) in settings)
            if (Experiments.TryGetValue(name, out var type) && ParseVariant(type, value, out var v)) result[name] = v;
        return result;
    }

    /// <summary>The device clock moved by the <see cref="ClockHours"/> setting (unchanged without it).</summary>
    public static Func<DateTime> ShiftedClock(Func<DateTime> clock, IReadOnlyDictionary<string, string>? settings)
    {
        if (settings == null || !settings.TryGetValue(ClockHours, out var v)
            || !double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || hours == 0) return clock;
        return () => clock().AddHours(hours);
    }

    /// <summary>The whole number a setting holds, or 0 when it is missing or not a number.</summary>
    public static int IntSetting(IReadOnlyDictionary<string, string>? settings, string name) =>
        settings != null && settings.TryGetValue(name, out var v)
        && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// The language to start in: the setting when given, else the player's choice kept in the save, else the
    /// system's (<paramref name="systemLanguage"/>).
    /// </summary>
    public static string ChooseLanguage(IReadOnlyDictionary<string, string>? settings, string? saved, string systemLanguage)
    {
        if (settings != null && settings.TryGetValue(Language, out var set) && Texts.IsLanguage(set.Trim())) return set.Trim();
        if (Texts.IsLanguage(saved)) return saved!;
        return Texts.IsLanguage(systemLanguage) ? systemLanguage : Texts.English;
    }

    /// <summary>True unless the settings say <paramref name="name"/>=off.</summary>
    public static bool IsOn(IReadOnlyDictionary<string, string>? settings, string name) =>
        settings == null || !settings.TryGetValue(name, out var v) || !IsOnOff(v, out var on) || on;

    /// <summary>Writes the given variants into the start-up object's fields.</summary>
    public static void ApplyExperiments(GlobalGameManager g, IReadOnlyDictionary<string, int> variants)
    {
        foreach (var (name, v) in variants)
        {
            switch (name)
            {
                case nameof(V_0_1_2_AB): g.currentV_0_1_2AB = (V_0_1_2_AB)v; break;
                case nameof(V_0_1_3_AB): g.currentV_0_1_3_AB = (V_0_1_3_AB)v; break;
                case nameof(V_0_1_4_AB): g.currentV_0_1_4_AB = (V_0_1_4_AB)v; break;
                case nameof(V_1_0_1_AB): g.currentV_1_0_1_AB = (V_1_0_1_AB)v; break;
                case nameof(V_1_0_2_AB): g.currentV_1_0_2_AB = (V_1_0_2_AB)v; break;
                case nameof(V_1_0_3_AB): g.currentV_1_0_3_AB = (V_1_0_3_AB)v; break;
                case nameof(V_1_0_4_AB): g.currentV_1_0_4_AB = (V_1_0_4_AB)v; break;
                case nameof(V_1_0_5_AB): g.currentV_1_0_5_AB = (V_1_0_5_AB)v; break;
                case nameof(V_1_0_6_AB): g.currentV_1_0_6_AB = (V_1_0_6_AB)v; break;
            }
        }
    }

    private static bool ParseVariant(Type type, string value, out int variant)
    {
        variant = 0;
        value = value.Trim();
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            if (!Enum.IsDefined(type, n)) return false;
            variant = n;
            return true;
        }
        foreach (var name in Enum.GetNames(type))
        {
            if (!name.Equals(value, StringComparison.OrdinalIgnoreCase)) continue;
            variant = (int)Enum.Parse(type, name);
            return true;
        }
        return false;
    }

    private static bool IsOnOff(string value, out bool on)
    {
        switch (value.Trim().ToLowerInvariant())
        {
            case "on" or "true" or "1": on = true; return true;
            case "off" or "false" or "0": on = false; return true;
            default: on = true; return false;
        }
    }
}
