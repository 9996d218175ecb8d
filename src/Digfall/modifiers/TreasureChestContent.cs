/*
 * Two kinds of chest content; JsonRecord would write the number.
 */
namespace Digfall.Modifiers;

public enum TreasureChestContent
{
    Gem = 0,
    Digger = 1,
}
