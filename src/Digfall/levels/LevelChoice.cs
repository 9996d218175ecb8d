using Digfall.Core;
namespace Digfall.Levels;

/// <summary>Which list a level number takes its template from, which template, and the index passed to the gates.</summary>
public readonly record struct LevelChoice(LevelKind list, int templateIndex, int gateIndex)
{
    /// <summary>
    /// Every fifth level is a bonus level; the others use the normal templates in order, skipping the bonus
    /// numbers, and past the last template loop over all but the first eight.
    /// </summary>
    public static LevelChoice For(int level, int normalCount, int newBonusCount, int endlessCount, bool newBonuses, int endlessCompletions)
    {
        if (normalCount <= 0) throw new ArgumentOutOfRangeException(nameof(normalCount), "The catalogue has no normal levels.");
        if (level < 1) level = 1;
        var k = level / 5;
        if (level % 5 == 0)
        {
            var b = k - 1;
            // With one bonus list empty the other stands in, so a thin catalogue still plays.
            var useNew = newBonuses ? newBonusCount > 0 : endlessCount == 0 && newBonusCount > 0;
            if (useNew) return new LevelChoice(LevelKind.NewBonus, b % newBonusCount, b);
            if (endlessCount > 0) return new LevelChoice(LevelKind.Endless, Math.Max(0, endlessCompletions) % endlessCount, b);
        }
        var index = level - k - 1;
        if (index >= normalCount)
        {
            // The loop skips the first eight templates; a catalogue of eight or fewer loops over all of them.
            const int skipped = 8;
            index = normalCount > skipped ? (index - skipped) % (normalCount - skipped) + skipped : index % normalCount;
        }
        return new LevelChoice(LevelKind.Normal, index, index);
    }
}
