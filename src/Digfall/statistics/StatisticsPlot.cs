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
    /// <summary>Per bar: the segments from the bottom up (won, then lost).</summary>
    public readonly List<UIImage[]> bars = new();
    public UILine? line;
    /// <summary>The marked point (the endless record), if any.</summary>
    public RectTransform? marker;

    /// <summary>The value of a bar segment, read from its drawn height.</summary>
    public double ValueOf(UIImage segment) => segment.rectTransform.sizeDelta.Y / area.sizeDelta.Y * axisMax;

    /// <summary>The value of line point <paramref name="i"/>, read from its drawn height.</summary>
    public double LineValue(int i) => line!.points[i].Y * axisMax;
}
