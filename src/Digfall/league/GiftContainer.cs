namespace Digfall.League;

/// <summary>What one final place of a league pays: big gate tokens, the three power-up charges and ultra diggers.</summary>
public sealed class GiftContainer
{
    public int ticketsAmount;
    public int powerUp0Amount;
    public int powerUp1Amount;
    public int powerUp2Amount;
    public int ultraDiggerAmount;

    public GiftContainer()
    {
    }

    public GiftContainer(int ticketsAmount, int powerUp0Amount, int powerUp1Amount, int powerUp2Amount, int ultraDiggerAmount)
    {
        this.ticketsAmount = ticketsAmount;
        this.powerUp0Amount = powerUp0Amount;
        this.powerUp1Amount = powerUp1Amount;
        this.powerUp2Amount = powerUp2Amount;
        this.ultraDiggerAmount = ultraDiggerAmount;
    }

    /// <summary>The five amounts in the order the gift bubble lists them.</summary>
    public int[] Amounts() => new[] { ticketsAmount, powerUp0Amount, powerUp1Amount, powerUp2Amount, ultraDiggerAmount };
}
