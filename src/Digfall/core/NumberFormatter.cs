using System.Globalization;
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>The short number text of every amount label.</summary>
public static class NumberFormatter
{
    /// <summary>1 … 1000 as plain digits ("1000"); anything else in the big-number short form ("1K", "2.5M", "0", "-7").</summary>
    public static string FormatNumber(BigNumber num)
    {
        if (num < 1001 && num > 0) return SmallNumber(num.ToInt());
        return num.ToString();
    }

    // Counters tick through small amounts many times a second while digging: the texts are made once, up front.
    private static readonly string[] Small = Enumerable.Range(0, 1001)
        .Select(n => n.ToString("0", CultureInfo.InvariantCulture)).ToArray();

    private static string SmallNumber(int n) => Small[n];

    /// <summary><see cref="FormatNumber"/> with a decimal comma.</summary>
    public static string FormatNumberComma(BigNumber num) => FormatNumber(num).Replace('.', ',');
}
