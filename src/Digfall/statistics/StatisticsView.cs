using Digfall.Platform;

namespace Digfall.Statistics;

/// <summary>
/// Lays out the statistics as a column of cards: the totals, then one plot per card. Coordinates are canvas
/// units from the top left of the parent, so cards stack by their heights.
/// </summary>
public sealed partial class StatisticsView
{
    public const float Width = 940f, Pad = 30f, Gap = 30f;
    /// <summary>Room above the first card and below the last, so their rounded edges and shadows show in the window.</summary>
    public const float Margin = 16f;
    public const float HeadingHeight = 80f, PlotHeight = 360f, AxisWidth = 130f, XLabelHeight = 56f;
    public const float LabelSize = 40f, ValueSize = 64f, HeadingSize = 52f;

    private readonly StatisticsLook _look;
    private readonly Transform _content;
    private float _y = Margin;

    /// <summary>The plots by name ("Outcomes", "Gold", "Endless", "League").</summary>
    public readonly Dictionary<string, StatisticsPlot> plots = new();
    /// <summary>How far down each card starts, by name ("Totals", "Outcomes", "Gold", "Endless", "League").</summary>
    public readonly Dictionary<string, float> cardTops = new();
    /// <summary>The totals' value texts by caption.</summary>
    public readonly Dictionary<string, UIText> totals = new();

    /// <summary>The height of everything laid out.</summary>
    public float Height => _y - Gap + Margin;

    public StatisticsView(Transform content, StatisticsLook look)
    {
        _content = content;
        _look = look;
    }

    public void Build(StatisticsData data)
    {
        if (data.IsEmpty) EmptyNotice();
        Totals(data);
        Outcomes(data);
        GoldLine(data);
        EndlessLine(data);
        LeagueBars(data);
    }

    private void EmptyNotice()
    {
        var card = Card("EmptyNotice", 230f, _look.gold);
        Text(card, "EmptyHeader", StatisticsTexts.EmptyHeader, HeadingSize, Pad, 24f, Width - 2 * Pad, 70f, _look.ink, TextAnchor.MiddleCenter);
        Text(card, "EmptyText", StatisticsTexts.EmptyAll, LabelSize, Pad, 100f, Width - 2 * Pad, 110f, _look.ink, TextAnchor.MiddleCenter);
    }

    private void Totals(StatisticsData data)
    {
        var items = StatisticsReport.TotalsOf(data);
        const float tileH = 170f;
        int rows = (items.Length + 1) / 2;
        var card = Card("Totals", Pad + rows * (tileH + 20f) - 20f + Pad, _look.card);
        float tileW = (Width - 2 * Pad - 20f) / 2f;
        for (int i = 0; i < items.Length; i++)
        {
            bool alone = i == items.Length - 1 && items.Length % 2 == 1;
            float x = Pad + (i % 2) * (tileW + 20f), y = Pad + i / 2 * (tileH + 20f);
            var tile = Box(card, "Total " + i, x, y, alone ? Width - 2 * Pad : tileW, tileH);
            Panel(tile, _look.section, 30f);
            float w = tile.sizeDelta.X;
            totals[items[i].caption] = Text(tile, "TotalValue " + i, items[i].value, ValueSize, 10f, 14f, w - 20f, 90f, _look.ink, TextAnchor.MiddleCenter);
            Text(tile, "TotalCaption " + i, items[i].caption, LabelSize, 10f, 104f, w - 20f, 52f, _look.muted, TextAnchor.MiddleCenter);
        }
    }

    /// <summary>A card of the column with a heading; returns the card, whose height is already counted.</summary>
    private RectTransform Card(string name, float height, Color color)
    {
        cardTops[name] = _y;
        var card = Box(_content, name, 0f, _y, Width, height);
        var panel = Panel(card, color, 40f);
        panel.shadow = true;
        // A thin rim keeps a card apart from a backdrop of its own colour.
        panel.outlineColor = _look.grid;
        panel.outlineWidth = 3f;
        _y += height + Gap;
        return card;
    }

    private RectTransform PlotCard(string name, string heading, out RectTransform area)
    {
        var card = Card(name, Pad + HeadingHeight + PlotHeight + XLabelHeight + Pad, _look.card);
        Text(card, name + "Heading", heading, HeadingSize, Pad, Pad - 10f, Width - 2 * Pad - 260f, HeadingHeight, _look.ink, TextAnchor.MiddleLeft);
        area = Box(card, name + "Area", Pad + AxisWidth, Pad + HeadingHeight, Width - 2 * Pad - AxisWidth, PlotHeight);
        return card;
    }

    /// <summary>Grid lines at 0 and at the plot's grid values, the values written beside them.</summary>
    private void Axis(RectTransform card, StatisticsPlot plot, Func<double, string> format)
    {
        const float top = Pad + HeadingHeight;
        var area = plot.area;
        int i = 0;
        foreach (double value in plot.GridValues().Prepend(0))
        {
            float y = top + PlotHeight * (1f - plot.Fraction(value));
            Panel(Box(card, "Grid " + i, Pad + AxisWidth, y - 2f, area.sizeDelta.X, 4f), _look.grid, 0f);
            if (i++ > 0)
                Text(card, "AxisLabel " + i, format(value), LabelSize - 2f, Pad - 6f, y - 26f, AxisWidth - 10f, 52f, _look.muted, TextAnchor.MiddleRight);
        }
        // Grid lines sit behind the plot.
        area.SetAsLastSibling();
    }

    private void Hint(RectTransform area, string key) =>
        Text(area, "EmptyHint", key, LabelSize, 20f, PlotHeight / 2f - 60f, area.sizeDelta.X - 40f, 120f, _look.muted, TextAnchor.MiddleCenter);

    /// <summary>The top of a log axis: the power of ten at or above the maximum.</summary>
    public static double DecadeMax(double max)
    {
        int decades = max <= 10 ? 1 : (int)Math.Ceiling(Math.Log10(max) - 1e-9);
        // Past four decades the grid marks every third (thousand, million, billion), so the top is one of them.
        if (decades > 4) decades = (decades + 2) / 3 * 3;
        return Math.Pow(10, decades);
    }

    /// <summary>The top of a plot's axis: the maximum rounded up to 1, 2 or 5 times a power of ten.</summary>
    public static double NiceMax(double max)
    {
        if (max <= 0 || double.IsNaN(max)) return 1;
        double p = Math.Pow(10, Math.Floor(Math.Log10(max)));
        foreach (double m in new[] { 1.0, 2.0, 5.0, 10.0 })
            if (m * p >= max - 1e-9 * max) return m * p;
        return 10 * p;
    }
}
