/*
 * Tells power-up kinds apart; each subclass sets its own on construction.
 */
namespace Digfall.Modifiers;

public enum PowerUpType
{
    Explosives = 0,
    DiggerScaleUp = 1,
    Shield = 2,
}
