using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Digfall.Platform;

/// <summary>
/// An unbounded decimal number: value = digits × 10^exponent. Passed by value; <c>default</c> is zero.
/// </summary>
/// <remarks>
/// Values are always kept normalised (no trailing zeros in the digits, zero has exponent 0), so two
/// values are equal exactly when their parts are equal. Sums, differences and products of whole numbers
/// are exact. Results with a fractional part keep their whole part exactly plus fractional digits up to
/// <see cref="SignificantDigits"/> significant digits in total; inexact quotients are rounded to
/// <see cref="SignificantDigits"/> significant digits. Rounding is always to nearest, midpoint away from zero.
/// </remarks>
[JsonConverter(typeof(BigNumberJsonConverter))]
public readonly partial struct BigNumber : IEquatable<BigNumber>, IComparable<BigNumber>, IComparable
{
    /// <summary>Significant digits kept by inexact results (quotients, fractions, negative powers).</summary>
    public const int SignificantDigits = 20;

    /// <summary>Significant digits a power keeps; smaller powers (every one the early levels use) stay exact.</summary>
    public const int PowerSignificantDigits = 40;

    // The digits live in an Int128 while they fit one (every count, and the 20-digit fractions that damage,
    // health and multipliers become), so the common sums, products and comparisons allocate nothing; a BigInteger
    // holds them past that. A value is always stored the one way its size asks for, so equal values have equal fields.
    private readonly Int128 _small;
    private readonly BigInteger _big;
    private readonly bool _isBig;
    private readonly int _exponent;

    private BigInteger _digits => _isBig ? _big : (BigInteger)_small;

    public static BigNumber Zero => default;
    public static BigNumber One => new(1);

    /// <summary>The digits of the normalised form (sign included).</summary>
    public BigInteger Digits => _digits;

    /// <summary>The power of ten of the normalised form.</summary>
    public int Exponent => _exponent;

    public bool IsZero => !_isBig && _small == Int128.Zero;

    /// <summary>-1, 0 or 1.</summary>
    public int Sign => _isBig ? _big.Sign : Int128.Sign(_small);

    /// <summary>Exactly <paramref name="value"/>.</summary>
    public BigNumber(int value) : this((Int128)value, 0) { }

    /// <summary>Exactly <paramref name="value"/>.</summary>
    public BigNumber(long value) : this((Int128)value, 0) { }

    /// <summary>digits × 10^exponent, normalised, without a BigInteger on the way.</summary>
    private BigNumber(Int128 digits, int exponent)
    {
        if (digits == Int128.Zero)
        {
            _exponent = 0;
            return;
        }
        if (digits == Int128.MinValue)
        {
            this = new BigNumber((BigInteger)digits, exponent);
            return;
        }
        long e = exponent;
        // Trailing zeros go into the exponent, in longs while the digits fit one (most of the time).
        if (digits >= long.MinValue && digits <= long.MaxValue)
        {
            var d = (long)digits;
            while (d % 10 == 0 && e < int.MaxValue)
            {
                d /= 10;
                e++;
            }
            digits = d;
        }
        else
        {
            while (digits % 10 == Int128.Zero && e < int.MaxValue)
            {
                digits /= 10;
                e++;
            }
        }
        _small = digits;
        _exponent = (int)e;
    }

    /// <summary>Exactly <paramref name="value"/>.</summary>
    public BigNumber(BigInteger value) : this(value, 0) { }

    /// <summary>
    /// A float kept to 7 significant digits (what a float really carries), so 0.1f becomes exactly 0.1.
    /// NaN gives zero and infinities give ±<see cref="float.MaxValue"/>, so a float overflow upstream
    /// never turns into garbage here.
    /// </summary>
    public BigNumber(float value) : this(FromBinary(ClampFloat(value), 7)) { }

    /// <summary>A double kept to 15 significant digits. NaN gives zero, infinities ±<see cref="double.MaxValue"/>.</summary>
    public BigNumber(double value) : this(FromBinary(double.IsNaN(value) ? 0 : Math.Clamp(value, double.MinValue, double.MaxValue), 15)) { }

    private BigNumber(BigNumber other) => this = other;

    // Digits strictly above the first and up to the second are kept in the Int128.
    private static readonly BigInteger SmallMin = (BigInteger)Int128.MinValue, SmallMax = (BigInteger)Int128.MaxValue;

    /// <summary>digits × 10^exponent, normalised. The general constructor behind every other.</summary>
    public BigNumber(BigInteger digits, int exponent)
    {
        if (digits > SmallMin && digits <= SmallMax)
        {
            this = new BigNumber((Int128)digits, exponent);
            return;
        }
        long e = exponent;
        while (digits % Pow10Chunk == 0 && e + ChunkDigits <= int.MaxValue)
        {
            digits /= Pow10Chunk;
            e += ChunkDigits;
        }
        while (digits % 10 == 0 && e < int.MaxValue)
        {
            digits /= 10;
            e++;
        }
        if (digits > SmallMin && digits <= SmallMax) _small = (Int128)digits;
        else
        {
            _big = digits;
            _isBig = true;
        }
        _exponent = (int)e;
    }

    /// <summary>
    /// An integer built with a precision of <paramref name="precision"/> significant digits: values with at
    /// most that many digits are exact, longer ones are rounded to that many significant digits.
    /// A precision of 0 or less keeps the value exact.
    /// </summary>
    public static BigNumber WithPrecision(BigInteger value, int precision = 6)
    {
        if (precision <= 0) return new BigNumber(value, 0);
        return RoundToSignificant(value, 0, precision);
    }

    /// <summary>digits × 10^exponent.</summary>
    public static BigNumber FromParts(BigInteger digits, int exponent) => new(digits, exponent);

    public static implicit operator BigNumber(int value) => new(value);
    public static implicit operator BigNumber(long value) => new(value);
    public static implicit operator BigNumber(BigInteger value) => new(value);
    public static implicit operator BigNumber(float value) => new(value);
    public static implicit operator BigNumber(double value) => new(value);
    public static explicit operator int(BigNumber value) => value.ToInt();
    public static explicit operator float(BigNumber value) => value.ToFloat();
    public static explicit operator double(BigNumber value) => value.ToDouble();

    public bool Equals(BigNumber other) =>
        _exponent == other._exponent && _isBig == other._isBig && (_isBig ? _big.Equals(other._big) : _small == other._small);

    public override bool Equals(object? obj) => obj is BigNumber other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_isBig ? _big.GetHashCode() : _small.GetHashCode(), _exponent);

    public int CompareTo(BigNumber other)
    {
        if (!_isBig && !other._isBig)
        {
            // The same steps as below, without a BigInteger.
            int s = Int128.Sign(_small), os = Int128.Sign(other._small);
            if (s != os) return s.CompareTo(os);
            if (s == 0) return 0;
            long smallTop = DigitCount(_small) + (long)_exponent;
            long otherSmallTop = DigitCount(other._small) + (long)other._exponent;
            if (smallTop != otherSmallTop) return smallTop > otherSmallTop ? s : -s;
            if (TryAlign(this, other, out Int128 x, out Int128 y, out _)) return x.CompareTo(y);
        }
        int sign = _digits.Sign;
        if (sign != other._digits.Sign) return sign.CompareTo(other._digits.Sign);
        if (sign == 0) return 0;
        // Same sign: compare magnitudes by their leading digit position first, which avoids scaling huge gaps.
        long top = DigitCount(_digits) + (long)_exponent;
        long otherTop = DigitCount(other._digits) + (long)other._exponent;
        if (top != otherTop) return top > otherTop ? sign : -sign;
        int e = Math.Min(_exponent, other._exponent);
        BigInteger a = _digits * Pow10(_exponent - e);
        BigInteger b = other._digits * Pow10(other._exponent - e);
        return a.CompareTo(b);
    }

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        BigNumber other => CompareTo(other),
        _ => throw new ArgumentException("Object is not a BigNumber.", nameof(obj)),
    };

    public static bool operator ==(BigNumber a, BigNumber b) => a.Equals(b);
    public static bool operator !=(BigNumber a, BigNumber b) => !a.Equals(b);
    public static bool operator <(BigNumber a, BigNumber b) => a.CompareTo(b) < 0;
    public static bool operator <=(BigNumber a, BigNumber b) => a.CompareTo(b) <= 0;
    public static bool operator >(BigNumber a, BigNumber b) => a.CompareTo(b) > 0;
    public static bool operator >=(BigNumber a, BigNumber b) => a.CompareTo(b) >= 0;

    public static BigNumber Max(BigNumber a, BigNumber b) => a >= b ? a : b;
    public static BigNumber Min(BigNumber a, BigNumber b) => a <= b ? a : b;
    public static BigNumber Abs(BigNumber a) => a.Sign < 0 ? -a : a;

    private static float ClampFloat(float value) =>
        float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue);

    private static BigNumber FromBinary(double value, int significant)
    {
        if (value == 0) return Zero;
        // "E" formatting rounds the binary value to the requested decimal digits: d.dddE+xxx.
        string text = value.ToString("E" + (significant - 1), CultureInfo.InvariantCulture);
        int ePos = text.IndexOf('E');
        string mantissa = text[..ePos].Replace(".", "", StringComparison.Ordinal);
        int exponent = int.Parse(text[(ePos + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return new BigNumber(BigInteger.Parse(mantissa, CultureInfo.InvariantCulture), exponent - (significant - 1));
    }
}
