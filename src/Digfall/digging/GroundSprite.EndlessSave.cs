using Digfall.Core;

namespace Digfall.Digging;

public sealed partial class GroundSprite
{
    /// <summary>Cells of the endless shaft's saved state (100 × 2500).</summary>
    public const int EndlessCellCount = 250000;

    /// <summary>
    /// At the end of an endless run: remember the dug cells, or forget them all when the shaft was completed,
    /// and write the record.
    /// </summary>
    public void SaveEndlessState()
    {
        if (!IsEndlessSaving()) return;
        var record = SaveLoad.I!.endlessSaveProgression;
        var needed = groundGridWidth * groundGridHeight;
        // A stored record with a short array would otherwise throw here and lose the run.
        if (record.isDestroyed == null || record.isDestroyed.Length < needed)
        {
            var grown = new bool[Math.Max(needed, EndlessCellCount)];
            record.isDestroyed?.CopyTo(grown, 0);
            record.isDestroyed = grown;
        }
        var saved = record.isDestroyed;
        var completed = GameManager.I!.didCompletedEndlessLevel;
        for (var y = 0; y < groundGridHeight; y++)
        {
            for (var x = 0; x < groundGridWidth; x++)
            {
                var i = x + y * groundGridWidth;
                if (completed) saved[i] = false;
                else if (cells[x, y].isDestroyed) saved[i] = true;
            }
        }
        SaveLoad.I.SaveEndless();
    }
}
