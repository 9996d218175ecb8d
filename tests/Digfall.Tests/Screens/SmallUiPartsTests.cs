/*
 * Checks two small pieces of UI: a component that switches its object off after a set time, and
 * the board's display of the next ship reward. The reward display reads the saved count of endless
 * completions when the phase changes, so the tests set the progress first and change the phase
 * afterwards.
 */
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Screens;

[Collection("Scene")]
public class SmallUiPartsTests
{
    [Fact]
    public void Timed_objects_hide_themselves()
    {
        using var d = new GameDriver();
        var banner = new GameObject("Banner");
        banner.AddComponent<ObjectDisabler>().disableAfterSeconds = 1f;
        d.Frame();
        d.RunSeconds(1.1f);
        Assert.False(banner.activeSelf);
    }

    /// <summary>
    /// Counts 0 to 2 still have a reward to show; at 3 the holder stays hidden even on an endless
    /// level.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    [InlineData(true, 3, false)]
    [InlineData(false, 0, false)]
    public void The_ship_reward_of_the_next_endless_completion_shows_on_the_board(bool endless, int completed, bool holderShown)
    {
        using var d = new GameSceneDriver();
        d.Save.LBProgress.endlessLevelCompleteAmount = completed;
        d.Progress.curentLevel = endless ? 10 : 11;
        d.GM.ChangeGameState(GamePhase.Merge);
        var handler = d.World.FindObjectsOfType<LevelEndShipRewardsHandler>().Single();
        Assert.Equal(endless, LevelManager.I!.currentLevel!.isEndlessBonus);
        Assert.Equal(holderShown, handler.shipRewardsHolder!.activeSelf);
        // activeSelf ignores the parents, so with a count of 0 on a normal level reward 0 is still
        // switched on inside the hidden holder.
        for (int i = 0; i < handler.shipRewards.Length; i++) Assert.Equal(i == completed, handler.shipRewards[i].activeSelf);
        Assert.False(handler.skinGrantedTickObject!.activeSelf);
        handler.OnShipSkinGranted();
        Assert.True(handler.skinGrantedTickObject.activeSelf);
        d.GM.ChangeGameState(GamePhase.Game);
        Assert.False(handler.shipRewardsHolder.activeSelf);
    }
}
