using Digfall.Platform;

namespace Digfall.Core;

// Stand-in until its subsystem lands: only what the game core calls.
public sealed class LevelData : Component
{
    public bool isBonus;
    public bool isNewBonus;
    public bool isEndlessBonus;
}
