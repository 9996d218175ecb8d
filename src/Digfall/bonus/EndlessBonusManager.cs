using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

// Stand-in until its subsystem lands: only what the ground calls.
public sealed class EndlessBonusManager : Component
{
    public EndlessShaftRecord? record;
    public int lowestPixel = 2500;
    public int destroyedCells;

    public void OnCellDestroy(SpriteCell cell)
    {
        destroyedCells++;
        if (cell.pos.y < lowestPixel) lowestPixel = cell.pos.y;
    }
}
