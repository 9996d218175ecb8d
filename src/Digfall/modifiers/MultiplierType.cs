/*
 * Tells additive multipliers from multiplying ones.
 */
namespace Digfall.Modifiers;

public enum MultiplierType
{
    /// <summary>
    /// The default of an unset field, being zero.
    /// </summary>
    Additive = 0,
    Multiply = 1,
}
