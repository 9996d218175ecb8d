using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The range of <see cref="gold"/>: 0 – 10^3000 (<see cref="SaveLimits.MaxGoldExponent"/>), written with at most
/// 100 digits. Below 0 reads as 0; beyond it (no amount the game pays comes near) reads as 0 too.
/// </summary>
public sealed partial class GoldProgress : IMendable
{
    public void Mend(List<string> problems) => gold = Mended(nameof(gold), gold, problems);

    /// <summary>An amount of gold brought into range, with one problem naming <paramref name="field"/> when it was not.</summary>
    public static BigNumber Mended(string field, BigNumber value, List<string> problems)
    {
        if (value < BigNumber.Zero)
        {
            problems.Add($"{field} {value} below zero, now 0");
            return BigNumber.Zero;
        }
        if (Math.Abs((long)value.Exponent) > SaveLimits.MaxGoldExponent || BigNumber.DigitCount(value.Digits) > SaveLimits.MaxGoldDigits)
        {
            // Such a number cannot have been earned; it only makes every sum cost more.
            problems.Add($"{field} beyond the largest amount the game supports, now 0");
            return BigNumber.Zero;
        }
        return value;
    }
}
