using Digfall.Core;
using Digfall.League;
using Digfall.Modifiers;
using Digfall.Tests.Support;
using static Digfall.Tests.League.LeagueKit;

namespace Digfall.Tests.League;

/// <summary>A league end and its gift are saved together: however the game ends during it, nothing is half paid.</summary>
[Collection("Scene")]
public class LeagueEndSaveTests
{
    private const int League = 1;

    // What a league end changes, as the relaunched game reads it.
    private readonly record struct Paid(int tokens, int explosives, int scaleUps, int shields, int ultra, int league, int played);

    private static Paid Read(GameSceneDriver d)
    {
        var lb = d.Save.LBProgress;
        var p = PowerUpManager.I!;
        return new Paid(Digfall.Meta.BigGateTokenController.I!.tokenAmount, p.GetAmount(PowerUpType.Explosives),
            p.GetAmount(PowerUpType.DiggerScaleUp), p.GetAmount(PowerUpType.Shield), lb.powerUpDiggerAmounts[0],
            lb.userLeague, lb.HowManyLeaguesPlayed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quit_or_a_kill_at_every_tenth_of_a_second_of_a_league_end_pays_the_whole_gift_once(bool cleanQuit)
    {
        for (int tenths = 0; tenths <= 15; tenths++)
        {
            // First place in league 1, the period over for a day.
            using var d = new GameSceneDriver(Store(start: Now.Date.AddDays(-3), stars: 1_000_000, league: League));
            var gift = Board.GetGiftByRankAndLeague(League, 0);
            Assert.True(gift.ticketsAmount > 0 && gift.powerUp0Amount > 0 && gift.ultraDiggerAmount > 0);
            var before = Read(d);
            var whole = before with
            {
                tokens = before.tokens + gift.ticketsAmount,
                explosives = before.explosives + gift.powerUp0Amount,
                scaleUps = before.scaleUps + gift.powerUp1Amount,
                shields = before.shields + gift.powerUp2Amount,
                ultra = before.ultra + gift.ultraDiggerAmount,
                league = League + 1,
                played = before.played + 1,
            };

            // The board opens on the finished period: the league end runs, then the game ends a moment later.
            d.RunSeconds(LeaderBoardManager.RecomputeSeconds + 1f);
            d.Click("LeaderBoardButton");
            Assert.True(Board.popUpManager!.isOpen);
            d.RunSeconds(tenths * 0.1f);
            if (cleanQuit) d.Restart();
            else d.Crash();

            var after = Read(d);
            Assert.True(after == whole || after == before, $"{tenths / 10f:0.0} s into the league end: {after}, not {before} or {whole}");
            // Whatever was not saved is paid on the next look at the board, whole and once.
            OpenBoardLater(d);
            d.RunSeconds(1.5f);
            Assert.Equal(whole, Read(d));
            Assert.Equal(whole.tokens, d.Store.GetInt(SaveKeys.BigGateTokens));
            Assert.Equal(whole.explosives, d.Store.GetInt(SaveKeys.ExplosivesPowerUp));
        }
    }
}
