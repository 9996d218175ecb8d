using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>An endless bonus level's shaft: its saved record, the deepest dug row and the end of a run.</summary>
public sealed class EndlessBonusManager : Component
{
    public EndlessShaftRecord? record;
    public int lowestPixel = 2500;
    public int destroyedCells;
    public int allDiggersDiedCalls;

    /// <summary>
    /// The last digger of the run died: after a short pause the run ends as the shaft's own win, so the game
    /// never waits in an empty level.
    /// </summary>
    public void AllDiggersDied()
    {
        allDiggersDiedCalls++;
        Invoke(EndRun, RunEndPause);
    }

    /// <summary>Seconds between the last digger's death and the end of the run.</summary>
    public const float RunEndPause = 1.5f;

    private void EndRun()
    {
        if (GameManager.I is { currentGamePhase: GamePhase.Game } gm && DiggerMachineManager.I!.activeDiggerMachines.Count == 0)
            gm.EndLevel(true, 2f, false);
    }

    public void OnCellDestroy(SpriteCell cell)
    {
        destroyedCells++;
        if (cell.pos.y < lowestPixel) lowestPixel = cell.pos.y;
    }
}
