namespace Digfall.Core;

/// <summary>Experiment V_0_1_3_AB: the variant this install runs is held by <see cref="GlobalGameManager"/>.</summary>
public enum V_0_1_3_AB
{
    Control = 0,
    NewMeta = 1,
    EndlessBonus = 2,
}
