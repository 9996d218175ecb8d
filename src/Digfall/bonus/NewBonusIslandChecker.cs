using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

/// <summary>
/// The picture level: finds the picture's separate shapes, counts every eaten cell toward the digger's growth
/// and the brick bar, wipes out a shape once 93 % of it is eaten, and runs the 35 s timer with its one
/// extra-time offer. The level always ends as a win.
/// </summary>
public sealed partial class NewBonusIslandChecker : Component
{
    public const int Columns = 400, Rows = 500;
    public const float StartSeconds = 35f, ExtraSeconds = 25f, IslandDeadShare = 0.07f, BrickPace = 0.7f;
    public static readonly Color ShadowGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public NewBonusRecord? record;

    public List<Island> islands = new();
    public GroundSprite? gs;
    public CpuTexture? shadowTexture;
    public PlusBrickController? plusBrick;
    public int[] pixelRequired = new int[20];
    public int[] pixelRequiredForBlocks = new int[20];
    public int pixelsCollected;
    public int scaleLevel;
    public float timeLeft = StartSeconds;
    /// <summary>Play is paused; diggers ignore the finger.</summary>
    public bool isInteractionPaused;
    public GameObject? sizeUpText;
    public int timeOutAmount;
    public SpriteRenderer? startDiggerSprite;
    public int pixelsCollectedForBricks;

    /// <summary>Raised when a shape vanished, with its index.</summary>
    public readonly GameEvent<int> OnIslandEaten = new();

    public SpriteCell[,] cells => gs?.cells ?? new SpriteCell[0, 0];

    private bool _noIslandsLogged;

    /// <summary>The picture of the live level, if the live level is a picture level.</summary>
    public static NewBonusIslandChecker? Current { get; private set; }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Start()
    {
        if (record != null)
        {
            if (record.pixelRequiredLength > 0) pixelRequired = new int[record.pixelRequiredLength];
            if (record.pixelRequiredForBlocksLength > 0) pixelRequiredForBlocks = new int[record.pixelRequiredForBlocksLength];
        }
        IslandCheck();
        FillSteps(pixelRequired, pixelRequiredForBlocks);
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
        var level = SaveLoad.I!.playerProgress.lastUnlockedDiggerIndex;
        if (startDiggerSprite != null) startDiggerSprite.sprite = InGameEconomyTable.I!.GetSkin(level - 1).itemIcon;
    }

    /// <summary>Cells to eat for each growth step, trunc(i^3.45 × 30), and the brick pacing, trunc(i^1.25 × 30).</summary>
    public static void FillSteps(int[] growth, int[] bricks)
    {
        for (var i = 0; i < growth.Length; i++) growth[i] = (int)(MathF.Pow(i, 3.45f) * 30f);
        for (var i = 0; i < bricks.Length; i++) bricks[i] = (int)(MathF.Pow(i, 1.25f) * 30f);
    }

    /// <summary>Numbers the picture's four-neighbour pieces, paints the grey silhouette and starts the timer.</summary>
    public void IslandCheck()
    {
        islands.Clear();
        var grid = cells;
        int w = Math.Min(Columns, grid.GetLength(0)), h = Math.Min(Rows, grid.GetLength(1));
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
            {
                grid[x, y].isVisited = false;
                grid[x, y].islandIndex = 0;
            }
        PaintShadow();

        var queue = new Queue<SpriteCell>();
        for (var y = h - 1; y >= 0; y--)
        {
            for (var x = 0; x < w; x++)
            {
                var start = grid[x, y];
                if (start.isDestroyed || start.isVisited || start.islandIndex != 0) continue;
                var index = islands.Count;
                var island = new Island(new List<SpriteCell>(), 0, 0);
                islands.Add(island);
                start.isVisited = true;
                queue.Enqueue(start);
                while (queue.Count > 0)
                {
                    var c = queue.Dequeue();
                    c.islandIndex = index;
                    island.cells.Add(c);
                    island.maxTiles++;
                    island.currentTiles++;
                    Visit(grid, c.pos.x - 1, c.pos.y, w, h, queue);
                    Visit(grid, c.pos.x, c.pos.y - 1, w, h, queue);
                    Visit(grid, c.pos.x + 1, c.pos.y, w, h, queue);
                    Visit(grid, c.pos.x, c.pos.y + 1, w, h, queue);
                }
            }
        }
        shadowTexture?.Apply();
        shapesBounds = Bounds();
        timeLeft = StartSeconds;
    }

    /// <summary>The world rectangle around every shape as the level starts (null without shapes); the camera frames it.</summary>
    public Rect? shapesBounds;

    private Rect? Bounds()
    {
        if (gs == null || islands.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var island in islands)
            foreach (var c in island.cells)
            {
                var p = gs.CellToWorld(c.pos.x, c.pos.y);
                x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
            }
        var half = GroundSprite.CellWorldSize * 0.5f;
        return new Rect(x0 - half, y0 - half, x1 - x0 + 2f * half, y1 - y0 + 2f * half);
    }

    /// <summary>
    /// Screen pixels from the window's top down to the bottom of the brick bar under the header (null without the
    /// bar). The picture is framed below it.
    /// </summary>
    public static float? HeaderDepth()
    {
        if (UINewBonusRewardManager.I is not { transform: RectTransform rt }) return null;
        // The bar hangs from the top edge: its own offsets hold while the screen is hidden between levels.
        return (-rt.anchoredPosition.Y + rt.sizeDelta.Y * rt.pivot.Y) * Canvas.ScaleFactor;
    }

    private static void Visit(SpriteCell[,] grid, int x, int y, int w, int h, Queue<SpriteCell> queue)
    {
        if (x < 0 || y < 0 || x >= w || y >= h) return;
        var n = grid[x, y];
        if (n.isDestroyed || n.isVisited || n.islandIndex != 0) return;
        n.isVisited = true;
        queue.Enqueue(n);
    }

    private void PaintShadow()
    {
        var reference = gs?.referenceTexture;
        if (shadowTexture == null || reference == null) return;
        int w = Math.Min(shadowTexture.width, reference.width), h = Math.Min(shadowTexture.height, reference.height);
        var grey = ShadowGrey.ToColor32();
        var clear = new Color32(0, 0, 0, 0);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                shadowTexture.SetPixel(x, y, reference.GetPixel(x, y).a != 0 ? grey : clear);
    }
}
