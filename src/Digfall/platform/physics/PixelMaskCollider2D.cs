using nkast.Aether.Physics2D.Dynamics;

namespace Digfall.Platform;

/// <summary>
/// A grid of cells made solid where the mask says so. Cell (0, 0) is the bottom-left one and its
/// corner sits at the object's origin plus <see cref="Collider2D.offset"/>. Runs of solid cells are
/// merged into boxes (along rows, then equal runs down the rows) to keep the fixture count low.
/// Call <see cref="Rebuild"/> after changing cells.
/// </summary>
public class PixelMaskCollider2D : Collider2D
{
    private int _width;
    private int _height;
    private float _cellSize = 1f;
    private bool[] _solid = Array.Empty<bool>();
    private int _solidCount;
    private float _scaledCell = 1f;

    public int width => _width;
    public int height => _height;
    public float cellSize => _cellSize;

    /// <summary>Boxes currently built for the solid cells.</summary>
    public int FixtureCount => _fixtures.Count;

    internal override float Area => _solidCount * _scaledCell * _scaledCell;

    /// <summary>Replaces the grid: a non-zero byte is solid; rows run bottom to top.</summary>
    public void SetMask(int width, int height, float cellSize, ReadOnlySpan<byte> mask)
    {
        Resize(width, height, cellSize, mask.Length);
        for (var i = 0; i < _solid.Length; i++) _solid[i] = mask[i] != 0;
        Rebuild();
    }

    /// <summary>Replaces the grid from true/false cells; rows run bottom to top.</summary>
    public void SetMask(int width, int height, float cellSize, ReadOnlySpan<bool> mask)
    {
        Resize(width, height, cellSize, mask.Length);
        mask[.._solid.Length].CopyTo(_solid);
        Rebuild();
    }

    private void Resize(int width, int height, float cellSize, int maskLength)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "Grid size cannot be negative.");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cell size must be positive.");
        if (maskLength < width * height) throw new ArgumentException($"Mask has {maskLength} cells, the grid needs {width * height}.");
        _width = width;
        _height = height;
        _cellSize = cellSize;
        if (_solid.Length != width * height) _solid = new bool[width * height];
    }

    public bool IsSolid(int x, int y) =>
        x >= 0 && y >= 0 && x < _width && y < _height && _solid[y * _width + x];

    /// <summary>Changes one cell; the shapes follow on the next <see cref="Rebuild"/>.</summary>
    public void SetSolid(int x, int y, bool solid)
    {
        if (x < 0 || y < 0 || x >= _width || y >= _height) return;
        _solid[y * _width + x] = solid;
    }

    /// <summary>Rebuilds the boxes from the current cells.</summary>
    public void Rebuild() => RebuildShapes();

    private protected override void CreateFixtures(Body body, Vector2 center, Vector2 scale)
    {
        _scaledCell = _cellSize * MathF.Max(scale.X, scale.Y);
        var cell = _scaledCell;
        _solidCount = 0;
        foreach (var s in _solid) if (s) _solidCount++;
        // Open boxes keyed by run: (x0, length) → (y0, rows).
        var open = new Dictionary<(int x0, int len), (int y0, int rows)>();
        var next = new Dictionary<(int x0, int len), (int y0, int rows)>();
        for (var y = 0; y <= _height; y++)
        {
            next.Clear();
            var x = 0;
            while (y < _height && x < _width)
            {
                if (!_solid[y * _width + x]) { x++; continue; }
                var x0 = x;
                while (x < _width && _solid[y * _width + x]) x++;
                var key = (x0, x - x0);
                next[key] = open.Remove(key, out var box) ? (box.y0, box.rows + 1) : (y, 1);
            }
            foreach (var (run, box) in open)
            {
                var w = run.len * cell;
                var h = box.rows * cell;
                var c = center + new Vector2(run.x0 * cell + w / 2f, box.y0 * cell + h / 2f);
                AddFixture(body.CreateRectangle(w, h, 1f, c.ToA()));
            }
            (open, next) = (next, open);
        }
    }
}
