using Digfall.Core;

namespace Digfall.ContentGen;

/// <summary>
/// Builds one normal or boss level: solid layered ground with caves, tunnels, gem veins and damager cells,
/// and the objects placed in pockets dug for them. Difficulty (0…1) drives how much of each appears.
/// </summary>
internal sealed partial class NormalLevelBuilder
{
    private const int W = LevelContent.NormalGridWidth;
    private const int H = LevelContent.NormalGridHeight;
    /// <summary>
    /// Base row of the surface. The rolling top is added to it, and the caves, the first
    /// multipliers and the prize gates take their rows from it.
    /// </summary>
    private const int TopRowMin = 478;

    private readonly int _t;
    private readonly float _d;
    private readonly bool _boss;
    private readonly Pcg32 _rng;
    private readonly ValueNoise _noise;
    private readonly CellGrid _g = new(W, H, CellGrid.Ground);
    /// <summary>
    /// Circles, in cells, taken by placed objects; Pocket reads and extends the list.
    /// </summary>
    private readonly List<(float x, float y, float r)> _reserved = new();
    private readonly LevelTemplateRecord _rec = new();

    /// <param name="t">Progression step: the template index for normal levels, which unlocks object kinds.</param>
    private NormalLevelBuilder(int t, float difficulty, bool boss, uint seed)
    {
        _t = t;
        _d = difficulty;
        _boss = boss;
        _rng = new Pcg32(seed);
        _noise = new ValueNoise(seed ^ 0x5bd1e995u);
    }

    public static (LevelTemplateRecord record, CellGrid grid) Build(
        string name, int t, float difficulty, bool boss, uint seed)
    {
        var b = new NormalLevelBuilder(t, difficulty, boss, seed);
        b._rec.name = name;
        b._rec.kind = boss ? LevelKind.Boss : LevelKind.Normal;
        b._rec.isBonus = boss;
        b.CarveSurface();
        b.CarveCaves();
        b.CarveTunnels();
        b.PaintDamagers();
        b.PaintGemVeins();
        b.PlaceObjects();
        b.KeepPathsOpen();
        b.FillRecord();
        return (b._rec, b._g);
    }

    /// <summary>
    /// Gives a at difficulty 0 and b at 1. Some pairs fall, as in Lerp(22, 12), which is 17
    /// halfway.
    /// </summary>
    private float Lerp(float a, float b) => a + (b - a) * _d;

    private void CarveSurface()
    {
        // Open air above a gently rolling top, where the start gates hang and diggers land.
        for (int x = 0; x < W; x++)
        {
            int top = TopRowMin + (int)(_noise.Sample(x / 14f, 0.5f) * 6f);
            for (int y = top; y < H; y++) _g.Set(x, y, CellGrid.Empty);
        }
    }

    private void CarveCaves()
    {
        // Organic caverns from noise; every third level is more open, harder levels close up.
        float threshold = Lerp(0.70f, 0.76f) - (_t % 3 == 1 ? 0.04f : 0f);
        var caveNoise = new ValueNoise((uint)_t * 977u + 31u);
        for (int y = 20; y < TopRowMin - 12; y++)
            for (int x = 0; x < W; x++)
                if (caveNoise.Fractal(x / 11f, y / 8f) > threshold) _g.Set(x, y, CellGrid.Empty);

        // The first level opens a chain of caverns down the middle, so a crowd that just holds falls fast.
        if (_t == 0)
            for (float y = 440f; y > 40f; y -= 34f)
                _g.Ellipse(50f + _rng.Range(-5f, 5f), y, _rng.Range(11f, 14f), _rng.Range(7f, 10f), CellGrid.Empty);

        int caves = 5 + (int)(7 * _d) + _rng.Range(0, 3);
        float maxR = Lerp(9f, 6f);
        for (int i = 0; i < caves; i++)
        {
            float cx = _rng.Range(10f, 90f), cy = _rng.Range(40f, 440f);
            int lobes = _rng.Range(2, 6);
            for (int k = 0; k < lobes; k++)
                _g.Ellipse(cx + _rng.Range(-7f, 7f), cy + _rng.Range(-5f, 5f),
                    _rng.Range(3f, maxR) * 1.3f, _rng.Range(2.5f, maxR), CellGrid.Empty);
        }
    }

