using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>A new bonus level's picture: its record and the count of ground cells eaten.</summary>
public sealed class NewBonusIslandChecker : Component
{
    public NewBonusRecord? record;
    public int eatenCells;
    /// <summary>Play is paused; diggers ignore the finger.</summary>
    public bool isInteractionPaused;
    public int scaleLevel;

    public void OnSpriteCellDestroy(SpriteCell cell) => eatenCells++;
}
