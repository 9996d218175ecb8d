/*
 * Follows the hand hint on the drop button through a first level, a loss and a restart: once the
 * level has started, the hand must stay hidden.
 */
using Digfall.Core;
using Digfall.Merge;
using Digfall.Tests.Screens;
using Digfall.Tests.Support;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class FirstDropHintTests
{
    [Fact]
    public void A_new_player_sees_a_hand_on_the_drop_button_until_the_first_level_starts()
    {
        using var d = new GameSceneDriver();
        d.Frame();
        var hint = d.World.FindObjectOfType<FirstDropHint>()!;
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);
        Assert.True(ScreenSteps.Shown(hint.hand));

        d.Click("DropButton");
        d.RunUntilPhase(GamePhase.Game);
        Assert.False(hint.hand!.activeSelf);
        _ = d.GM.EndLevel(false, 0f, false);
        d.RunUntilPhase(GamePhase.Merge);
        Assert.False(hint.hand.activeSelf);

        // Restart rebuilds the scene, so the hint is looked up anew; a hidden hand now shows that
        // the memory outlives the scene's objects.
        d.Restart();
        d.GM.ChangeGameState(GamePhase.Merge);
        Assert.False(d.World.FindObjectOfType<FirstDropHint>()!.hand!.activeSelf);
    }
}
