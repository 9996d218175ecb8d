namespace Digfall.LevelEnd;

/// <summary>How much of a picture level's picture was eaten.</summary>
public readonly record struct PictureLevelResult(int shapesEaten, int shapes, int cellsEaten, int cells)
{
    /// <summary>Share of the picture eaten, in whole per cent: a bite shows as 1 %, only the whole picture as 100 %.</summary>
    public int PercentEaten => cells <= 0 || cellsEaten <= 0 ? 0
        : cellsEaten >= cells ? 100
        : Math.Clamp((int)(100L * cellsEaten / cells), 1, 99);
}
