namespace Digfall.Core;

public sealed partial class LeaderBoardData : IMendable
{
    /// <summary>A power-up digger count below 0 reads as 0; the other counts keep their values.</summary>
    public void Mend(List<string> problems)
    {
        for (int i = 0; i < powerUpDiggerAmounts.Length; i++)
            powerUpDiggerAmounts[i] = SaveLimits.Clamp($"{nameof(powerUpDiggerAmounts)}[{i}]", powerUpDiggerAmounts[i], 0, int.MaxValue, problems);
    }
}
