using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>Sets up the shaft's gem rewards at start, one every 100 ft from the top.</summary>
public sealed class EndlessBonusRewardManager : Component
{
    public EndlessBonusReward[] gemRewards = Array.Empty<EndlessBonusReward>();

    protected override void Start()
    {
        for (var i = 0; i < gemRewards.Length; i++) gemRewards[i].ConfigThis(i);
    }
}
