using Digfall.Autoplay;
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.Tests.Support;
using Digfall.UI;

namespace Digfall.Tests.Feel;

[Collection("Scene")]
public class ScreenTourTests
{
    [Fact]
    public void The_tour_names_every_screen_while_it_shows_and_leaves_the_bot_playing()
    {
        using var d = new GameSceneDriver();
        var bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        var tour = new ScreenTour();
        var seen = new List<string>();
        const float frame = 1f / 30f;
        float played = 0f;
        while (!tour.IsDone && played < 600f)
        {
            d.Frame(frame);
            played += frame;
            if (tour.Step(frame) is not { } screen) continue;
            seen.Add(screen);
            var gm = d.GM;
            // Each name matches what is on screen at that moment.
            switch (screen)
            {
                case "board": Assert.Equal(GamePhase.Merge, gm.currentGamePhase); break;
                case "menu": Assert.Equal(GamePhase.MainMenu, gm.currentGamePhase); break;
                case "win":
                    Assert.Equal(GamePhase.End, gm.currentGamePhase);
                    Assert.True(gm.didPlayerWon);
                    break;
                case "plates": Assert.True(LevelEndManagerPlates.I!.isEnteredPlatesPhase); break;
                case "pause":
                    Assert.True(PauseMenu.I!.isOpen);
                    Assert.Equal(0f, Time.timeScale);
                    break;
                case "island": Assert.Equal(GamePhase.Meta, gm.currentGamePhase); break;
                case "league": Assert.True(Digfall.League.LeaderBoardManager.I!.isOpen); break;
                case "digging":
                    Assert.Equal(GamePhase.Game, gm.currentGamePhase);
                    Assert.False(PauseMenu.I!.isOpen);
                    break;
            }
            // Play is pictured with nothing over it.
            if (screen is "digging" or "pause" or "plates") Assert.False(bot.IsScreenCovered());
            // The still screens hold the bot back only until their picture is taken.
            Assert.True(bot.enabled);
        }

        // The island comes when the bot sails there after a win, or when the tour opens it from the menu.
        Assert.Equal(ScreenTour.Screens.Order(), seen.Order());
        // The pause it opened is closed again and the game played on to the next level.
        Assert.False(PauseMenu.I!.isOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(d.Progress.curentLevel > 1);
    }
}
