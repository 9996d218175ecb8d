/*
 * Decides whether a ShipNavigationArea waits for completed buildings or opens unconditionally.
 */
namespace Digfall.Meta;

public enum ShipNavigationMove
{
    MoveNext = 0,
    MovePrevious = 1,
}
