using Digfall.Core;
using Digfall.Meta;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>Pays a league gift into the counts the token, power-up and special-digger features read.</summary>
public static class LeagueGiftPayer
{
    public static void Pay(GiftContainer gift)
    {
        // Tokens through their controller, which flies them in and keeps its count and the store together;
        // the power-ups straight into the stored counts their feature reads.
        if (BigGateTokenController.I is { } tokens) tokens.GainToken(gift.ticketsAmount);
        else Add(SaveKeys.BigGateTokens, gift.ticketsAmount);
        Add(SaveKeys.ExplosivesPowerUp, gift.powerUp0Amount);
        Add(SaveKeys.FasterDiggersPowerUp, gift.powerUp1Amount);
        Add(SaveKeys.NoDamagePowerUp, gift.powerUp2Amount);
        if (gift.ultraDiggerAmount > 0) PowerUpDiggerManager.I?.GetPowerUpDiggerByAmount(0, gift.ultraDiggerAmount);
        PlayStats.Count("gift tokens", gift.ticketsAmount);
        PlayStats.Count("gift ultra diggers", gift.ultraDiggerAmount);
    }

    private static void Add(string key, int amount)
    {
        if (amount <= 0) return;
        GameStore.SetInt(key, SaveKeys.Get(GameStore.Current, key) + amount);
    }
}
