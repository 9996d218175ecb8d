/*
 * Drives the main menu's buttons through a whole scene and checks what each click does to gold,
 * board and phase. A test starts from a saved level and gold amount, clicks by button name, then
 * reads the result from the game's static singletons. Buying spends gold and fills a merge cell,
 * running short may open the prize wheel, and the island button leads to the meta phase.
 */
using Digfall.Core;
using Digfall.Merge;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.Tests.Support;
using Digfall.UI;
using static Digfall.Tests.Screens.ScreenSteps;

namespace Digfall.Tests.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// scenes share static state such as Ui_Menu.I and CurrencyManager.gold.
/// </summary>
[Collection("Scene")]
public class MenuButtonsTests
{
    /// <summary>
    /// Level and gold go into the save first and Restart comes after, so the scene boots from them
    /// as for a returning player. The caller disposes the driver.
    /// </summary>
    private static GameSceneDriver Menu(int level, int gold)
    {
        var d = new GameSceneDriver(settings: new Dictionary<string, string> { [nameof(V_1_0_2_AB)] = nameof(V_1_0_2_AB.OOGSpinner) });
        d.Progress.curentLevel = level;
        d.Save.goldProgress.gold = new BigNumber(gold);
        d.Save.SaveToJson();
        d.Restart();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        d.Frame();
        return d;
    }

    private static int Pieces() => Merge_Manager.I!.allCells.Count(c => !c.isEmpty);

    [Fact]
    public void The_menu_buys_a_board_piece_at_the_board_price_and_greys_out_when_the_gold_runs_short()
    {
        // At 100 a piece, 250 gold pays for two: 250, 150, 50. The third click must then be
        // refused.
        using var d = Menu(3, 250);
        var menu = Ui_Menu.I!;
        int pieces = Pieces();
        Assert.Equal("<sprite=1>100", menu.buyButtonCostText!.text);
        Assert.True(menu.buyButton!.interactable);

        d.Click(UiTemplates.MenuBuyButtonName);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Assert.Equal(new BigNumber(150), CurrencyManager.gold);
        Assert.Equal(pieces + 1, Pieces());
        Assert.Equal("1/24", menu.buyButtonProgressText!.text);

        d.Click(UiTemplates.MenuBuyButtonName);
        Assert.Equal(new BigNumber(50), CurrencyManager.gold);
        Assert.False(menu.buyButton.interactable);
        // A grey button buys nothing.
        d.Click(UiTemplates.MenuBuyButtonName);
        Assert.Equal(new BigNumber(50), CurrencyManager.gold);
        Assert.Equal(pieces + 2, Pieces());
        // The stored cell data must agree with the live board, with a non-zero entry for each
        // occupied cell.
        Assert.Equal(pieces + 2, d.Progress.mergeCellData.Count(c => c != 0));

        // Gold won elsewhere lights it up again.
        CurrencyManager.GainGold(new BigNumber(100));
        d.Frame();
        Assert.True(menu.buyButton.interactable);
    }

    [Fact]
    public void Running_short_from_level_five_on_can_open_the_prize_wheel_over_the_menu_and_its_gold_lights_the_button()
    {
        using var d = Menu(6, 0);
        var wheel = OOG_SpinnerOverlay.I!;
        // Each purchase leaves the player short again; about one in three opens the wheel.
        for (int i = 0; i < 30 && !wheel.isOpen; i++)
        {
            // The gift is exactly the current price, so from zero gold the purchase ends at zero
            // again and the next price is out of reach.
            CurrencyManager.GainGold(Merge_Manager.I!.GetBuyDiggerButtonCost());
            d.Frame();
            d.Click(UiTemplates.MenuBuyButtonName);
            // A full board would leave no cell for the next purchase, so one piece is removed to
            // keep the loop buying.
            if (Pieces() == Merge_Manager.I.allCells.Length) Merge_Manager.I.allCells.First(c => !c.isEmpty).diggerOnThisCell!.KillThis();
        }
        Assert.True(wheel.isOpen);
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        Assert.False(Ui_Menu.I!.buyButton!.interactable);

        d.RunSeconds(0.6f);
        d.Click(MergeTemplates.OogSpinButtonName);
        d.RunSeconds(OOG_SpinnerOverlay.SpinSeconds + 3f);
        Assert.False(wheel.isShown);
        Assert.True(CurrencyManager.gold >= Merge_Manager.I!.GetBuyDiggerButtonCost());
        Assert.True(Ui_Menu.I.buyButton.interactable);
    }

    [Fact]
    public void The_island_button_starts_the_win_count_again_so_the_next_win_counts_one()
    {
        using var d = Menu(7, 0);
        d.Progress.brick = 0;
        PlayLevel(d, 7);
        d.GM.brickNeedAmountForMeta = 1000;
        d.GM.LevelWin();
        d.GM.OnClickNextLevel();
        Assert.Equal(1, d.Store.GetInt(SaveKeys.WinAmountForMeta));

        d.Click("GoMetaButton");
        Assert.Equal(GamePhase.Meta, d.GM.currentGamePhase);
        // The count is held twice, in the manager and in the store, and both must drop to zero.
        // Otherwise the win on level 8 would give 2.
        Assert.Equal(0, Digfall.Meta.MetaAreaManager.I!.winAmountForMeta);
        Assert.Equal(0, d.Store.GetInt(SaveKeys.WinAmountForMeta));

        Digfall.UI.Ui_Menu.I!.OnClickCloseMeta();
        PlayLevel(d, 8);
        d.GM.brickNeedAmountForMeta = 1000;
        d.GM.LevelWin();
        d.GM.OnClickNextLevel();
        Assert.Equal(1, d.Store.GetInt(SaveKeys.WinAmountForMeta));
    }
}
