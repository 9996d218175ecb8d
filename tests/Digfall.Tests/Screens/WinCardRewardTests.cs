/*
 * Checks the rewards shown on the win card: the digger won by breaking a band, and the chest tied
 * to the picture level's marks. The band test lets a digger fall until the level ends by itself,
 * while the others use EndLevel to force the result. Progress that decides a reward is put in
 * place before the card opens.
 */
using Digfall.Bonus;
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.Tests.Support;
using static Digfall.Tests.LevelEnd.LevelEndKit;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class WinCardRewardTests
{
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    public void Breaking_the_band_shows_the_won_digger_on_the_win_card(int finishedBands, int kind)
    {
        using var d = new GameSceneDriver();
        // Must be stored before the level loads, since the number of finished bands decides which
        // digger is won: 2 gives kind 2, 7 gives kind 3.
        GameStore.SetInt(SaveKeys.PlatesLevel, finishedBands);
        PlayLevel(d, 7);
        // Clears the diggers of the level start, so that the one dropped below does the work
        // alone.
        ClearDroppedDiggers();
        int before = PowerUpDiggerManager.GetAmount(kind);

        // One strong digger falls through the whole band.
        Digger(25f, TriggerY + 4f, new BigNumber(1_000_000_000));
        d.RunUntilPhase(GamePhase.End, 30f);
        d.RunSeconds(Ui_EndGame.OpeningWait + 0.1f);

        var ui = Ui_EndGame.I!;
        Assert.True(Shown(ui.diggerCollected));
        Assert.Same(ui.ultraDiggerImages[kind], ui.diggerImage!.sprite);
        Assert.Equal(before + 1, PowerUpDiggerManager.GetAmount(kind));
    }

    [Fact]
    public void A_lost_level_shows_no_digger()
    {
        using var d = new GameSceneDriver();
        var ui = EndLevel(d, 7, won: false);
        Assert.False(Shown(ui.diggerCollected));
    }

    [Theory]
    [InlineData(false, "x1")]
    [InlineData(true, "x2")]
    public void The_picture_level_s_last_mark_shows_the_double_chest(bool lastMark, string chestText)
    {
        var settings = new Dictionary<string, string> { ["V_0_1_2_AB"] = "NewBonuses" };
        using var d = new GameSceneDriver(settings: settings);
        // The callback runs after the level has started and before it is ended, so the marks are
        // already collected when the card opens. Index 2 leaves the chest at x1 with its image
        // hidden; index 3 gives x2 and shows it.
        var ui = EndLevel(d, 5, won: true, bricks: 3, setUpLevel: _ =>
        {
            // The bricks eaten in the picture move its bar past its marks.
            var bar = UINewBonusRewardManager.I!;
            while (!bar.isRewardCollected[lastMark ? 3 : 2]) bar.BrickCollected();
        });
        Assert.True(d.GM.didPlayerWon);
        Assert.Equal(chestText, ui.chest2xText!.text);
        Assert.Equal(lastMark, Shown(ui.chestImage));
    }
}
