using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

// Stand-in until its subsystem lands: only what the ground calls.
public sealed class NewBonusIslandChecker : Component
{
    public NewBonusRecord? record;
    public int eatenCells;

    public void OnSpriteCellDestroy(SpriteCell cell) => eatenCells++;
}
