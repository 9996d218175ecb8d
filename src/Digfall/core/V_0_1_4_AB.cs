namespace Digfall.Core;

/// <summary>Experiment V_0_1_4_AB: the variant this install runs is held by <see cref="GlobalGameManager"/>.</summary>
public enum V_0_1_4_AB
{
    Control = 0,
    DifficultyA = 1,
    DifficultyB = 2,
}
