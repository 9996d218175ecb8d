/*
 * Chooses the Aether body type; ToAether maps unlisted values to Dynamic.
 */
namespace Digfall.Platform;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
