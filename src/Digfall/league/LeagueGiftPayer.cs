using Digfall.Core;
using Digfall.Meta;
using Digfall.Modifiers;

namespace Digfall.League;

/// <summary>Pays a league gift through the owners of the counts it adds to: tokens, power-up charges, special diggers.</summary>
public static class LeagueGiftPayer
{
    /// <summary>
    /// Every part is counted and written to the store at once (a fly-in may show it later), so the league end's
    /// one save holds the whole gift or none of it.
    /// </summary>
    public static void Pay(GiftContainer gift)
    {
        BigGateTokenController.I!.GainToken(gift.ticketsAmount);
        var powerUps = PowerUpManager.I!;
        powerUps.GainPowerUp(PowerUpType.Explosives, gift.powerUp0Amount);
        powerUps.GainPowerUp(PowerUpType.DiggerScaleUp, gift.powerUp1Amount);
        powerUps.GainPowerUp(PowerUpType.Shield, gift.powerUp2Amount);
        if (gift.ultraDiggerAmount > 0) PowerUpDiggerManager.I!.GetPowerUpDiggerByAmount(0, gift.ultraDiggerAmount);
        PlayStats.Count("gift tokens", gift.ticketsAmount);
        PlayStats.Count("gift ultra diggers", gift.ultraDiggerAmount);
    }
}
