namespace Digfall.Core;

/// <summary>Experiment V_1_0_3_AB: the variant this install runs is held by <see cref="GlobalGameManager"/>.</summary>
public enum V_1_0_3_AB
{
    Control = 0,
    MetaOptimisation = 1,
    NewLevelEndPlates = 2,
    NewEndLevelGame = 3,
}
