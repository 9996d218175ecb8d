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
        if (num > 1000) return Short.Get(num);
        return num.ToString();
    }

    // From 1000 on a label shows three significant digits: a counter going up by small finds shows one of 900
    // texts per digit count ("1.00K" … "9.99K"), so those are made together, once, and reused. A level makes the
    // ones its gold is about to need when it starts (see Prepare), so digging makes none.
    [ThreadStatic] private static ShortTexts? _short;
    private static ShortTexts Short => _short ??= new ShortTexts();

    /// <summary>Makes the texts of amounts with the digit count of <paramref name="around"/> and the next two.</summary>
    public static void Prepare(BigNumber around)
    {
        if (around <= 1000) around = 1001;
        var digits = ShortTexts.WholeDigits(around.RoundedToSignificant(3));
        for (var d = 0; d < 3; d++) Short.Table(digits + d);
    }

    private sealed class ShortTexts
    {
        private const int Kept = 6;
        private readonly long[] _digits = new long[Kept];
        private readonly string[]?[] _tables = new string[]?[Kept];
        // When each table was last asked for: a new one takes the place of the one unused longest, so the
        // tables a level just prepared stay.
        private readonly long[] _used = new long[Kept];
        private long _clock;

        public static long WholeDigits(BigNumber rounded) => rounded.DigitsLength + (long)rounded.Exponent;

        public string Get(BigNumber num)
        {
            var key = num.RoundedToSignificant(3);
            // The three leading digits, 100 … 999 (the rounded value has at most three).
            var lead = key.LeadingDigits(3);
            return Table(WholeDigits(key))[lead - 100];
        }

        public string[] Table(long wholeDigits)
        {
            _clock++;
            var oldest = 0;
            for (var i = 0; i < Kept; i++)
            {
                if (_tables[i] != null && _digits[i] == wholeDigits)
                {
                    _used[i] = _clock;
                    return _tables[i]!;
                }
                if (_used[i] < _used[oldest]) oldest = i;
            }
            var table = new string[900];
            var exponent = (int)Math.Clamp(wholeDigits - 3, int.MinValue, int.MaxValue);
            for (var m = 100; m < 1000; m++) table[m - 100] = BigNumber.FromParts(m, exponent).ToString();
            _digits[oldest] = wholeDigits;
            _tables[oldest] = table;
            _used[oldest] = _clock;
            return table;
        }
    }

    // Counters tick through small amounts many times a second while digging: the texts are made once, up front.
    private static readonly string[] Small = Enumerable.Range(0, 1001)
        .Select(n => n.ToString("0", CultureInfo.InvariantCulture)).ToArray();

    private static string SmallNumber(int n) => Small[n];

    /// <summary><see cref="FormatNumber"/> with a decimal comma.</summary>
    public static string FormatNumberComma(BigNumber num) => FormatNumber(num).Replace('.', ',');
}
