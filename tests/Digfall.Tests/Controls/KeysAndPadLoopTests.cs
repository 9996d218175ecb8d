/*
 * Plays the full loop with key or pad input alone: menu, merge board, level, win card, island and
 * back to the menu. The test runs once per device, sends its actions through KeysAndPad and lets
 * GameSceneDriver advance the scene until the expected phase or button shows up. The steps depend
 * on their order, since each one starts from the screen the last one left.
 */
using Digfall.Core;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Controls;

[Collection("Scene")]
public class KeysAndPadLoopTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void The_whole_loop_from_the_menu_through_a_level_the_win_card_and_the_island_plays_without_a_mouse(InputDevice device)
    {
        using var d = new GameSceneDriver();
        var p = new KeysAndPad(d, device);
        Assert.Equal(GamePhase.Merge, d.GM.currentGamePhase);

        // Back to the menu, then play again from there.
        p.Back();
        Assert.Equal(GamePhase.MainMenu, d.GM.currentGamePhase);
        p.Press("PlayButton");
        d.RunUntilPhase(GamePhase.Merge);

        p.Press("DropButton");
        d.RunUntilPhase(GamePhase.Game);
        Assert.False(UIFocus.highlightVisible);
        SteerToTheBottom(d, p);
        d.RunUntilPhase(GamePhase.End, 10f);
        Assert.True(d.GM.didPlayerWon);

        // Enough bricks for the island's next step: the win card's continue sails there.
        d.Progress.brick = d.GM.brickNeedAmountForMeta + 50;
        d.RunUntil(() => d.World.FindObjectsOfType<UIButton>().Any(b => b.gameObject.name == "TapToContinueButton"), 10f, "the continue button");
        p.Press("TapToContinueButton");
        d.RunUntilPhase(GamePhase.Meta, 15f);

        d.RunUntil(() => d.World.FindObjectsOfType<UIButton>().Any(b => b.gameObject.name == "BuildButton"), 20f, "the build button");
        // Taken before the button is held, so bricks spent during the three seconds show as a
        // lower count.
        var bricks = d.Progress.brick;
        p.FocusTo("BuildButton");
        p.SetSubmit(true);
        d.RunSeconds(3f);
        p.SetSubmit(false);
        d.Frame();
        Assert.True(d.Progress.brick < bricks, $"bricks {d.Progress.brick} of {bricks}");

        p.Back();
        d.RunUntilPhase(GamePhase.MainMenu, 10f);
    }

    // Holds down and leans toward the next gate below the group, as a player reading the level would.
    private static void SteerToTheBottom(GameSceneDriver d, KeysAndPad p)
    {
        // The cap is 9000 frames (60 × 150). Leaving the Game phase ends the loop sooner, and the
        // caller then checks how the level ended.
        for (int i = 0; i < 60 * 150 && d.GM.currentGamePhase == GamePhase.Game; i++)
        {
            // The lean is worked out again on every 15th frame, beginning with frame 0.
            if (i % 15 == 0) p.Steer(GateLean.Now(d.World));
            d.Frame();
        }
        // Lets go of the direction, so no steering carries over into the win card.
        p.Steer(Vector2.Zero);
    }
}
