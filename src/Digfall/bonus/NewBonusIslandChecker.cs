using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

// Stand-in until its subsystem lands: only what the ground calls and the diggers read.
public sealed class NewBonusIslandChecker : Component
{
    public NewBonusRecord? record;
    public int eatenCells;
    /// <summary>Play is paused; diggers ignore the finger.</summary>
    public bool isInteractionPaused;
    public int scaleLevel;

    public void OnSpriteCellDestroy(SpriteCell cell) => eatenCells++;
}
