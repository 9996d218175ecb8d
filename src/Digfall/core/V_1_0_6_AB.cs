namespace Digfall.Core;

/// <summary>Experiment V_1_0_6_AB: the variant this install runs is held by <see cref="GlobalGameManager"/>.</summary>
public enum V_1_0_6_AB
{
    Control = 0,
    SavingBonusLevels = 1,
}
