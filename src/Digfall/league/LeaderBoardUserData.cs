namespace Digfall.League;

/// <summary>One row of a computed board.</summary>
public sealed class LeaderBoardUserData
{
    public int country;
    public string name = "";
    public int starAmount;
    public bool isPlayer;
}
