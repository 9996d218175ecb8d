using System.Globalization;
using System.Numerics;
using System.Text;

namespace Digfall.Platform;

public readonly partial struct BigNumber : IFormattable
{
    /// <summary>
    /// The short text of amount labels. Below 1000: the number itself, whole numbers as integers and
    /// fractions with up to two decimals ("12", "2.5", "0.33"). From 1000 on: three significant digits and a
    /// unit per factor 1000: K, M, B, T, then aa, ab … az, ba … zz ("1.25K", "3.4M", "999K", 999 999 → "1M").
    /// Beyond zz it falls back to "1.23e2046". Negative values get a leading "-".
    /// </summary>
    public override string ToString() => ToShortString();

    /// <summary>
    /// Formats: null, "" or "G" give the short form (<see cref="ToString()"/>); "0,0" gives the nearest
    /// integer with comma thousands separators ("1,234,567", "-5", "0"); "0" gives the nearest integer as
    /// plain digits. Any other format also gives the short form, so a label never throws.
    /// </summary>
    public string ToString(string? format) => ToString(format, null);

    public string ToString(string? format, IFormatProvider? formatProvider) => format switch
    {
        "0,0" => IntegerText(grouped: true),
        "0" => IntegerText(grouped: false),
        _ => ToShortString(),
    };

    private string IntegerText(bool grouped)
    {
        BigInteger whole = Round().ToBigInteger();
        string digits = BigInteger.Abs(whole).ToString(CultureInfo.InvariantCulture);
        if (grouped && digits.Length > 3)
        {
            var sb = new StringBuilder(digits.Length + digits.Length / 3);
            int lead = digits.Length % 3 == 0 ? 3 : digits.Length % 3;
            sb.Append(digits, 0, lead);
            for (int i = lead; i < digits.Length; i += 3) sb.Append(',').Append(digits, i, 3);
            digits = sb.ToString();
        }
        return whole.Sign < 0 ? "-" + digits : digits;
    }

    private string ToShortString()
    {
        if (IsZero) return "0";
        string sign = Sign < 0 ? "-" : "";
        BigNumber abs = Abs(this);
        if (abs < 1000)
        {
            // Hundredths, rounded; 999.996 rounds up to 1000 and is written with a unit below.
            BigInteger hundredths = new BigNumber(abs._digits, abs._exponent + 2).Round().ToBigInteger();
            if (hundredths < 100_000)
            {
                if (hundredths.IsZero) return "0";
                BigInteger whole = BigInteger.DivRem(hundredths, 100, out BigInteger cents);
                string text = whole.ToString(CultureInfo.InvariantCulture);
                if (!cents.IsZero) text += "." + ((int)cents).ToString("00", CultureInfo.InvariantCulture).TrimEnd('0');
                return sign + text;
            }
        }

        BigNumber rounded = RoundToSignificant(abs._digits, abs._exponent, 3);
        long wholeDigits = DigitCount(rounded._digits) + (long)rounded._exponent;
        long unit = (wholeDigits - 1) / 3;
        string mantissa = ShiftedText(rounded._digits, rounded._exponent - 3 * unit);
        string? name = UnitName(unit);
        if (name != null) return sign + mantissa + name;
        return sign + ShiftedText(rounded._digits, (int)(rounded._exponent - (wholeDigits - 1))) + "e" + (wholeDigits - 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>digits × 10^shift as plain decimal text, for a small shift.</summary>
    private static string ShiftedText(BigInteger digits, long shift)
    {
        string text = digits.ToString(CultureInfo.InvariantCulture);
        if (shift >= 0) return text + new string('0', (int)shift);
        int decimals = (int)-shift;
        if (text.Length <= decimals) text = new string('0', decimals - text.Length + 1) + text;
        return text[..^decimals] + "." + text[^decimals..];
    }

    private static string? UnitName(long unit)
    {
        switch (unit)
        {
            case 0: return "";
            case 1: return "K";
            case 2: return "M";
            case 3: return "B";
            case 4: return "T";
        }
        long i = unit - 5;
        if (i >= 26 * 26) return null;
        return new string(new[] { (char)('a' + i / 26), (char)('a' + i % 26) });
    }
}
