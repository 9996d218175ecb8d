using Digfall.Core;
using Digfall.Platform;

namespace Digfall.LevelEnd;

// Stand-in until its subsystem lands: only what the level catalogue sets.
public sealed class BossAreaManager : Component
{
    public BossAreaRecord? record;
}
