/*
 * Selects the prize a LevelStartPrizeGate displays and gives to its first digger.
 */
namespace Digfall.Gates;

public enum LevelStartPrizeGateType
{
    Multiply = 0,
    Bomb = 1,
    Rocket = 2,
}
