using System.Numerics;

namespace Digfall.Platform;

public readonly partial struct BigNumber
{
    private const int ChunkDigits = 16;
    private const long Pow10ChunkValue = 10_000_000_000_000_000L;
    // Made once: a BigInteger this large has a heap array, and normalising runs on every result.
    private static readonly BigInteger Pow10Chunk = Pow10ChunkValue;

    public static BigNumber operator +(BigNumber a) => a;

    public static BigNumber operator -(BigNumber a) => new(-a._digits, a._exponent);

    public static BigNumber operator +(BigNumber a, BigNumber b)
    {
        if (a.IsZero) return b;
        if (b.IsZero) return a;
        int e = Math.Min(a._exponent, b._exponent);
        BigInteger sum = a._digits * Pow10(a._exponent - e) + b._digits * Pow10(b._exponent - e);
        return Limit(sum, e);
    }

    public static BigNumber operator -(BigNumber a, BigNumber b) => a + -b;

    public static BigNumber operator *(BigNumber a, BigNumber b)
    {
        if (a.IsZero || b.IsZero) return Zero;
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
