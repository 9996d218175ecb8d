using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

/// <summary>What both end-screen multiplier bars do alike: pick the level's amounts and label the fields.</summary>
internal static class MultiplierAmounts
{
    /// <summary>Copies the bonus amounts on an endless bonus level, the normal ones otherwise; false without a level.</summary>
    public static bool Load(List<BigNumber> current, List<BigNumber> normal, List<BigNumber> bonus)
    {
        var level = CurrentLevel.I;
        if (level == null) return false;
        var source = level.isEndlessBonus ? bonus : normal;
        for (int i = 0; i < current.Count && i < source.Count; i++) current[i] = source[i];
        return true;
    }

    public static void WriteTexts(UIText[] texts, List<BigNumber> amounts)
    {
        for (int i = 0; i < texts.Length && i < amounts.Count; i++) texts[i].text = amounts[i] + "x";
    }
}
