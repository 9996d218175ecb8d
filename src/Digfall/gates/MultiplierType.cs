/*
 * Chooses whether a Multiplier gate's gain is flat or per active digger.
 */
namespace Digfall.Gates;

public enum MultiplierType
{
    Additive = 0,
    Multiply = 1,
}
