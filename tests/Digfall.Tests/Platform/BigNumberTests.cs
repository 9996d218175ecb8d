/*
 * Pins down the arithmetic, ordering, conversions and text of BigNumber, a decimal number made of
 * whole digits and a power of ten. N turns readable text into such a number without passing
 * through a float, so expected values are exact. Whole parts keep all their digits, while results
 * with a fraction are rounded to about twenty. Two tests also measure allocated bytes, since sums
 * and comparisons of everyday size must create no garbage.
 */
using System.Numerics;
using Digfall.Platform;

namespace Digfall.Tests.Platform;

public class BigNumberTests
{
    /// <summary>
    /// Builds the number from its text: "123.45" becomes digits 12345 with exponent −2, and
    /// "3.402823e38" becomes 3402823 with exponent 38 − 6 = 32.
    /// </summary>
    internal static BigNumber N(string text)
    {
        // "123.45" or "-7e30" as digits and exponent, so cases stay readable and exact.
        int e = 0;
        // The exponent is cut off first, because the count of decimals below is taken from the
        // length of the remaining text.
        int ePos = text.IndexOf('e');
        if (ePos >= 0)
        {
            e = int.Parse(text[(ePos + 1)..]);
            text = text[..ePos];
        }
        int dot = text.IndexOf('.');
        if (dot >= 0)
        {
            // Each digit after the point lowers the exponent by one. This must be counted before
            // the point is removed, while its position still fits the text.
            e -= text.Length - dot - 1;
            text = text.Remove(dot, 1);
        }
        return BigNumber.FromParts(BigInteger.Parse(text), e);
    }

    /// <summary>
    /// Whole results are not limited to twenty digits: 1e40 + 1 has to keep all 41.
    /// </summary>
    [Theory]
    [InlineData("2", "3", "5", "-1", "6")]
    [InlineData("999999999999999999999999", "1", "1000000000000000000000000", "999999999999999999999998", "999999999999999999999999")]
    [InlineData("123456789123456789", "987654321987654321", "1111111111111111110", "-864197532864197532", "121932631356500531347203169112635269")]
    [InlineData("1e40", "1", "10000000000000000000000000000000000000001", "9999999999999999999999999999999999999999", "1e40")]
    [InlineData("-250", "100", "-150", "-350", "-25000")]
    [InlineData("0.5", "0.25", "0.75", "0.25", "0.125")]
    [InlineData("0", "-7", "-7", "7", "0")]
    public void Whole_and_short_results_are_exact(string a, string b, string sum, string difference, string product) =>
        AssertSumDifferenceProduct(a, b, sum, difference, product);

    private static void AssertSumDifferenceProduct(string a, string b, string sum, string difference, string product)
    {
        Assert.Equal(N(sum), N(a) + N(b));
        Assert.Equal(N(difference), N(a) - N(b));
        Assert.Equal(N(product), N(a) * N(b));
    }

    /// <summary>
    /// The twenty digits are counted from the first significant one, not from the point: 100 / 15
    /// has one digit before the point and nineteen after. The last is rounded, so 2 / 3 ends in 7.
    /// A longer whole quotient keeps every digit, as the 27-digit case shows.
    /// </summary>
    [Theory]
    [InlineData("1", "3", "0.33333333333333333333")]
    [InlineData("2", "3", "0.66666666666666666667")]
    [InlineData("-2", "3", "-0.66666666666666666667")]
    [InlineData("300", "600", "0.5")]
    [InlineData("100", "15", "6.6666666666666666667")]
    [InlineData("1e30", "4", "2.5e29")]
    [InlineData("1e30", "3", "3.3333333333333333333e29")]
    [InlineData("123456789012345678901234567", "1", "123456789012345678901234567")]
    public void Division_keeps_a_fraction_of_twenty_digits(string a, string b, string expected) =>
        Assert.Equal(N(expected), N(a) / N(b));

