/*
 * Checks both forms of the win card's multiplier bar: the flat one, whose arrow moves along x, and
 * the raised one, whose arrow follows a path fraction from 0 to 1. The static FieldAt methods turn
 * a position into a field index, and that index picks the multiply amount, the highlighted text or
 * the sunken cube. The sweep tests set moveSpeed to a round distance per fixed step, so each
 * position can be worked out by hand. The bar under test comes from a level played to a win, with
 * the variant setting choosing its form.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class MultiplierBarTests
{
    /// <summary>
    /// A field owns its left edge: -60 is already field 1 while -60.01 is still field 0. The middle
    /// field 3 runs from -20 up to 20, twice the width of fields 1, 2, 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0)]
    [InlineData(-60.01f, 0)]
    [InlineData(-60f, 1)]
    [InlineData(-40.01f, 1)]
    [InlineData(-40f, 2)]
    [InlineData(-20f, 3)]
    [InlineData(0f, 3)]
    [InlineData(19.99f, 3)]
    [InlineData(20f, 4)]
    [InlineData(40f, 5)]
    [InlineData(60f, 6)]
    [InlineData(80f, 6)]
    public void Flat_fields_by_arrow_x(float x, int field) => Assert.Equal(field, CurrencyMultiplierBar.FieldAt(x));

    /// <summary>
    /// Indices run backwards along the path, in steps of a fifth: 0 gives field 4 and 0.8 gives
    /// field 0. The very end, 1, stays in field 0 instead of falling one below it.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(0.1999f, 4)]
    [InlineData(0.2f, 3)]
    [InlineData(0.4f, 2)]
    [InlineData(0.6f, 1)]
    [InlineData(0.7999f, 1)]
    [InlineData(0.8f, 0)]
    [InlineData(1f, 0)]
    public void Raised_fields_by_path_fraction(float f, int field) => Assert.Equal(field, TreeDCurrencyMultiplierBar.FieldAt(f));

    [Fact]
    public void The_flat_arrow_sweeps_and_reports_every_step()
    {
        using var d = new GameSceneDriver(settings: EndScreenTests.Variant(false));
        var bar = EndLevel(d, 6, won: true, gold: 100).multiplierBar!;
        var seen = new List<BigNumber>();
        // Subscribing before StartBar means the count of 3 further down also shows that starting
        // the bar raises no event of its own.
        bar.OnMultiplyAmountChanged.Subscribe(seen.Add);
        bar.moveSpeed = 8f;
        bar.StartBar();
        Assert.Equal(0f, bar.indicatorArrow!.localPosition.X);
        Assert.Equal(3, CurrencyMultiplierBar.FieldAt(bar.indicatorArrow.localPosition.X));
        // Three steps of 8 put the arrow at 8, 16 and 24, which are fields 3, 3 and 4.
        d.RunFixedSteps(3);
        Assert.Equal(24f, bar.indicatorArrow.localPosition.X);
        Assert.Equal(new BigNumber(LevelEndTemplates.FlatNormalAmounts[4]), bar.currentMultiplyAmount);
        // The field stayed the same for two of the steps; the event still came every step.
        Assert.Equal(3, seen.Count);
        Assert.Equal(CurrencyMultiplierBar.ActiveFontSize, bar.textsByOrder[4].fontSize);
        Assert.Equal(bar.textsActiveColor, bar.textsByOrder[4].color);
        Assert.Equal(CurrencyMultiplierBar.InactiveFontSize, bar.textsByOrder[3].fontSize);

        // At the right turning point it comes back.
        d.RunFixedSteps(7);
        Assert.Equal(80f, bar.indicatorArrow.localPosition.X);
        Assert.Equal(-1, bar.currentDirectionSign);
        d.RunFixedSteps(1);
        Assert.Equal(72f, bar.indicatorArrow.localPosition.X);

        bar.StopBar();
        var last = bar.currentMultiplyAmount;
        d.RunFixedSteps(3);
        // The 3 + 7 + 1 steps made while running gave 11 events; the three after StopBar add none.
        Assert.Equal(11, seen.Count);
        Assert.Equal(last, bar.currentMultiplyAmount);
    }

    [Fact]
    public void The_raised_arrow_turns_at_the_end_and_moves_the_cubes()
    {
        using var d = new GameSceneDriver(settings: EndScreenTests.Variant(true));
        var bar = EndLevel(d, 6, won: true, gold: 100).treeDCurrencyMultiplierBar!;
        int events = 0;
        bar.OnMultiplyAmountChanged.Subscribe(_ => events++);
        bar.moveSpeed = 0.25f;
        bar.StartBar();
        Assert.All(bar.targetYs, y => Assert.Equal(TreeDCurrencyMultiplierBar.CubeStartY, y));
        var fields = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            d.RunFixedSteps(1);
            fields.Add(TreeDCurrencyMultiplierBar.FieldAt(bar.fraction));
            Assert.Equal(bar.currentMultiplyAmountsByOrder[fields[^1]], bar.currentMultiplyAmount);
        }
        // At 0.25 a step the fraction goes 0.25, 0.5, 0.75, 1, then back to 0.75, which gives
        // these five fields.
        Assert.Equal(new[] { 3, 2, 1, 0, 1 }, fields);
        Assert.Equal(5, events);
        Assert.Equal(0.75f, bar.fraction, 4);
        Assert.Equal(-1, bar.currentDirectionSign);
        // Field 1: the middle-sized marker, its cube sinks, the others rise.
        Assert.True(bar.pointerDiggers[1].activeSelf);
        Assert.False(bar.pointerDiggers[0].activeSelf);
        Assert.Equal(TreeDCurrencyMultiplierBar.CubeCurrentY, bar.targetYs[1]);
        Assert.Equal(TreeDCurrencyMultiplierBar.CubeRestY, bar.targetYs[0]);
        Assert.Equal(1, bar.lastPlayedParticleIndex);
        // targetYs changes at once but the cubes travel towards it over several steps. Cube 0 was
        // the current one a step ago, so it is still on its way up.
        float before = bar.cubes[0].localPosition.Y;
        d.RunFixedSteps(1);
        Assert.True(bar.cubes[0].localPosition.Y > before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Endless_levels_use_the_bonus_amounts(bool endless)
    {
        using var d = new GameSceneDriver(settings: EndScreenTests.Variant(false));
        var bar = EndLevel(d, endless ? 10 : 11, won: true, gold: 100).multiplierBar!;
        // Makes sure levels 10 and 11 really are an endless and a normal one before the amounts
        // are compared.
        Assert.Equal(endless, LevelManager.I!.currentLevel!.isEndlessBonus);
        var expected = endless ? LevelEndTemplates.FlatBonusAmounts : LevelEndTemplates.FlatNormalAmounts;
        Assert.Equal(expected.Select(a => new BigNumber(a)), bar.currentMultiplyAmountsByOrder);
        Assert.Equal(expected[3] + "x", bar.textsByOrder[3].text);
    }
}
