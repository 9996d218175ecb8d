/*
 * Checks the arithmetic that turns a level number into a template and a backdrop. No scene is
 * needed, because catalogue sizes, the bonus switch and the completion count are all passed in.
 */
using Digfall.Core;
using Digfall.Levels;

namespace Digfall.Tests.Levels;

public class LevelChoiceTests
{
    /// <summary>
    /// Every fifth level is a bonus slot, so the normal index is level - 1 - level / 5: level 37
    /// gives 29. Past the end, the loop skips the first eight templates: level 66 gives 52, and 8 +
    /// (52 - 8) % 22 = 8. Bonus slots count from 0, and the gate keeps that number unwrapped: level
    /// 30 has template 0 but gate 5. Endless templates follow completions % 3.
    /// </summary>
    [Theory]
    // level, new bonuses, endless completions → list, template, gate index (30 normal, 5 new bonus, 3 endless)
    [InlineData(1, false, 0, LevelKind.Normal, 0, 0)]
    [InlineData(4, false, 0, LevelKind.Normal, 3, 3)]
    [InlineData(6, false, 0, LevelKind.Normal, 4, 4)]
    [InlineData(37, false, 0, LevelKind.Normal, 29, 29)]
    [InlineData(38, false, 0, LevelKind.Normal, 8, 8)]
    [InlineData(39, false, 0, LevelKind.Normal, 9, 9)]
    [InlineData(66, false, 0, LevelKind.Normal, 8, 8)]
    [InlineData(5, true, 0, LevelKind.NewBonus, 0, 0)]
    [InlineData(10, true, 0, LevelKind.NewBonus, 1, 1)]
    [InlineData(30, true, 0, LevelKind.NewBonus, 0, 5)]
    [InlineData(5, false, 0, LevelKind.Endless, 0, 0)]
    [InlineData(10, false, 0, LevelKind.Endless, 0, 1)]
    [InlineData(25, false, 0, LevelKind.Endless, 0, 4)]
    [InlineData(10, false, 1, LevelKind.Endless, 1, 1)]
    [InlineData(15, false, 4, LevelKind.Endless, 1, 2)]
    public void Level_numbers_map_to_templates(int level, bool newBonuses, int completions, LevelKind list, int template, int gate)
    {
        var c = LevelChoice.For(level, 30, 5, 3, newBonuses, completions);
        Assert.Equal(new LevelChoice(list, template, gate), c);
    }

    [Theory]
    [InlineData(8, 6, 0)]      // index 6 of six templates: eight or fewer loop over all of them
    [InlineData(0, 12, 0)]     // a broken save's level 0 plays level 1
    [InlineData(-3, 12, 0)]
    public void Thin_catalogues_and_bad_levels_still_choose_a_template(int level, int normalCount, int expected)
    {
        var c = LevelChoice.For(level, normalCount, 0, 0, false, 0);
        Assert.Equal(new LevelChoice(LevelKind.Normal, expected, expected), c);
    }

    [Fact]
    public void A_bonus_slot_without_bonus_templates_takes_the_other_list_or_a_normal_level()
    {
        // The switch is only a preference: an empty list gives way to the other.
        Assert.Equal(LevelKind.Endless, LevelChoice.For(5, 30, 0, 2, true, 0).list);
        Assert.Equal(LevelKind.NewBonus, LevelChoice.For(5, 30, 2, 0, false, 0).list);
        Assert.Equal(LevelKind.Normal, LevelChoice.For(5, 30, 0, 0, true, 0).list);
    }

    /// <summary>
    /// The index is (level - 1) / 5 modulo three backgrounds: level 16 gives 3, which wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(16, 0)]
    public void Backgrounds_change_every_five_levels_and_loop(int level, int expected)
    {
        Assert.Equal(expected, BackgroundController.BackgroundNumber(level, 3));
    }
}
