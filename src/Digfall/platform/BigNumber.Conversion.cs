using System.Globalization;
using System.Numerics;

namespace Digfall.Platform;

public readonly partial struct BigNumber
{
    private static readonly BigInteger IntMax = int.MaxValue;
    private static readonly BigInteger IntMin = int.MinValue;

    /// <summary>The nearest double; beyond its range ±infinity, below it 0. Never NaN.</summary>
    public double ToDouble()
    {
        if (IsZero) return 0;
        string text = BigInteger.Abs(_digits).ToString(CultureInfo.InvariantCulture);
        long e = _exponent;
        if (text.Length > 17)
        {
            e += text.Length - 17;
            text = text[..17];
        }
        double sign = _digits.Sign;
        if (e + text.Length > 400) return sign * double.PositiveInfinity;
        if (e + text.Length < -400) return 0;
        return sign * double.Parse(text + "E" + e.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// <paramref name="part"/> ÷ <paramref name="whole"/> as a double, for bars and shares: no BigInteger and no text on
    /// the way, so asking every frame costs nothing. Within a few units of the last place of a double; 0 when
    /// <paramref name="whole"/> is zero.
    /// </summary>
    public static double Ratio(BigNumber part, BigNumber whole)
    {
        if (whole.IsZero || part.IsZero) return 0;
        double a = part._isBig ? (double)part._big : (double)part._small;
        double b = whole._isBig ? (double)whole._big : (double)whole._small;
        // Digits too long for a double are rare enough to take the exact way.
        if (double.IsInfinity(a) || double.IsInfinity(b)) return part.ToDouble() / whole.ToDouble();
        int ea = part._exponent, eb = whole._exponent;
        if (ea is > -300 and < 300 && eb is > -300 and < 300) return a * Math.Pow(10, ea) / (b * Math.Pow(10, eb));
        long e = (long)ea - eb;
        if (e > 400) return Math.Sign(a) * Math.Sign(b) * double.PositiveInfinity;
        if (e < -400) return 0;
        return a / b * Math.Pow(10, e);
    }

    /// <summary>The nearest float; values beyond the float range give ±<see cref="float.MaxValue"/>, never infinity or NaN.</summary>
    public float ToFloat()
    {
        double value = ToDouble();
        if (value >= float.MaxValue) return float.MaxValue;
        if (value <= -float.MaxValue) return -float.MaxValue;
        return (float)value;
    }

    /// <summary>The integer part (cut toward zero, as a cast does), clamped to the int range.</summary>
    public int ToInt()
    {
        // Skip building the integer when it plainly cannot fit.
        if (_exponent > 0 && DigitCount(_digits) + (long)_exponent > 11) return Sign > 0 ? int.MaxValue : int.MinValue;
        BigInteger whole = ToBigInteger();
        if (whole > IntMax) return int.MaxValue;
        if (whole < IntMin) return int.MinValue;
        return (int)whole;
    }

    /// <summary>The two parts of the normalised form.</summary>
    public void Deconstruct(out BigInteger digits, out int exponent)
    {
        digits = _digits;
        exponent = _exponent;
    }

    /// <summary>The exact integer part (cut toward zero).</summary>
    public BigInteger ToBigInteger()
    {
        if (_exponent >= 0) return _digits * Pow10(_exponent);
        Truncate().Deconstruct(out BigInteger digits, out int exponent);
        return digits * Pow10(exponent);
    }
}