    private void CarveTunnels()
    {
        int tunnels = 3 + (int)(5 * _d);
        float radius = Lerp(4.2f, 1.8f);
        for (int i = 0; i < tunnels; i++)
        {
            float x = _rng.Range(8f, 92f), y = _rng.Range(30f, 450f);
            // The vertical draw leans downward here and in the drift below, so tunnels tend to
            // descend.
            float dx = _rng.Range(-1f, 1f), dy = _rng.Range(-1f, 0.2f);
            int steps = _rng.Range(40, 120);
            for (int s = 0; s < steps; s++)
            {
                float len = MathF.Sqrt(dx * dx + dy * dy);
                // A direction near zero cannot be scaled to length 1, so the walk heads right
                // instead of dividing by almost nothing.
                if (len < 1e-3f) { dx = 1; dy = 0; len = 1; }
                dx /= len;
                dy /= len;
                x += dx;
                y += dy;
                if (x < 3 || x > 96) dx = -dx;
                if (y < 8 || y > 460) break;
                _g.Disc(x, y, radius + _rng.Range(-0.4f, 0.6f), CellGrid.Empty);
                dx += _rng.Range(-0.35f, 0.35f);
                dy += _rng.Range(-0.35f, 0.3f);
            }
        }
    }

    private void PaintDamagers()
    {
        int blobs = (int)(20 * _d) + (_t >= 1 ? 1 : 0);
        for (int i = 0; i < blobs; i++)
            _g.Ellipse(_rng.Range(4f, 96f), _rng.Range(20f, 430f),
                _rng.Range(2f, 3f + 6f * _d), _rng.Range(1.5f, 2f + 3f * _d), CellGrid.Damager, CellGrid.Ground);

        if (_t >= 6)
        {
            // Red crusts on cave walls.
            float p = 0.3f * _d;
            // Starting at 1 and ending before W - 1 keeps the neighbours that TouchesEmpty reads
            // inside the grid. New damagers are not empty, so the crust does not grow as the scan
            // goes on.
            for (int y = 1; y < 440; y++)
                for (int x = 1; x < W - 1; x++)
                    if (_g.Get(x, y) == CellGrid.Ground && TouchesEmpty(x, y) && _rng.Chance(p))
                        _g.Set(x, y, CellGrid.Damager);
        }

        // Hard levels get red seams across the whole width with one narrow gap to find or dig around.
        int seams = _t >= 15 ? 1 + (int)(4 * _d) : 0;
        for (int i = 0; i < seams; i++)
        {
            int y = _rng.Range(30, 420);
            int gap = (int)Lerp(22f, 12f);
            // Keeps the whole gap inside the grid, at least 4 columns from either side.
            int gx = _rng.Range(4, W - gap - 4);
            for (int row = y; row < y + 2; row++)
                for (int x = 0; x < W; x++)
                    if ((x < gx || x >= gx + gap) && _g.Get(x, row) == CellGrid.Ground) _g.Set(x, row, CellGrid.Damager);
        }
    }

    private bool TouchesEmpty(int x, int y) =>
        _g.Get(x - 1, y) == CellGrid.Empty || _g.Get(x + 1, y) == CellGrid.Empty
        || _g.Get(x, y - 1) == CellGrid.Empty || _g.Get(x, y + 1) == CellGrid.Empty;

    private void PaintGemVeins()
    {
        int veins = 3 + (int)(5 * _d) + _rng.Range(0, 2);
        for (int i = 0; i < veins; i++)
        {
            float x = _rng.Range(6f, 94f), y = _rng.Range(20f, 460f);
            float dx = _rng.Range(-1f, 1f), dy = _rng.Range(-0.6f, 0.6f);
            int steps = _rng.Range(15, 45);
            float r = _rng.Range(1.1f, 2.1f);
            for (int s = 0; s < steps; s++)
            {
                float len = MathF.Sqrt(dx * dx + dy * dy);
                if (len < 1e-3f) { dx = 1; len = 1; }
                // Unlike in the tunnels, dx and dy keep their length here, so the drift adds up
                // and a vein that has long run one way tends to bend less.
                x += dx / len;
                y += dy / len;
                _g.Disc(x, y, r, CellGrid.Gem, CellGrid.Ground);
                dx += _rng.Range(-0.5f, 0.5f);
                dy += _rng.Range(-0.5f, 0.5f);
            }
        }
        int clusters = 3 + _rng.Range(0, 4);
        for (int i = 0; i < clusters; i++)
            _g.Disc(_rng.Range(8f, 92f), _rng.Range(20f, 460f), _rng.Range(2f, 3.5f), CellGrid.Gem, CellGrid.Ground);
    }

    /// <summary>No damager under the drop point, and every row keeps a wide damager-free stretch.</summary>
    private void KeepPathsOpen()
    {
        // Damagers become ground, not air, so the player still has to dig through here.
        for (int y = 410; y < H; y++)
            for (int x = 32; x < 68; x++)
                if (_g.Get(x, y) == CellGrid.Damager) _g.Set(x, y, CellGrid.Ground);
        ContentRules.WidenRowGaps(_g);
        // Checked after the widening; the exception stops Build, so a level without a damager-free
        // way down is not returned.
        if (!ContentRules.DamagerFreePathExists(_g))
            throw new InvalidOperationException($"{_rec.name}: damager cells close the way down");
    }
}
