namespace Digfall.OwnLevels;

/// <summary>Grid searches over a classified picture: the object patches and the way down.</summary>
public static class OwnLevelPatches
{
    /// <summary>
    /// Every connected patch of an object colour in rows from <paramref name="bottom"/> up. Its cells become
    /// empty space. Counting stops a little past the limit, so a noisy photo costs no more than that.
    /// </summary>
    public static List<OwnLevelPatch> Find(OwnLevelCell[] cells, int w, int rows, int bottom)
    {
        var found = new List<OwnLevelPatch>();
        var stack = new Stack<int>();
        for (int start = bottom * w; start < cells.Length; start++)
        {
            var kind = cells[start];
            if (!OwnLevelKey.IsObject(kind)) continue;
            if (found.Count > OwnLevelLimits.MaxObjects) break;
            var p = new OwnLevelPatch { cell = kind, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1 };
            long sx = 0, sy = 0, n = 0;
            cells[start] = OwnLevelCell.Empty;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop(), x = i % w, y = i / w;
                sx += x;
                sy += y;
                n++;
                p.minX = Math.Min(p.minX, x);
                p.maxX = Math.Max(p.maxX, x);
                p.minY = Math.Min(p.minY, y);
                p.maxY = Math.Max(p.maxY, y);
                Visit(x - 1, y);
                Visit(x + 1, y);
                Visit(x, y - 1);
                Visit(x, y + 1);
            }
            p.centreX = sx / (float)n + 0.5f;
            p.centreY = sy / (float)n + 0.5f;
            found.Add(p);

            void Visit(int x, int y)
            {
                if (x < 0 || x >= w || y < bottom || y >= rows) return;
                int j = x + y * w;
                if (cells[j] != kind) return;
                cells[j] = OwnLevelCell.Empty;
                stack.Push(j);
            }
        }
        return found;
    }

    /// <summary>Cells other than red rock connect the top row to the bottom row (ground counts: it can be dug).</summary>
    public static bool WayDownExists(OwnLevelCell[] cells, int w, int rows, int bottom)
    {
        var seen = new bool[cells.Length];
        var queue = new Queue<int>();
        for (int x = 0; x < w; x++)
        {
            int i = x + (rows - 1) * w;
            if (cells[i] == OwnLevelCell.Damager) continue;
            seen[i] = true;
            queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue(), x = i % w, y = i / w;
            if (y == bottom) return true;
            if (x > 0) Step(i - 1);
            if (x < w - 1) Step(i + 1);
            if (y > bottom) Step(i - w);
            if (y < rows - 1) Step(i + w);
        }
        return false;

        void Step(int j)
        {
            if (seen[j] || cells[j] == OwnLevelCell.Damager) return;
            seen[j] = true;
            queue.Enqueue(j);
        }
    }
}
