/*
 * Builds one bonus level from a list of shape painters: the canvas holding the art and the record
 * describing it. Build draws every shape in its own box, removes tiny fragments, darkens the
 * edges, and only then counts cells, so the counts match the finished picture. At the end a flood
 * fill must find exactly as many separate pieces as there are shapes, otherwise Build throws.
 */
using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>A new bonus island level: six separate shapes on transparency, 400 × 500 cells, shifted 75 units left.</summary>
internal static class PictureLevelBuilder
{
    private const int W = LevelContent.NewBonusGridWidth;
    private const int H = LevelContent.NewBonusGridHeight;
    private const float OriginX = -75f;

    public static (LevelTemplateRecord record, PictureCanvas canvas) Build(
        string name, (string name, ContentColor color, PictureShapes.Shape draw)[] shapes)
    {
        var canvas = new PictureCanvas(W, H);
        var rec = new LevelTemplateRecord
        {
            name = name,
            kind = LevelKind.NewBonus,
            isNewBonus = true,
            startPos = new Vec2(25, 100),
            startDiggerPos = new Vec2(25, 130),
            doorsPos = new Vec2(25, 250),
            ground = new GroundPictureRecord
            {
                picture = name + "_ground.png", gemTexture = "gems_400x500.png",
                groundGridWidth = W, groundGridHeight = H, origin = new Vec2(OriginX, 0),
                damagerColor = new ContentColor(214, 48, 64),
            },
            newBonus = new NewBonusRecord { timeLeft = 35, pixelRequiredLength = 20, pixelRequiredForBlocksLength = 20 },
            levelEnd = LevelEndLayout.Normal(),
        };
        var boxes = new List<(float ox, float oy)>();
        for (int i = 0; i < shapes.Length; i++)
        {
            // Two columns, three rows, top row first, with wide transparent gaps between the shapes.
            float ox = (i % 2) * 200 + 30, oy = (2 - i / 2) * 166 + 13;
            // Shape 3 gets origin (230, 179). Six shapes are the limit, since index 6 would give
            // oy = -153, below the canvas.
            canvas.SetOrigin(ox, oy);
            shapes[i].draw(canvas);
            boxes.Add((ox, oy));
        }
        RemoveSpecks(canvas);
        canvas.Outline();
        for (int i = 0; i < shapes.Length; i++)
        {
            var (ox, oy) = boxes[i];
            int cells = 0;
            // Looks 5 cells past the 140-cell box to catch overhanging art. Windows are 150 cells
            // wide and start 200 apart across and 166 apart upward, so no cell is counted twice.
            for (int y = (int)oy - 5; y < oy + 145; y++)
                for (int x = (int)ox - 5; x < ox + 145; x++)
                    if (canvas.IsOpaque(x, y)) cells++;
            // The centre is converted from cells to world units with the same origin as the ground
            // picture: shape 0 is centred on cell (100, 83).
            rec.newBonus.shapes.Add(new NewBonusShapeRecord
            {
                name = shapes[i].name,
                color = shapes[i].color,
                center = new Vec2((ox + 70) * LevelContent.CellSize + OriginX, (oy + 70) * LevelContent.CellSize),
                cellCount = cells,
            });
        }
        int islands = CountIslands(canvas);
        if (islands != shapes.Length)
            throw new InvalidOperationException($"{name}: {islands} separate pieces for {shapes.Length} shapes");
        return (rec, canvas);
    }

    public static int CountIslands(PictureCanvas c) => Islands(c).Count;

    // Sharp tips can leave a lone cell touching its shape only at a corner: a tiny island of its own.
    private static void RemoveSpecks(PictureCanvas c)
    {
        // Islands finishes its whole search before the loop starts, so clearing cells cannot
        // disturb it. A piece of exactly 30 cells stays.
        foreach (var island in Islands(c))
            if (island.Count < 30)
                foreach (int i in island) c.Put(i % c.width, i / c.width, new ContentColor(0, 0, 0, 0));
    }

    /// <summary>Four-neighbour pieces of opaque cells, as the island checker will find them.</summary>
    private static List<List<int>> Islands(PictureCanvas c)
    {
        var result = new List<List<int>>();
        var seen = new bool[c.width * c.height];
        var queue = new Queue<int>();
        for (int start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !c.IsOpaque(start % c.width, start / c.width)) continue;
            var island = new List<int>();
            result.Add(island);
            seen[start] = true;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int i = queue.Dequeue(), x = i % c.width, y = i / c.width;
                island.Add(i);
                foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                {
                    // IsOpaque must be tested first: it rejects neighbours off the canvas before
                    // their index is used on seen.
                    if (!c.IsOpaque(nx, ny) || seen[nx + ny * c.width]) continue;
                    // Marked when queued, not when taken out, so a cell reached from two
                    // neighbours is queued and counted once.
                    seen[nx + ny * c.width] = true;
                    queue.Enqueue(nx + ny * c.width);
                }
            }
        }
        return result;
    }
}
