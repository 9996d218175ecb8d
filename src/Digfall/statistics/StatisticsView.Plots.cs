/*
 * Draws the four plots of the statistics column: level outcomes, gold, endless depth and league
 * stars. Each plot method adds a card, registers a StatisticsPlot with its axis top, and stops at
 * a hint if there is nothing to show; otherwise it draws the axis and then the bars or line.
 * Heights come from plot.Fraction, so the axis top and scale must be set before anything is drawn.
 * Cards stack in the order the methods are called, because each one moves the shared column offset
 * down.
 */
using Digfall.Platform;

namespace Digfall.Statistics;

public sealed partial class StatisticsView
{
    /// <summary>A bar per level number, won at the bottom and lost stacked on top.</summary>
    private void Outcomes(StatisticsData data)
    {
        var card = PlotCard("Outcomes", StatisticsTexts.OutcomesTitle, out var area);
        Legend(card, (StatisticsTexts.Won, _look.won), (StatisticsTexts.Lost, _look.lost));
        var rows = data.Outcomes;
        // The axis is sized by won plus lost, the height of the whole stack. A tallest stack of 4
        // gives a top of 5; no rows give 1, which keeps Fraction from dividing by zero.
        double max = NiceMax(rows.Count == 0 ? 0 : rows.Max(r => r.Won + r.Lost));
        var plot = Plot("Outcomes", area, max);
        if (rows.Count == 0)
        {
            Hint(area, StatisticsTexts.EmptyOutcomes);
            return;
        }
        Axis(card, plot, v => StatisticsFormat.Amount(v));
        // Rows are known to exist here; the early return above also guards this division.
        float slot = area.sizeDelta.X / rows.Count;
        int every = LabelEvery(rows.Count, slot);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            // Each bar takes the middle 70% of its slot. With 50 levels a slot is 750 / 50 = 15
            // units and a bar 10.5.
            float x = slot * i + slot * 0.15f, w = MathF.Max(2f, slot * 0.7f);
            // Stacking works because this axis is linear: on a top of 5, 3 won and 1 lost give 216
            // and 72 units, ending at 288, which is 4/5 of 360. On a log scale the two heights
            // would not add up to the total.
            float won = plot.Fraction(r.Won) * PlotHeight, lost = plot.Fraction(r.Lost) * PlotHeight;
            var wonBar = Bar(area, "Won " + r.Level, x, 0f, w, won, _look.won);
            var lostBar = Bar(area, "Lost " + r.Level, x, won, w, lost, _look.lost);
            plot.bars.Add([wonBar, lostBar]);
            // With slots of 15 units, LabelEvery gives 90 / 15 = 6, so every sixth bar is
            // labelled; the last bar gets its number regardless.
            if (i % every == 0 || i == rows.Count - 1) XLabel(card, r.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), slot * (i + 0.5f));
        }
    }

    /// <summary>Gold per level as a line over the latest levels.</summary>
    private void GoldLine(StatisticsData data)
    {
        var card = PlotCard("Gold", StatisticsTexts.GoldTitle, out var area);
        var rows = data.GoldPerLevel;
        var plot = Plot("Gold", area, DecadeMax(rows.Count == 0 ? 0 : rows.Max(r => r.Gold)));
        // Has to be set before Axis and Line, which both read it through Fraction and GridValues.
        plot.logScale = true;
        if (rows.Count == 0)
        {
            Hint(area, StatisticsTexts.EmptyGold);
            return;
        }
        Axis(card, plot, StatisticsFormat.Amount);
        plot.line = Line(plot, "GoldLine", rows.Select(r => r.Gold).ToArray(), _look.goldLine);
        LineEnds(card, rows.Count, area.sizeDelta.X, rows[0].Level, rows[^1].Level);
    }

    /// <summary>The deepest foot of each endless try as a line, the record marked with a gold dot and its depth.</summary>
    private void EndlessLine(StatisticsData data)
    {
        var card = PlotCard("Endless", StatisticsTexts.EndlessTitle, out var area);
        var rows = data.Endless;
        double max = NiceMax(rows.Count == 0 ? 0 : rows.Max(r => r.Feet));
        var plot = Plot("Endless", area, max);
        if (rows.Count == 0)
        {
            Hint(area, StatisticsTexts.EmptyEndless);
            return;
        }
        Axis(card, plot, StatisticsFormat.Feet);
        var line = Line(plot, "EndlessLine", rows.Select(r => r.Feet).ToArray(), _look.endless);
        plot.line = line;
        int best = data.EndlessRecordIndex;
        // The line holds one point per row in the same order, so the record's row index also finds
        // its point.
        var p = line.points[best];
        // Points are fractions of the plot with y going up, while Box measures down from the top;
        // hence the scaling here and PlotHeight - py below. Subtracting 22 centres the 44-unit dot
        // on the point.
        float px = p.X * area.sizeDelta.X, py = p.Y * PlotHeight;
        var dot = Box(area, "EndlessRecord", px - 22f, PlotHeight - py - 22f, 44f, 44f);
        var ring = Panel(dot, _look.gold, 22f);
        ring.outlineColor = Color.white;
        ring.outlineWidth = 6f;
        plot.marker = dot;
        // The record's label sits above the dot, or below it at the top edge, and stays inside the plot.
        float labelW = 300f, lx = Math.Clamp(px - labelW / 2f, 0f, area.sizeDelta.X - labelW);
        // A point higher than 290 units has no room for a label above it. At py = 300 the label
        // starts at 360 - 300 + 26 = 86, just under the dot.
        float ly = py > PlotHeight - 70f ? PlotHeight - py + 26f : PlotHeight - py - 76f;
        // Created empty because the Text helper takes no arguments for placeholders; SetText then
        // supplies the key together with the depth.
        Text(area, "EndlessRecordLabel", "", LabelSize, lx, ly, labelW, 52f, _look.ink, TextAnchor.MiddleCenter)
            .SetText(StatisticsTexts.Record, ("depth", StatisticsFormat.Feet(rows[best].Feet)));
        // The ends count tries within the rows shown, from 1 to their number, not levels.
        LineEnds(card, rows.Count, area.sizeDelta.X, 1, rows.Count);
    }

    /// <summary>Stars per league period as bars, the final place written over each ended period.</summary>
    private void LeagueBars(StatisticsData data)
    {
        var card = PlotCard("League", StatisticsTexts.LeagueTitle, out var area);
        var rows = data.League;
        // The running period is listed even before it has a star, so the row count alone can't
        // tell whether there is anything to show.
        bool any = rows.Any(r => r.Rank != null || r.Stars > 0);
        double max = NiceMax(rows.Count == 0 ? 0 : rows.Max(r => r.Stars));
        var plot = Plot("League", area, max);
        if (!any)
        {
            Hint(area, StatisticsTexts.EmptyLeague);
            return;
        }
        Axis(card, plot, v => StatisticsFormat.Amount(v));
        // Narrow bars while few periods are played.
        float slot = area.sizeDelta.X / Math.Max(rows.Count, 4);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            float x = slot * i + slot * 0.15f, w = slot * 0.7f, h = plot.Fraction(r.Stars) * PlotHeight;
            // A period without a rank is still running and gets a paler bar.
            var bar = Bar(area, "Stars " + r.Period, x, 0f, w, h, r.Rank == null ? _look.league.WithAlpha(0.45f) : _look.league);
            plot.bars.Add([bar]);
            float labelW = Math.Max(slot, 120f);
            // The label sits 50 units above the bar's top, but never above the plot: a bar 340
            // high would put it at -30, which becomes 0.
            Text(area, "Rank " + r.Period, r.Rank is { } rank ? StatisticsFormat.Rank(rank) : StatisticsTexts.Running, LabelSize - 2f,
                x + w / 2f - labelW / 2f, Math.Max(0f, PlotHeight - h - 50f), labelW, 46f, _look.ink, TextAnchor.MiddleCenter);
            XLabel(card, r.Period.ToString(System.Globalization.CultureInfo.InvariantCulture), slot * (i + 0.5f));
        }
    }

    /// <summary>
    /// Registered even when the plot stays empty, so readers of plots find the entry with no bars
    /// and no line.
    /// </summary>
    private StatisticsPlot Plot(string name, RectTransform area, double max)
    {
        var plot = new StatisticsPlot { area = area, axisMax = max };
        plots[name] = plot;
        return plot;
    }

    /// <summary>A bar standing on <paramref name="bottom"/> canvas units above the plot's floor.</summary>
    private UIImage Bar(RectTransform area, string name, float x, float bottom, float width, float height, Color color)
    {
        var go = GameObject.CreateUI(name, area);
        // Anchored at the bottom left, unlike Box, so y counts upwards and the height grows from
        // the floor.
        go.rectTransform.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, bottom), Vector2.Zero);
        var image = Panel(go.rectTransform, color, MathF.Min(10f, width / 3f));
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Stores points as fractions of the area, which is why the node is stretched over it. Callers
    /// assign the result to plot.line themselves.
    /// </summary>
    private UILine Line(StatisticsPlot plot, string name, double[] values, Color color)
    {
        var go = GameObject.CreateUI(name, plot.area);
        go.rectTransform.Stretch();
        var line = go.AddComponent<UILine>();
        line.color = color;
        line.width = values.Length > 60 ? 5f : 8f;
        line.points = new Vector2[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            // A lone value goes in the middle, since dividing by length - 1 would be 0 / 0;
            // LineEnds centres its single label to match.
            float x = values.Length == 1 ? 0.5f : i / (float)(values.Length - 1);
            line.points[i] = new Vector2(x, plot.Fraction(values[i]));
        }
        return line;
    }

    /// <summary>Every how many bars a level number fits under the plot.</summary>
    private static int LabelEvery(int count, float slot) => Math.Max(1, (int)MathF.Ceiling(90f / slot));

    /// <summary>
    /// Takes the centre measured from the plot's left edge; the label is a child of the card, so
    /// padding and axis width are added back.
    /// </summary>
    private void XLabel(RectTransform card, string text, float centre)
    {
        const float w = 140f;
        Text(card, "XLabel " + text, text, LabelSize - 2f, Pad + AxisWidth + centre - w / 2f, Pad + HeadingHeight + PlotHeight + 4f, w, XLabelHeight - 6f, _look.muted, TextAnchor.MiddleCenter);
    }

    /// <summary>The first and last level (or try) under a line's ends.</summary>
    private void LineEnds(RectTransform card, int count, float width, int first, int last)
    {
        XLabel(card, first.ToString(System.Globalization.CultureInfo.InvariantCulture), count == 1 ? width / 2f : 0f);
        if (count > 1) XLabel(card, last.ToString(System.Globalization.CultureInfo.InvariantCulture), width);
    }

    private void Legend(RectTransform card, params (string text, Color color)[] items)
    {
        // Placed from the right edge leftwards, hence the backward loop, which keeps the items in
        // reading order: two items start at 560 and 735.
        float x = Width - Pad;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            // Room for a short word and a gap before the next swatch.
            x -= 175f;
            Text(card, "LegendText " + i, items[i].text, LabelSize, x + 46f, Pad, 110f, HeadingHeight - 20f, _look.ink, TextAnchor.MiddleLeft);
            Panel(Box(card, "LegendSwatch " + i, x, Pad + 16f, 36f, 36f), items[i].color, 8f);
        }
    }
}
