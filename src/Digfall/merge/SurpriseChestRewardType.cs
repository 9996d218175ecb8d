namespace Digfall.Merge;

/// <summary>What one slot of a prize wheel pays.</summary>
public enum SurpriseChestRewardType
{
    Gem = 0,
    Digger = 1,
}
