/*
 * Plays levels in the real game scene and reads the ship card's text, colour, slider and animator
 * as bricks come in. Each test builds a driver with Start (completed buildings, level number,
 * bricks), enters the level with StartALevel and steps a frame before it checks, because the card
 * is brought up to date by stepping. The play statistics are static, so counts are compared with a
 * value read beforehand. The shared "Scene" collection keeps xUnit from running these tests beside
 * others that use the same singletons.
 */
using Digfall.Core;
using Digfall.Meta;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.Meta.IslandScene;

namespace Digfall.Tests.Meta;

/// <summary>The ship's card on the level screen: what it says, when it shows and where it sits.</summary>
[Collection("Scene")]
public class ShipLevelCardTests
{
    private const string Readied = "ship readied in a level";

    private static ShipTravelInfo Card(GameSceneDriver d) => d.Scene.ShipTravelInfo!;

    [Fact]
    public void During_a_level_the_card_counts_the_missing_bricks_down_as_they_come_and_leaves_with_the_level()
    {
        // Level 7 builds the bakery (169 bricks): the ship sails from half of it, 84.
        using var d = Start(1, 7, bricks: 80);
        var card = Card(d);
        Assert.Same(card.gameObject, MetaShip.I!.levelEndTravelIslandInfoText);
        Assert.False(card.gameObject.activeInHierarchy);

        StartALevel(d);
        d.Frames(1);
        Assert.True(card.card!.activeInHierarchy);
        Assert.Equal("船需要 <sprite=2>4<br>才能启航！", card.infoText!.text);
        Assert.Equal(Color.white, card.infoText.color);
        // The slider runs to the 84 bricks that let the ship sail, not to the bakery's full 169,
        // so 80 bricks leave 4 missing and fill 80/84.
        Assert.Equal(80f / 84f, card.brickSlider!.value, 3);
        Assert.False(card.readyAnimation!.enabled);

        long readied = PlayStats.Get(Readied);
        // 83 of 84 bricks still leaves one missing; only the next single brick crosses the
        // threshold and counts one readying.
        CurrencyManager.GainBrick(3);
        d.Frames(1);
        Assert.Equal("船需要 <sprite=2>1<br>才能启航！", card.infoText.text);
        CurrencyManager.GainBrick(1);
        d.Frames(1);
        Assert.Equal("船准备启航了！", card.infoText.text);
        Assert.Equal(ShipRequirement.ReadyColor, card.infoText.color);
        Assert.Equal(1f, card.brickSlider.value);
        Assert.True(card.readyAnimation.enabled);
        Assert.Equal(readied + 1, PlayStats.Get(Readied));

        // The result is dropped rather than waited on; stepping the driver is what carries the
        // game to the End phase.
        _ = d.GM.EndLevel(true, 0f, false);
        d.RunUntilPhase(GamePhase.End);
        Assert.False(card.gameObject.activeSelf);
        // The end screen says the same.
        var end = d.World.FindObjectOfType<Digfall.LevelEnd.Ui_EndGame>()!;
        Assert.Equal("船准备启航了！", end.goMetaInfoText!.text);
    }

    [Fact]
    public void A_level_entered_with_enough_bricks_reads_ready_at_once_without_counting_a_readying()
    {
        using var d = Start(1, 7, bricks: 200);
        // 200 bricks are past the threshold before the level starts, so nothing crosses it during
        // play and the count must not move.
        long readied = PlayStats.Get(Readied);
        StartALevel(d);
        d.Frames(1);
        Assert.Equal("船准备启航了！", Card(d).infoText!.text);
        Assert.Equal(readied, PlayStats.Get(Readied));
    }

    [Fact]
    public void An_endless_shaft_never_sails_so_it_shows_no_card()
    {
        using var d = Start(1, 5, bricks: 200);
        StartALevel(d);
        d.Frames(1);
        Assert.True(d.GM.isEndlessLevel);
        // The card's root object stays active here and only the inner card is off, so both are
        // checked.
        Assert.True(Card(d).gameObject.activeSelf);
        Assert.False(Card(d).card!.activeSelf);
    }

    [Fact]
    public void The_card_sits_clear_of_the_counters_and_the_level_header()
    {
        using var d = Start(1, 7, bricks: 80);
        StartALevel(d);
        d.Frames(1);
        var card = ((RectTransform)Card(d).transform).GetCanvasRect();
        foreach (var name in new[] { "GoldCounter", "BrickCounter", "StarCounter", "BigGateTokenStat", "ProgressHeader" })
        {
            var other = ((RectTransform)d.Scene.UiCanvas!.transform.FindDeep(name)!).GetCanvasRect();
            // Two rectangles are apart when a gap on either axis separates them; touching edges
            // count as apart, so xMax 300 beside xMin 300 passes.
            bool apart = card.xMax <= other.xMin || other.xMax <= card.xMin || card.yMax <= other.yMin || other.yMax <= card.yMin;
            Assert.True(apart, $"The ship card {card} covers {name} {other}.");
        }
        // Inside the screen, in its upper part, away from the diggers' way down the middle.
        Assert.True(card.xMin >= 0f && card.yMax <= 1920f && card.yMin > 1920f * 0.8f, card.ToString());
    }
}
