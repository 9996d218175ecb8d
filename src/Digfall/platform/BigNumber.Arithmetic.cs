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
        // Values whose aligned digits fit an Int128 add in one, allocating nothing, and keep the digits the general
        // path keeps.
        if (!a._isBig && !b._isBig && TryAlign(a, b, out Int128 x, out Int128 y, out int common))
        {
            Int128 total = x + y;
            if (((x ^ total) & (y ^ total)) >= Int128.Zero) return LimitSmall(total, common);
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
            // An exact product in an Int128 when the sizes leave room, keeping the digits the general path keeps.
            if (e >= int.MinValue && e <= int.MaxValue && BitLength(a._small) + BitLength(b._small) <= 126)
                return LimitSmall(a._small * b._small, (int)e);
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
        return RoundOffSmall(_small, _exponent, n - significant, n);
    }

    /// <summary>The Int128 form of <see cref="Limit"/>: the same digits kept, the same rounding, no BigInteger.</summary>
    private static BigNumber LimitSmall(Int128 digits, int exponent)
    {
        // Nineteen digits or fewer are always within what a fraction keeps.
        if (exponent >= 0 || (digits >= long.MinValue && digits <= long.MaxValue)) return new BigNumber(digits, exponent);
        int n = DigitCount(digits);
        long wholeDigits = n + (long)exponent;
        long keepFraction = Math.Max(0, SignificantDigits - wholeDigits);
        long drop = -(long)exponent - keepFraction;
        if (drop <= 0) return new BigNumber(digits, exponent);
        return RoundOffSmall(digits, exponent, drop, n);
    }

    /// <summary>The Int128 form of <see cref="RoundOff"/>, for digits <paramref name="n"/> digits long.</summary>
    private static BigNumber RoundOffSmall(Int128 digits, int exponent, long drop, int n)
    {
        int newExponent = CheckedExponent(exponent + drop);
        if (drop > n) return Zero;
        // Half of 10^39 is beyond any Int128.
        if (drop >= SmallPowers.Length) return Zero;
        Int128 unit = SmallPowers[drop];
        (Int128 q, Int128 r) = Int128.DivRem(digits, unit);
        // |r| × 2 ≥ unit, without doubling (which could overflow near 10^38).
        Int128 rest = Int128.Abs(r);
        if (rest >= unit - rest) q += Int128.Sign(digits);
        return new BigNumber(q, newExponent);
    }

    /// <summary>How many digits the normalised digits have (1 for zero).</summary>
    internal int DigitsLength => _isBig ? DigitCount(_big) : DigitCount(_small);

    /// <summary>The digits written with exactly <paramref name="count"/> digits (123 → 1230 for 4), for a value that has at most that many.</summary>
    internal int LeadingDigits(int count)
    {
        int n = DigitsLength;
        if (_isBig || n > count || count > 9) throw new InvalidOperationException("more digits than asked for");
        return (int)(Int128.Abs(_small) * SmallPowers[count - n]);
    }

    private static int DigitCount(Int128 value)
    {
        // value is never Int128.MinValue here: such digits are kept in a BigInteger.
        value = Int128.Abs(value);
        if (value <= long.MaxValue)
        {
            long v = (long)value;
            int d = 1;
            while (d < 19 && v >= LongPowers[d]) d++;
            return d;
        }
        int n = 19;
        while (n < SmallPowers.Length && value >= SmallPowers[n]) n++;
        return n;
    }

    /// <summary>Bits of |value| (0 for zero).</summary>
    private static int BitLength(Int128 value) => 128 - (int)Int128.LeadingZeroCount(Int128.Abs(value));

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
    /// Both small values over their common (lower) exponent, when that still fits an Int128: a comparison or a
    /// sum can then stay out of BigIntegers.
    /// </summary>
    private static bool TryAlign(BigNumber a, BigNumber b, out Int128 x, out Int128 y, out int exponent)
    {
        exponent = Math.Min(a._exponent, b._exponent);
        x = a._small;
        y = b._small;
        return ScaleUp(ref x, a._exponent - (long)exponent) && ScaleUp(ref y, b._exponent - (long)exponent);
    }

    private static bool ScaleUp(ref Int128 v, long powerOfTen)
    {
        if (powerOfTen == 0 || v == Int128.Zero) return true;
        if (powerOfTen >= SmallPowers.Length) return false;
        Int128 limit = ScaleLimits[powerOfTen];
        if (v > limit || v < -limit) return false;
        v *= SmallPowers[powerOfTen];
        return true;
    }

    // 10^0 … 10^38 (every power of ten an Int128 holds) and the largest digits each may scale without overflow.
    private static readonly Int128[] SmallPowers = BuildSmallPowers();
    private static readonly Int128[] ScaleLimits = SmallPowers.Select(p => Int128.MaxValue / p).ToArray();
    private static readonly long[] LongPowers = SmallPowers.Take(19).Select(p => (long)p).ToArray();

    private static Int128[] BuildSmallPowers()
    {
        var table = new Int128[39];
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
