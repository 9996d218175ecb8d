namespace Digfall.Core;

/// <summary>
/// The range of every field; a saved value outside it is brought into it, with one problem line.
/// <list type="table">
/// <item><term>starAmount, HowManyLeaguesPlayed, endlessLevelCompleteAmount</term><description>0 – 2^31−1</description></item>
/// <item><term>startOfLastLeague</term><description>a date within a year of now, either way (the league checks it when it starts:
/// a start ahead of the clock is kept, one further away starts a new period that day)</description></item>
/// <item><term>userName</term><description>at most 12 characters, no control characters or markup brackets (<see cref="SaveLimits.CleanName"/>);
/// one with nothing showable left becomes "Player" (a missing one stays empty)</description></item>
/// <item><term>userLeague</term><description>0 – 5</description></item>
/// <item><term>country</term><description>0 – 21, a flag of the name panel</description></item>
/// <item><term>didShowInfo</term><description>true or false</description></item>
/// <item><term>powerUpDiggerAmounts</term><description>4 kinds, each 0 – 2^31−1</description></item>
/// </list>
/// </summary>
public sealed partial class LeaderBoardData : IMendable
{
    public const string FallbackName = "Player";

    public void Mend(List<string> problems)
    {
        const int Any = int.MaxValue;
        starAmount = SaveLimits.Clamp(nameof(starAmount), starAmount, 0, Any, problems);
        // A missing name stays empty, as a missing field keeps its default.
        string name = string.IsNullOrEmpty(userName) ? "" : SaveLimits.CleanName(userName, FallbackName);
        if (name != userName)
        {
            problems.Add($"{nameof(userName)} of {userName?.Length ?? 0} characters not a name the board can show, now \"{name}\"");
            userName = name;
        }
        userLeague = SaveLimits.Clamp(nameof(userLeague), userLeague, 0, SaveLimits.LeagueCount - 1, problems);
        country = SaveLimits.Clamp(nameof(country), country, 0, SaveLimits.CountryCount - 1, problems);
        HowManyLeaguesPlayed = SaveLimits.Clamp(nameof(HowManyLeaguesPlayed), HowManyLeaguesPlayed, 0, Any, problems);
        endlessLevelCompleteAmount = SaveLimits.Clamp(nameof(endlessLevelCompleteAmount), endlessLevelCompleteAmount, 0, Any, problems);
        for (int i = 0; i < powerUpDiggerAmounts.Length; i++)
            powerUpDiggerAmounts[i] = SaveLimits.Clamp($"{nameof(powerUpDiggerAmounts)}[{i}]", powerUpDiggerAmounts[i], 0, Any, problems);
    }
}
