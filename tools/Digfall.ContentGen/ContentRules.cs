namespace Digfall.ContentGen;

/// <summary>Playability rules every generated ground keeps.</summary>
internal static class ContentRules
{
    /// <summary>Cells in the widest damager-free stretch of any row, about three digger widths.</summary>
    public const int MinOpenRun = 14;

    /// <summary>Non-damager cells (ground counts, it can be dug) connect the top row to the bottom row.</summary>
    public static bool DamagerFreePathExists(CellGrid g)
    {
        var seen = new bool[g.width * g.height];
        var queue = new Queue<int>();
        for (int x = 0; x < g.width; x++)
            if (g.Get(x, g.height - 1) != CellGrid.Damager) { seen[x + (g.height - 1) * g.width] = true; queue.Enqueue(x + (g.height - 1) * g.width); }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue(), x = i % g.width, y = i / g.width;
            if (y == 0) return true;
            for (int n = 0; n < 4; n++)
            {
                int nx = x + (n == 0 ? -1 : n == 1 ? 1 : 0), ny = y + (n == 2 ? -1 : n == 3 ? 1 : 0);
                if (!g.Inside(nx, ny) || g.Get(nx, ny) == CellGrid.Damager) continue;
                int j = nx + ny * g.width;
                if (seen[j]) continue;
                seen[j] = true;
                queue.Enqueue(j);
            }
        }
        return false;
    }

    /// <summary>Turns damager cells back into ground until every row has a damager-free stretch of MinOpenRun.</summary>
    public static void WidenRowGaps(CellGrid g)
    {
        for (int y = 0; y < g.height; y++)
        {
            int bestStart = 0, bestLen = 0, start = 0;
            for (int x = 0; x <= g.width; x++)
            {
                if (x < g.width && g.Get(x, y) != CellGrid.Damager) continue;
                if (x - start > bestLen) { bestLen = x - start; bestStart = start; }
                start = x + 1;
            }
            if (bestLen >= MinOpenRun) continue;
            int c = Math.Clamp(bestStart + bestLen / 2, MinOpenRun, g.width - MinOpenRun);
            for (int x = c - MinOpenRun / 2 - 1; x <= c + MinOpenRun / 2 + 1; x++)
                if (g.Get(x, y) == CellGrid.Damager) g.Set(x, y, CellGrid.Ground);
        }
    }
}
