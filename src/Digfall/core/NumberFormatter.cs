using System.Globalization;
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>The short number text of every amount label.</summary>
public static class NumberFormatter
{
    /// <summary>1 … 1000 as plain digits ("1000"); anything else in the big-number short form ("1K", "2.5M", "0", "-7").</summary>
    public static string FormatNumber(BigNumber num)
    {
        if (num < 1001 && num > 0) return num.ToInt().ToString("0", CultureInfo.InvariantCulture);
        return num.ToString();
    }

    /// <summary><see cref="FormatNumber"/> with a decimal comma.</summary>
    public static string FormatNumberComma(BigNumber num) => FormatNumber(num).Replace('.', ',');
}
