namespace Digfall.League;

/// <summary>
/// content/league/league.json: the top final score of each league, the final-score share by a rival's position
/// in its set (<see cref="starCurve"/>, evenly spaced over position / 1000), the gift table and the rival sets.
/// </summary>
public sealed class LeagueTableRecord
{
    public int[] maxStarsByLeagues = Array.Empty<int>();
    public float[] starCurve = Array.Empty<float>();
    public LeagueGifts[] giftsByRank = Array.Empty<LeagueGifts>();
    public List<string> rivalSets = new();
}
