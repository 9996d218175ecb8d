/*
 * Pins the formulas for hard levels and stat multipliers, and the texts that amounts are shown as.
 * The multiplier tests compare exact BigNumber powers of 1.16 with what GameManager returns for a
 * level and a number of videos. The formatter tests cover plain digits up to 1000, short forms
 * above that, and the reuse of texts already made, which is checked both by reference and by
 * counting allocated bytes.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Core;

public class FormulaTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(10, false)]
    [InlineData(13, true)]
    [InlineData(23, true)]
    [InlineData(33, true)]
    [InlineData(14, false)]
    public void Hard_levels(int level, bool hard) => Assert.Equal(hard, GameManager.IsHardLevel(level));

    [Fact]
    public void Level_multiplier_exponents_skip_one_level_in_five()
    {
        // Entry i belongs to level i + 5. Levels 10, 15 and 20 repeat the exponent of the level
        // before: level 9 reads expected[4] = 4 and level 10 reads expected[5] = 4.
        int[] expected = { 0, 1, 2, 3, 4, 4, 5, 6, 7, 8, 8, 9, 10, 11, 12, 12 };
        for (int level = 5; level <= 20; level++)
            Assert.Equal(new BigNumber(1.16f).Pow(expected[level - 5]), GameManager.GetStatMultiplierByLevel(level));
        // Level 5 is in both loops, because 1.16 to the power 0 is One.
        for (int level = 1; level <= 5; level++) Assert.Equal(BigNumber.One, GameManager.GetStatMultiplierByLevel(level));
        Assert.Equal(GameManager.GetStatMultiplierByLevel(9), GameManager.GetStatMultiplierByLevel(10));
    }

    /// <summary>
    /// At level 10 the exponent climbs from 4 without videos to 8 with ten, then reads 7 with
    /// eleven, so more videos do not always raise it. At level 4 even 50 videos leave it at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 4)]
    [InlineData(10, 3, 5)]
    [InlineData(10, 5, 6)]
    [InlineData(10, 10, 8)]
    [InlineData(10, 11, 7)]
    [InlineData(4, 50, 0)]
    [InlineData(5, 0, 0)]
    public void Current_multiplier_counts_each_video_as_part_of_a_level(int level, int videos, int exponent) =>
        Assert.Equal(new BigNumber(1.16f).Pow(exponent), GameManager.CurrentStatMultiplier(level, videos));

    /// <summary>
    /// 1.16 squared is 1.3456, or 13456 × 10^-4. This holds only if the float becomes the decimal
    /// 1.16 and not its nearest binary value, which has many more digits.
    /// </summary>
    [Fact]
    public void Powers_of_the_base_are_exact() => Assert.Equal(BigNumber.FromParts(13456, -4), new BigNumber(1.16f).Pow(2));

    [Theory]
    [InlineData(1000, "1000")]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    public void Format_number_writes_small_amounts_as_plain_digits(int value, string text) =>
        Assert.Equal(text, NumberFormatter.FormatNumber(value));

    [Fact]
    public void Format_number_uses_the_short_form_from_1001()
    {
        Assert.Equal(new BigNumber(1001).ToString(), NumberFormatter.FormatNumber(1001));
        Assert.Equal(new BigNumber(2_500_000).ToString(), NumberFormatter.FormatNumber(2_500_000));
        // The comma variant differs in the decimal sign: 2,5M.
        Assert.Equal("2,5M", NumberFormatter.FormatNumberComma(2_500_000));
        Assert.Equal("1,25K", NumberFormatter.FormatNumberComma(1250));
    }

    [Theory]
    [InlineData("1001")]
    [InlineData("2537.616")]
    [InlineData("9994.9")]
    [InlineData("9995")]
    [InlineData("999499")]
    [InlineData("999500")]
    [InlineData("123456789")]
    [InlineData("98765432109876543210987")]
    [InlineData("1e2100")]
    public void Kept_short_texts_read_as_the_number_itself(string digits)
    {
        var value = Digfall.Tests.Platform.BigNumberTests.N(digits);
        Assert.Equal(value.ToString(), NumberFormatter.FormatNumber(value));
        // Asked again (a counter that did not move), the same text comes back.
        Assert.Same(NumberFormatter.FormatNumber(value), NumberFormatter.FormatNumber(value));
    }

    [Fact]
    public void A_counter_going_up_by_small_finds_makes_no_new_texts_once_prepared()
    {
        // Texts of other sizes asked for first (other tests on this thread, a long game) must not push out
        // the ones a level prepares.
        foreach (var power in new[] { 3, 9, 10, 11, 12, 13 }) _ = NumberFormatter.FormatNumber(BigNumber.FromParts(1, power));
        BigNumber gold = Digfall.Tests.Platform.BigNumberTests.N("2500.125"), find = Digfall.Tests.Platform.BigNumberTests.N("1.79");
        // Preparing and the first formatting happen before anything is measured, so their
        // allocations do not count.
        NumberFormatter.Prepare(gold);
        _ = NumberFormatter.FormatNumber(gold);
        // Returns the bytes allocated during 2000 finds. The captured gold keeps growing, so each
        // round continues where the last one stopped.
        long Round()
        {
            // The count covers this thread alone, so work on other threads does not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 2000; i++)
            {
                gold += find;
                _ = NumberFormatter.FormatNumber(gold);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A text made per find would show in every round; the runtime's own one-off work (compiling the loop
        // again, faster) lands in one round at most.
        var rounds = new[] { Round(), Round(), Round() };
        Assert.Contains(0L, rounds);
        // Three rounds add 3 × 2000 × 1.79 = 10,740 to 2500.125, giving 13,240.125.
        Assert.Equal("13.2K", NumberFormatter.FormatNumber(gold));
    }
}
