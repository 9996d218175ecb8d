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

    /// <summary>
    /// The last digger of the run died. The real manager offers a revive first; until it exists the run ends
    /// after a short pause as the shaft's own win, so the game never waits in an empty level.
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
        if (GameManager.I is { currentGamePhase: GamePhase.Game } gm && (DiggerMachineManager.I?.activeDiggerMachines.Count ?? 0) == 0)
            gm.EndLevel(true, 2f, false);
    }

    public void OnCellDestroy(SpriteCell cell)
    {
        destroyedCells++;
        if (cell.pos.y < lowestPixel) lowestPixel = cell.pos.y;
    }
}
