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
