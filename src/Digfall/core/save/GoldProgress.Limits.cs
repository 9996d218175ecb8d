using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class GoldProgress : IMendable
{
    public void Mend(List<string> problems)
    {
        if (gold < BigNumber.Zero)
        {
            problems.Add($"gold {gold} below zero, now 0");
            gold = BigNumber.Zero;
        }
        else if (Math.Abs((long)gold.Exponent) > SaveLimits.MaxGoldExponent || BigNumber.DigitCount(gold.Digits) > SaveLimits.MaxGoldDigits)
        {
            // Such a number cannot have been earned; it only makes every sum cost more.
            problems.Add("gold beyond the largest amount the game supports, now 0");
            gold = BigNumber.Zero;
        }
    }
}
