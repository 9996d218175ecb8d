/*
 * Says what a chest holds; TreasureChest bursts gold only for Gem.
 */
namespace Digfall.Gates;

public enum TreasureChestContent
{
    Gem = 0,
    Digger = 1,
}
