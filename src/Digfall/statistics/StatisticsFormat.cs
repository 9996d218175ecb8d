using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Statistics;

/// <summary>Numbers of the statistics as the rest of the game writes them: amounts in the short form ("2.5M").</summary>
public static class StatisticsFormat
{
    public static string Amount(double value) => NumberFormatter.FormatNumber(new BigNumber(Math.Round(value)));

    public static string Percent(double share) =>
        Math.Round(share * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    public static string Feet(double feet) => Texts.Format("endless.feet", ("feet", Math.Round(feet).ToString("0", CultureInfo.InvariantCulture)));

    /// <summary>"3 h 05 min", "12 min", or "40 s" under a minute, in the current language.</summary>
    public static string Duration(double seconds)
    {
        long s = (long)Math.Max(0, Math.Round(seconds));
        if (s < 60) return Texts.Format(StatisticsTexts.SecondsOnly, ("seconds", s));
        long minutes = s / 60, hours = minutes / 60;
        if (hours == 0) return Texts.Format(StatisticsTexts.MinutesOnly, ("minutes", minutes));
        return Texts.Format(StatisticsTexts.HoursMinutes, ("hours", hours), ("minutes", (minutes % 60).ToString("00", CultureInfo.InvariantCulture)));
    }

    public static string Rank(int rank) => "#" + rank.ToString(CultureInfo.InvariantCulture);
}