    /// <summary>
    /// Dividing by zero yields zero instead of throwing, and callers may rely on it. A negative
    /// power of zero is a reciprocal and follows the same rule.
    /// </summary>
    [Fact]
    public void Division_by_zero_gives_zero()
    {
        Assert.Equal(BigNumber.Zero, new BigNumber(5) / BigNumber.Zero);
        Assert.Equal(BigNumber.Zero, BigNumber.Zero / BigNumber.Zero);
        Assert.Equal(BigNumber.Zero, BigNumber.Zero.Pow(-2));
    }

    [Fact]
    public void Mixed_fractions_keep_the_whole_part_exact()
    {
        BigNumber big = N("123456789012345678901234567");
        Assert.Equal(N("12345678901234567.25"), N("12345678901234567") + N("0.25"));
        // Beyond twenty digits the fraction is rounded away, but the whole part is untouched.
        Assert.Equal(big + 1, big + N("0.7"));
        // 1 + 1e-19 needs exactly twenty digits and survives, while 1 + 1e-40 would need 41 and
        // falls back to 1.
        Assert.Equal(N("1.0000000000000000001"), N("1") + N("1e-19"));
        Assert.Equal(BigNumber.One, N("1") + N("1e-40"));
    }

    // Digits that fit an Int128 are added and multiplied in one (in longs while they fit a long); these sit on
    // either side of those edges, and twenty-digit fractions need the rounding the general path does.
    [Theory]
    [InlineData("9223372036854775807", "1", "9223372036854775808", "9223372036854775806", "9223372036854775807")]
    [InlineData("-9223372036854775807", "-1", "-9223372036854775808", "-9223372036854775806", "9223372036854775807")]
    [InlineData("-9223372036854775808", "0.5", "-9223372036854775807.5", "-9223372036854775808.5", "-4611686018427387904")]
    [InlineData("4611686018427387904", "4611686018427387904", "9223372036854775808", "0", "21267647932558653966460912964485513216")]
    [InlineData("3037000499.97", "3037000499.97", "6074000999.94", "0", "9223372036818029970")]
    [InlineData("1e18", "1e-5", "1e18", "1e18", "1e13")]
    [InlineData("2537.616", "1.789", "2539.405", "2535.827", "4539.795024")]
    [InlineData("28339.194073682976816", "6.6666666666666666667", "28345.860740349643483", "28332.527407016310149", "188927.96049121984544")]
    [InlineData("170141183460469231731687303715884105727", "1", "170141183460469231731687303715884105728", "170141183460469231731687303715884105726", "170141183460469231731687303715884105727")]
    [InlineData("-170141183460469231731687303715884105727", "-1", "-170141183460469231731687303715884105728", "-170141183460469231731687303715884105726", "170141183460469231731687303715884105727")]
    [InlineData("9.2655208654863501807", "1.2", "10.465520865486350181", "8.0655208654863501807", "11.118625038583620217")]
    [InlineData("13043817825332782212.3", "13043817825332782212.3", "26087635650665564425", "0", "170141183460469231730394092495823282271")]
    [InlineData("0.99999999999999999999", "1e-20", "1", "0.99999999999999999998", "0.0000000000000000000099999999999999999999")]
    public void Results_beside_the_long_and_int128_edges_follow_the_general_rules(string a, string b, string sum, string difference, string product)
    {
        // Some products are rounded. 3037000499.97 squared is 9223372036818029970.0009, and the
        // .0009 lies beyond the twentieth digit, so the whole number is expected.
        AssertSumDifferenceProduct(a, b, sum, difference, product);
        // An independent comparison: both numbers are scaled by 10^30 into plain BigIntegers, so
        // 0.5 becomes 5 × 10^29. This needs exponents of at least −30, since BigInteger.Pow
        // rejects a negative power; a new case with smaller parts needs a larger shift.
        Assert.Equal(Math.Sign(BigInteger.Compare(N(a).Digits * BigInteger.Pow(10, N(a).Exponent + 30), N(b).Digits * BigInteger.Pow(10, N(b).Exponent + 30))),
            Math.Sign(N(a).CompareTo(N(b))));
    }

