/*
 * Fixes each interface sound's slot number, so reordering the clips means renumbering here.
 */
namespace Digfall.Core;

/// <summary>Index into <see cref="SoundController.uiSounds"/>.</summary>
public enum UISoundTypes
{
    OpenWet = 0,
    Open = 1,
    Close = 2,
    Win = 3,
    Lost = 4,
    Swoosh = 5,
    SagaMove = 6,
    SagaHit = 7,
    StarPop = 8,
}
