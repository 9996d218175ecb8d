using Digfall.Platform;

namespace Digfall.Digging;

// Stand-in until its subsystem lands: only what the ground calls.
public sealed class LittleCircleCollider : Component
{
    public int x, y;
    public bool isActive;
}