    [Fact]
    public void Everyday_amounts_add_and_compare_without_allocating()
    {
        // Gold past two billion used to make garbage on every find while digging.
        BigNumber gold = N("2500000000.125"), find = N("17.9"), limit = new BigNumber(long.MaxValue / 2);
        // Runs the operators once before measuring, so that first-call work is less likely to land
        // in a round.
        _ = gold + find < limit;
        long Round()
        {
            // The counter covers just the current thread, so other threads' allocations do not
            // disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++)
            {
                gold += find;
                // The limit is far out of reach; the line is there to have both comparisons
                // measured along with the sum.
                if (gold > limit || gold == limit) break;
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Garbage per sum shows in every round; the runtime's own one-off work in one round at most.
        var rounds = new[] { Round(), Round(), Round() };
        // One round without allocation is enough, as garbage from the sums themselves would appear
        // in all three.
        Assert.Contains(0L, rounds);
        // Three rounds of 1000 finds add 3000 × 17.9 = 53700. The exact total also shows that no
        // round stopped early.
        Assert.Equal(N("2500053700.125"), gold);
    }

    [Fact]
    public void Twenty_digit_fractions_add_multiply_and_compare_without_allocating()
    {
        // A boss's health and a tap's damage are such fractions (a third, powers of 1.25): every tap made garbage.
        BigNumber health = N("28339.194073682976816"), tap = N("6.6666666666666666667"), factor = new BigNumber(5);
        _ = health - tap * factor > BigNumber.Zero;
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // 300 hits of about 33.33 take some 10000 from 28339, so health stays above zero and
            // each round runs its full 100 hits.
            for (int i = 0; i < 100 && health > BigNumber.Zero; i++) health -= tap * factor;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var rounds = new[] { Round(), Round(), Round() };
        Assert.Contains(0L, rounds);
        // Every difference is rounded to twenty digits, here fifteen decimals. Three hits
        // therefore take 99.999999999999999 instead of 100, and after 300 hits the rest ends in
        // 916 rather than 816.
        Assert.Equal(N("18339.194073682976916"), health);
    }

    /// <summary>
    /// The same value can be written with different digits and exponents, such as 2500 and 25 ×
    /// 10². Equality, hash code and comparison must all agree on it, or such numbers would get lost
    /// as dictionary keys. Zero equals zero whatever its exponent.
    /// </summary>
    [Theory]
    [InlineData("10", "1e1")]
    [InlineData("2500", "25e2")]
    [InlineData("-0.50", "-5e-1")]
    [InlineData("0e9", "0")]
    public void Equal_values_are_equal_whatever_their_form(string a, string b)
    {
        Assert.Equal(N(a), N(b));
        Assert.True(N(a) == N(b));
        Assert.Equal(N(a).GetHashCode(), N(b).GetHashCode());
        Assert.Equal(0, N(a).CompareTo(N(b)));
    }

    [Fact]
    public void Ordering_runs_across_signs_and_exponents()
    {
        // The list must stay strictly ascending without equal values, because the position of an
        // entry serves as the expected order. 99e1 sits before 1e3 to catch a comparison that
        // looks at digits without the exponent.
        string[] ascending = { "-1e30", "-1000", "-999.99", "-1", "-1e-20", "0", "1e-20", "0.5", "1", "9", "10", "10.000001", "99e1", "1e3", "1e30" };
        BigNumber[] values = ascending.Select(N).ToArray();
        for (int i = 0; i < values.Length; i++)
        for (int j = 0; j < values.Length; j++)
        {
            // Each pair is tried both ways round and each value against itself; CompareTo is held
            // to its sign, not its size.
            Assert.Equal(i.CompareTo(j), Math.Sign(values[i].CompareTo(values[j])));
            Assert.Equal(i < j, values[i] < values[j]);
            Assert.Equal(i <= j, values[i] <= values[j]);
            Assert.Equal(i > j, values[i] > values[j]);
            Assert.Equal(i >= j, values[i] >= values[j]);
            Assert.Equal(i != j, values[i] != values[j]);
        }
        Assert.Equal(-1, values[0].Sign);
        Assert.True(values[5].IsZero);
        Assert.Equal(1, values[6].Sign);
        // An uninitialised BigNumber, as in a new array or field, must count as zero.
        Assert.True(default(BigNumber) == BigNumber.Zero);
    }

    /// <summary>
    /// Any value to the power 0 is 1, zero included. Negative powers are reciprocals, so 1.25 to
    /// the −2 is 1 / 1.5625 = 0.64, and those that do not end are rounded like a division.
    /// </summary>
    [Theory]
    [InlineData("1.25", 0, "1")]
    [InlineData("0", 0, "1")]
    [InlineData("1.25", 1, "1.25")]
    [InlineData("1.25", 4, "2.44140625")]
    [InlineData("10", 30, "1e30")]
    [InlineData("-2", 3, "-8")]
    [InlineData("2", -1, "0.5")]
    [InlineData("1.25", -2, "0.64")]
    [InlineData("3", -1, "0.33333333333333333333")]
    [InlineData("1.16", 4, "1.81063936")]
    public void Pow_keeps_precision(string value, int power, string expected) =>
        Assert.Equal(N(expected), N(value).Pow(power));

    [Fact]
    public void Pow_of_a_large_power_stays_close()
    {
        double expected = Math.Pow(1.25, 200);
        double actual = N("1.25").Pow(200).ToDouble();
        // Compared as a ratio, because the value is near 2.4e19 and Math.Pow is itself only as
        // precise as a double.
        Assert.InRange(actual / expected, 1 - 1e-12, 1 + 1e-12);
    }

    /// <summary>
    /// Midpoints move away from zero, so 2.5 gives 3 and −2.5 gives −3, unlike the default of
    /// Math.Round, which would give 2 and −2.
    /// </summary>
    [Theory]
    [InlineData("2.5", "3")]
    [InlineData("-2.5", "-3")]
    [InlineData("2.4999", "2")]
    [InlineData("-0.4", "0")]
    [InlineData("0.5", "1")]
    [InlineData("1e-30", "0")]
    [InlineData("12345e3", "12345e3")]
    [InlineData("999.5", "1000")]
    public void Round_goes_to_nearest_midpoint_away_from_zero(string value, string expected) =>
        Assert.Equal(N(expected), N(value).Round());

    /// <summary>
    /// Seven digits hide the binary tail of a float, so 0.1f becomes exactly 0.1, at the price of
    /// 16777216 turning into 16777220. Infinities become the largest float in the same seven
    /// digits, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.25f, "1.25")]
    [InlineData(-3.75f, "-3.75")]
    [InlineData(0.45f, "0.45")]
    [InlineData(1e-30f, "1e-30")]
    [InlineData(3e38f, "3e38")]
    [InlineData(float.MaxValue, "3.402823e38")]
    [InlineData(float.PositiveInfinity, "3.402823e38")]
    [InlineData(float.NegativeInfinity, "-3.402823e38")]
    [InlineData(float.NaN, "0")]
    [InlineData(16777216f, "16777220")]
    public void Floats_keep_seven_digits(float value, string expected) =>
        Assert.Equal(N(expected), new BigNumber(value));

    /// <summary>
    /// Integers drop the fraction toward zero, so −1.5 gives −1, and values outside the range stop
    /// at its ends: 2147483648 is one too many for an int. Tiny values become 0. For doubles the
    /// test asks only that the result is not NaN.
    /// </summary>
    [Theory]
    [InlineData("0", 0f, 0)]
    [InlineData("1.5", 1.5f, 1)]
    [InlineData("-1.5", -1.5f, -1)]
    [InlineData("2147483648", 2147483648f, int.MaxValue)]
    [InlineData("-1e12", -1e12f, int.MinValue)]
    [InlineData("1e50", float.MaxValue, int.MaxValue)]
    [InlineData("-1e5000", -float.MaxValue, int.MinValue)]
    [InlineData("1e-5000", 0f, 0)]
    public void Conversions_clamp_instead_of_overflowing(string value, float asFloat, int asInt)
    {
        Assert.Equal(asFloat, N(value).ToFloat());
        Assert.Equal(asInt, N(value).ToInt());
        Assert.False(double.IsNaN(N(value).ToDouble()));
    }

    [Fact]
    public void Precision_six_keeps_short_integers_and_rounds_long_ones()
    {
        Assert.Equal(BigNumber.Zero, BigNumber.WithPrecision(0));
        Assert.Equal(new BigNumber(123456), BigNumber.WithPrecision(123456));
        // Six significant digits are kept by default, so the seventh is rounded to the ten;
        // passing 0 as the precision turns the rounding off.
        Assert.Equal(N("1234570"), BigNumber.WithPrecision(1234567));
        Assert.Equal(N("1234567"), BigNumber.WithPrecision(1234567, 0));
    }

    /// <summary>
    /// Below 1000 the text has up to two decimals, from K on three significant digits. Rounding
    /// comes before the unit is settled, so 999499 stays 999K but 999500 becomes 1M. After T come
    /// letter pairs, one per three powers of ten: aa is 1e15, az 25 steps later is 1e90, and zz is
    /// 1e2040. Beyond that an exponent is written. A negative that rounds to zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("7", "7")]
    [InlineData("999", "999")]
    [InlineData("2.5", "2.5")]
    [InlineData("0.333", "0.33")]
    [InlineData("156.25", "156.25")]
    [InlineData("195.3125", "195.31")]
    [InlineData("0.004", "0")]
    [InlineData("-0.004", "0")]
    [InlineData("-12.5", "-12.5")]
    [InlineData("999.996", "1K")]
    [InlineData("1000", "1K")]
    [InlineData("1250", "1.25K")]
    [InlineData("1255", "1.26K")]
    [InlineData("12345", "12.3K")]
    [InlineData("999000", "999K")]
    [InlineData("999499", "999K")]
    [InlineData("999500", "1M")]
    [InlineData("999999", "1M")]
    [InlineData("3400000", "3.4M")]
    [InlineData("-3400000", "-3.4M")]
    [InlineData("1e9", "1B")]
    [InlineData("1e12", "1T")]
    [InlineData("999.9e12", "1aa")]
    [InlineData("1e15", "1aa")]
    [InlineData("1e18", "1ab")]
    [InlineData("1e90", "1az")]
    [InlineData("123e91", "1.23ba")]
    [InlineData("1e2040", "1zz")]
    [InlineData("1.234e2043", "1.23e2043")]
    public void Short_text_uses_units(string value, string expected) =>
        Assert.Equal(expected, N(value).ToString());

    /// <summary>
    /// This format writes whole numbers, so the fraction is rounded before grouping: 1234.5 becomes
    /// 1,235.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("5", "5")]
    [InlineData("999", "999")]
    [InlineData("1000", "1,000")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("-1234567", "-1,234,567")]
    [InlineData("1234.5", "1,235")]
    [InlineData("1e21", "1,000,000,000,000,000,000,000")]
    public void Comma_format_groups_thousands(string value, string expected) =>
        Assert.Equal(expected, N(value).ToString("0,0"));

    [Fact]
    public void Implicit_conversions_build_values()
    {
        // The int 100 is converted on its own because the other factor is a BigNumber: 100 ×
        // 1.5625 = 156.25. The division below does the same with a double.
        BigNumber price = 100 * ((BigNumber)1.25f).Pow(2);
        Assert.Equal(N("156.25"), price);
        Assert.Equal("0.64", (BigNumber.One / 1.5625).ToString());
    }
}
