namespace Digfall.League;

/// <summary>The gifts of one league, by 0-based final place; places past the end pay nothing.</summary>
public sealed class LeagueGifts
{
    public GiftContainer[] Ranks = Array.Empty<GiftContainer>();
}
