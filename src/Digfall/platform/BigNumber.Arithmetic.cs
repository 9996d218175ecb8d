using System.Numerics;

namespace Digfall.Platform;

public readonly partial struct BigNumber
{
    private const int ChunkDigits = 16;
    private const long Pow10ChunkValue = 10_000_000_000_000_000L;
    // Made once: a BigInteger this large has a heap array, and normalising runs on every result.
    private static readonly BigInteger Pow10Chunk = Pow10ChunkValue;

    public static BigNumber operator +(BigNumber a) => a;

    public static BigNumber operator -(BigNumber a) =>
        !a._isBig ? new BigNumber(-a._small, a._exponent) : new BigNumber(-a._big, a._exponent);

    public static BigNumber operator +(BigNumber a, BigNumber b)
    {
        if (a.IsZero) return b;
        if (b.IsZero) return a;
        // Values whose aligned digits fit a long add in a long, allocating nothing. A long holds at most 19 digits,
        // fewer than a fraction keeps, so such a sum is always exact, as the general path would make it.
        if (!a._isBig && !b._isBig && TryAlign(a, b, out long x, out long y, out int common))
        {
            long total = x + y;
            if (((x ^ total) & (y ^ total)) >= 0) return new BigNumber(total, common);
        }
        int e = Math.Min(a._exponent, b._exponent);
        BigInteger sum = a._digits * Pow10(a._exponent - e) + b._digits * Pow10(b._exponent - e);
        return Limit(sum, e);
    }

    public static BigNumber operator -(BigNumber a, BigNumber b) => a + -b;

    public static BigNumber operator *(BigNumber a, BigNumber b)
    {
        if (a.IsZero || b.IsZero) return Zero;
        if (!a._isBig && !b._isBig)
        {
            long e = (long)a._exponent + b._exponent;
            long hi = Math.BigMul(a._small, b._small, out long lo);
            // The product fits a long when the high half is only the sign of the low half; then it is exact too.
            if (e >= int.MinValue && e <= int.MaxValue && hi == (lo >> 63)) return new BigNumber(lo, (int)e);
        }
        return Limit(a._digits * b._digits, CheckedExponent((long)a._exponent + b._exponent));
    }

    /// <summary>
    /// Quotient; exact when it fits, otherwise rounded to <see cref="SignificantDigits"/> significant digits.
    /// Dividing by zero gives zero rather than throwing: a ratio of an empty health bar is an empty bar.
    /// </summary>
    public static BigNumber operator /(BigNumber a, BigNumber b)
    {
        if (b.IsZero || a.IsZero) return Zero;
        // Scale the dividend so the quotient carries at least one digit more than we keep.
        int scale = Math.Max(0, SignificantDigits + 1 + DigitCount(b._digits) - DigitCount(a._digits));
        BigInteger q = BigInteger.DivRem(a._digits * Pow10(scale), b._digits, out BigInteger r);
        int e = CheckedExponent((long)a._exponent - b._exponent - scale);
        if (r.IsZero) return Limit(q, e);
        // The dropped remainder is below half a unit of the last kept digit, so rounding the truncated
        // quotient here gives the correctly rounded result.
        return RoundToSignificant(q, e, SignificantDigits);
    }

    /// <summary>
    /// this^power. Power 0 gives exactly 1 (also for zero); negative powers give 1 / this^|power|
    /// (and zero for a zero base rather than a failure).
    /// </summary>
    public BigNumber Pow(int power)
    {
        if (power == 0) return One;
        if (power < 0) return One / Pow(power == int.MinValue ? int.MaxValue : -power);
        BigNumber result = One;
        BigNumber square = this;
        int p = power;
        while (true)
        {
            if ((p & 1) != 0) result = KeepPowerDigits(result * square);
            p >>= 1;
            if (p == 0) break;
            square = KeepPowerDigits(square * square);
        }
        return result;
    }

    // An exact power of a level formula grows by digits per level (1.25^1,000,000 has ~97,000): powers keep
    // their leading digits only, so their cost stays bounded however high the level.
    private static BigNumber KeepPowerDigits(BigNumber value) =>
        DigitCount(value._digits) > PowerSignificantDigits
            ? RoundToSignificant(value._digits, value._exponent, PowerSignificantDigits)
            : value;

    /// <summary>The nearest integer, midpoints away from zero (2.5 → 3, −2.5 → −3).</summary>
    public BigNumber Round()
    {
        if (_exponent >= 0) return this;
        if (DigitCount(_digits) + (long)_exponent < 0) return Zero; // |value| < 0.1
        BigInteger unit = Pow10(-_exponent);
        BigInteger q = BigInteger.DivRem(_digits, unit, out BigInteger r);
        if (BigInteger.Abs(r) * 2 >= unit) q += _digits.Sign;
        return new BigNumber(q, 0);
    }

    /// <summary>The integer part, cut toward zero.</summary>
    public BigNumber Truncate()
    {
        if (_exponent >= 0) return this;
        if (DigitCount(_digits) + (long)_exponent <= 0) return Zero;
        return new BigNumber(_digits / Pow10(-_exponent), 0);
    }

    /// <summary>Keeps fractional results bounded: the whole part stays exact, fractions get the remaining digits.</summary>
    private static BigNumber Limit(BigInteger digits, int exponent)
    {
        if (exponent >= 0 || digits.IsZero) return new BigNumber(digits, exponent);
        int n = DigitCount(digits);
        long wholeDigits = n + (long)exponent;
        long keepFraction = Math.Max(0, SignificantDigits - wholeDigits);
        long drop = -(long)exponent - keepFraction;
        if (drop <= 0) return new BigNumber(digits, exponent);
        return RoundOff(digits, exponent, drop);
    }

    /// <summary>
    /// The value rounded to <paramref name="significant"/> significant digits (half away from zero): the part of
    /// an amount its short text shows once it reaches 1000.
    /// </summary>
    internal BigNumber RoundedToSignificant(int significant)
    {
        if (_isBig || significant < 1) return RoundToSignificant(_digits, _exponent, Math.Max(1, significant));
        int n = DigitCount(_small);
        if (n <= significant) return this;
        int drop = n - significant;
        long unit = SmallPowers[drop];
        long q = Math.DivRem(_small, unit, out long r);
        if (Math.Abs(r) * 2 >= unit) q += Math.Sign(_small);
        return new BigNumber(q, CheckedExponent((long)_exponent + drop));
    }

    /// <summary>How many digits the normalised digits have (1 for zero).</summary>
    internal int DigitsLength => _isBig ? DigitCount(_big) : DigitCount(_small);

    /// <summary>The digits written with exactly <paramref name="count"/> digits (123 → 1230 for 4), for a value that has at most that many.</summary>
    internal int LeadingDigits(int count)
    {
        int n = DigitsLength;
        if (_isBig || n > count || count > 9) throw new InvalidOperationException("more digits than asked for");
        return (int)(Math.Abs(_small) * SmallPowers[count - n]);
    }

    private static int DigitCount(long value)
    {
        // value is never long.MinValue here: such digits are kept in a BigInteger.
        value = Math.Abs(value);
        int n = 1;
        while (n < SmallPowers.Length && value >= SmallPowers[n]) n++;
        return n;
    }

    private static BigNumber RoundToSignificant(BigInteger digits, int exponent, int significant)
    {
        int n = DigitCount(digits);
        return n <= significant ? new BigNumber(digits, exponent) : RoundOff(digits, exponent, n - significant);
    }

    /// <summary>Drops the lowest <paramref name="drop"/> digits, rounding half away from zero.</summary>
    private static BigNumber RoundOff(BigInteger digits, int exponent, long drop)
    {
        int newExponent = CheckedExponent(exponent + drop);
        if (drop > DigitCount(digits)) return Zero;
        BigInteger unit = Pow10((int)drop);
        BigInteger q = BigInteger.DivRem(digits, unit, out BigInteger r);
        if (BigInteger.Abs(r) * 2 >= unit) q += digits.Sign;
        return new BigNumber(q, newExponent);
    }

    /// <summary>
    /// Both small values over their common (lower) exponent, when that still fits a long: a comparison or a whole
    /// sum can then stay in longs.
    /// </summary>
    private static bool TryAlign(BigNumber a, BigNumber b, out long x, out long y, out int exponent)
    {
        exponent = Math.Min(a._exponent, b._exponent);
        x = a._small;
        y = b._small;
        return ScaleUp(ref x, a._exponent - (long)exponent) && ScaleUp(ref y, b._exponent - (long)exponent);
    }

    private static bool ScaleUp(ref long v, long powerOfTen)
    {
        if (powerOfTen == 0 || v == 0) return true;
        if (powerOfTen > 18) return false;
        long unit = SmallPowers[powerOfTen];
        long limit = long.MaxValue / unit;
        if (v > limit || v < -limit) return false;
        v *= unit;
        return true;
    }

    private static readonly long[] SmallPowers = BuildSmallPowers();

    private static long[] BuildSmallPowers()
    {
        var table = new long[19];
        table[0] = 1;
        for (int i = 1; i < table.Length; i++) table[i] = table[i - 1] * 10;
        return table;
    }

    private static int CheckedExponent(long exponent)
    {
        if (exponent > int.MaxValue || exponent < int.MinValue)
            throw new OverflowException("BigNumber exponent out of range.");
        return (int)exponent;
    }

    internal static BigInteger Pow10(int n) => n < Powers.Table.Length ? Powers.Table[n] : BigInteger.Pow(10, n);

    internal static int DigitCount(BigInteger value)
    {
        if (value.IsZero) return 1;
        BigInteger abs = BigInteger.Abs(value);
        // log10(2) estimate, then correct by one against the exact power.
        int estimate = (int)(abs.GetBitLength() * 0.30102999566398119) + 1;
        if (abs < Pow10(estimate - 1)) estimate--;
        else if (abs >= Pow10(estimate)) estimate++;
        return estimate;
    }

    // A nested holder so the table is ready before any static use, whatever the file order.
    private static class Powers
    {
        public static readonly BigInteger[] Table = Build();

        private static BigInteger[] Build()
        {
            var table = new BigInteger[64];
            table[0] = BigInteger.One;
            for (int i = 1; i < table.Length; i++) table[i] = table[i - 1] * 10;
            return table;
        }
    }
}
