namespace Digfall.Core;

/// <summary>Experiment V_1_0_5_AB: the variant this install runs is held by <see cref="GlobalGameManager"/>.</summary>
public enum V_1_0_5_AB
{
    Control = 0,
    LeaderBoard = 1,
}
