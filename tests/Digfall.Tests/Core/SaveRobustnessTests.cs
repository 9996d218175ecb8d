using Digfall.Core;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;

namespace Digfall.Tests.Core;

[Collection("Scene")]
public class SaveRobustnessTests
{
    [Fact]
    public void Gold_of_a_lost_early_level_is_saved_on_the_way_back_to_the_board()
    {
        using var d = new GameSceneDriver();
        ScreenSteps.PlayLevel(d, 2);
        var before = CurrencyManager.gold;
        CurrencyManager.GainGold(new BigNumber(12));
        _ = d.GM.EndLevel(false, 0f, false);
        d.RunUntilPhase(GamePhase.Merge);

        d.Crash(); // nothing buffered after the return survives; the return itself saved
        Assert.Equal(before + new BigNumber(12), CurrencyManager.gold);
    }

    [Fact]
    public void A_setting_changed_on_the_board_survives_quitting()
    {
        using var d = new GameSceneDriver();
        d.Progress.isHapticOn = false; // as the settings switch does, without a save of its own
        d.Restart();
        Assert.False(d.Progress.isHapticOn);
    }
}
