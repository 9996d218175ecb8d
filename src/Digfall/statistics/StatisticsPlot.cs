using Digfall.Platform;

namespace Digfall.Statistics;

/// <summary>
/// One drawn plot: its area, the value its top edge stands for, and the shapes in it, so a reader (a test, a
/// tooltip) can turn a bar's height or a line's point back into the number it shows.
/// </summary>
public sealed class StatisticsPlot
{
    public required RectTransform area;
    /// <summary>The value at the top of <see cref="area"/>; 0 at the bottom.</summary>
    public double axisMax = 1;
    /// <summary>Heights follow the logarithm (of 1 + value): gold grows by powers of ten over the levels.</summary>
    public bool logScale;
    /// <summary>Per bar: the segments from the bottom up (won, then lost).</summary>
    public readonly List<UIImage[]> bars = new();
    public UILine? line;
    /// <summary>The marked point (the endless record), if any.</summary>
    public RectTransform? marker;

    /// <summary>Where <paramref name="value"/> stands, 0 at the bottom to 1 at the top.</summary>
    public float Fraction(double value) =>
        (float)(logScale ? Math.Log10(1 + Math.Max(0, value)) / Math.Log10(1 + axisMax) : value / axisMax);

    /// <summary>The value at height <paramref name="fraction"/> (0 the bottom, 1 the top).</summary>
    public double ValueAt(double fraction) => logScale ? Math.Pow(10, fraction * Math.Log10(1 + axisMax)) - 1 : fraction * axisMax;

    /// <summary>The value of a bar segment, read from its drawn height.</summary>
    public double ValueOf(UIImage segment) => ValueAt(segment.rectTransform.sizeDelta.Y / area.sizeDelta.Y);

    /// <summary>The value of line point <paramref name="i"/>, read from its drawn height.</summary>
    public double LineValue(int i) => ValueAt(line!.points[i].Y);

    /// <summary>The values the grid lines above 0 mark: the half and the top, or whole powers of ten on a log scale.</summary>
    public IEnumerable<double> GridValues()
    {
        if (!logScale) return [axisMax / 2, axisMax];
        int decades = (int)Math.Round(Math.Log10(axisMax));
        int step = decades > 4 ? 3 : 1;
        return Enumerable.Range(1, decades).Where(j => j % step == 0 || j == decades).Select(j => Math.Pow(10, j)).Distinct();
    }
}
