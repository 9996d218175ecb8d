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

    public static string Feet(double feet) => Math.Round(feet).ToString("0", CultureInfo.InvariantCulture) + "ft";

    /// <summary>"3小时05分" (3 h 05 min), "12分" (12 min), "40秒" (40 s) under a minute.</summary>
    public static string Duration(double seconds)
    {
        long s = (long)Math.Max(0, Math.Round(seconds));
        if (s < 60) return s.ToString(CultureInfo.InvariantCulture) + StatisticsTexts.Seconds;
        long minutes = s / 60, hours = minutes / 60;
        if (hours == 0) return minutes.ToString(CultureInfo.InvariantCulture) + StatisticsTexts.Minutes;
        return hours.ToString(CultureInfo.InvariantCulture) + StatisticsTexts.Hours
            + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + StatisticsTexts.Minutes;
    }

    public static string Rank(int rank) => "#" + rank.ToString(CultureInfo.InvariantCulture);
}
