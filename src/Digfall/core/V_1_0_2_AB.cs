namespace Digfall.Core;

/// <summary>Experiment V_1_0_2_AB: the variant this install runs is held by <see cref="GlobalGameManager"/>.</summary>
public enum V_1_0_2_AB
{
    Control = 0,
    OOGPopUp = 1,
    OOGSpinner = 2,
    OOGButtonReplacemet = 3,
}
