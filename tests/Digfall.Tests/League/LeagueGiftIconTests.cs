/*
 * Compares the league's gift bubble with the game's own display of the same items. It opens a
 * bubble holding one of each gift, then matches the token and power-up holders against the token
 * icon and skill buttons on the main canvas, by icon and by colour.
 */
using Digfall.League;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.League;

[Collection("Scene")]
public class LeagueGiftIconTests
{
    /// <summary>
    /// Takes the enabled images of an object and its children, so an icon may sit at any depth.
    /// </summary>
    private static List<(string? icon, Color color)> Look(Transform t) =>
        t.gameObject.GetComponentsInChildren<UIImage>().Where(i => i.enabled).Select(i => (i.icon, i.color)).ToList();

    [Fact]
    public void The_gift_bubble_shows_tokens_and_power_ups_as_the_game_draws_them_not_as_letters()
    {
        using var d = new GameSceneDriver();
        var bubble = LeaderBoardGiftPopUp.I!;
        bubble.OpenGiftPopUp(new Vector2(540f, 900f), new GiftContainer(1, 1, 1, 1, 1));
        d.RunSeconds(LeaderBoardGiftPopUp.OpenSeconds + 0.1f);
        var hud = d.Scene.UiCanvas!.transform;
        // The order must match holders below, because the loop pairs the two arrays by index.
        var own = new[]
        {
            hud.FindDeep("BigGateTokenIcon")!, hud.FindDeep("PowerUpSkillButton 0")!, hud.FindDeep("PowerUpSkillButton 1")!, hud.FindDeep("PowerUpSkillButton 2")!,
        };
        var holders = new[] { bubble.ticketHolder!, bubble.powerUp0Holder!, bubble.powerUp1Holder!, bubble.powerUp2Holder! };
        for (int i = 0; i < holders.Length; i++)
        {
            Assert.True(holders[i].activeInHierarchy);
            // Only the amount is text: no letter badge stands in for the item.
            var texts = holders[i].GetComponentsInChildren<UIText>().Where(t => t.gameObject.activeInHierarchy).Select(t => t.text).ToList();
            // Each gift amount is 1, so "1x" is the one text a holder may show.
            Assert.Equal(new[] { "1x" }, texts);
            var gift = Look(holders[i].transform);
            var game = Look(own[i]);
            // The item's own icon and colours (the power-up buttons also carry a count badge, the bubble an amount).
            Assert.All(game.Where(g => g.icon != null), g => Assert.Contains(gift, x => x.icon == g.icon));
            // Only the first image's colour is compared; the icons were matched above.
            Assert.Contains(gift, x => x.color == game[0].color);
        }
    }
}
