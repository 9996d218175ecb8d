using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

// Stand-in until its subsystem lands: only what the ground and the digger manager call.
public sealed class EndlessBonusManager : Component
{
    public EndlessShaftRecord? record;
    public int lowestPixel = 2500;
    public int destroyedCells;
    public int allDiggersDiedCalls;

    /// <summary>The last digger of the run died (the real manager offers a revive or ends the run).</summary>
    public void AllDiggersDied() => allDiggersDiedCalls++;

    public void OnCellDestroy(SpriteCell cell)
    {
        destroyedCells++;
        if (cell.pos.y < lowestPixel) lowestPixel = cell.pos.y;
    }
}
