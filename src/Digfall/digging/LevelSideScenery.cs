using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Rock beside the level's ground, past its walls, so a wide window shows a shaft cut into the land rather than
/// a strip of ground floating in the sky. Only scenery: no collider, nothing digs it. Its colours follow the
/// ground picture band by band, a shade darker.
/// </summary>
public sealed class LevelSideScenery : Component
{
    /// <summary>How far the rock reaches out from each side of the ground, in world units.</summary>
    public const float Reach = 160f;
    /// <summary>How much darker than the ground next to it.</summary>
    public const float Shade = 0.78f;
    /// <summary>Rows of the ground picture per band of colour.</summary>
    public const int RowsPerBand = 16;

    public MeshRenderer? left, right;

    private GroundSprite? _fitted;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange, replay: true);

    private void OnOnGamePhaseChange(GamePhase phase) => Fit();

    /// <summary>Builds the rock for the current level's ground (once per ground), or hides it where none fits.</summary>
    public void Fit()
    {
        var ground = GroundSprite.Current;
        if (ground == _fitted) return;
        _fitted = ground;
        bool show = ground != null && !ground.isNewBonusLevel && ground.referenceTexture != null;
        left?.gameObject.SetActive(show);
        right?.gameObject.SetActive(show);
        if (!show || left == null || right == null) return;
        var mesh = Rock(ground!);
        left.mesh = right.mesh = mesh;
        // Where the side walls stand: just outside the first and last columns.
        var x0 = -GroundSprite.CellWorldSize * 0.5f;
        var x1 = x0 + ground!.groundGridWidth * GroundSprite.CellWorldSize;
        var y0 = ground.transform.position.Y;
        // Just behind the ground's plane, so nothing of the level is ever drawn under it.
        left.transform.position = new Vector3(x0 - Reach, y0, 0.2f);
        right.transform.position = new Vector3(x1, y0, 0.2f);
    }

    // A column of bands, Reach wide, as tall as the ground, each band the mean colour of the ground's solid cells
    // in those rows; bands with hardly any ground (the sky above its top) are left out.
    private static Mesh Rock(GroundSprite ground)
    {
        var tex = ground.referenceTexture;
        float cell = ground.groundGridHeight > 0 ? ground.groundGridHeight * GroundSprite.CellWorldSize / tex.height : GroundSprite.CellWorldSize;
        var verts = new List<Vector3>();
        var colors = new List<Color32>();
        var tris = new List<int>();
        for (int row = 0; row < tex.height; row += RowsPerBand)
        {
            int rows = Math.Min(RowsPerBand, tex.height - row);
            if (!BandColour(tex, row, rows, out var c)) continue;
            float yLow = row * cell, yHigh = (row + rows) * cell;
            int at = verts.Count;
            verts.Add(new Vector3(0f, yLow, 0f));
            verts.Add(new Vector3(Reach, yLow, 0f));
            verts.Add(new Vector3(0f, yHigh, 0f));
            verts.Add(new Vector3(Reach, yHigh, 0f));
            for (int k = 0; k < 4; k++) colors.Add(c);
            tris.AddRange(new[] { at, at + 2, at + 1, at + 1, at + 2, at + 3 });
        }
        var m = new Mesh { name = "SideRock", vertices = verts.ToArray(), colors = colors.ToArray(), triangles = tris.ToArray() };
        m.MarkChanged();
        return m;
    }

    private static bool BandColour(CpuTexture tex, int row, int rows, out Color32 colour)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = row; y < row + rows; y++)
        for (int x = 0; x < tex.width; x++)
        {
            var p = tex.GetPixel(x, y);
            // Solid ground only: not empty, not the damaging red, not a gem's green.
            if (p.a < 128 || (p.r == 255 && p.g == 0 && p.b == 0) || (p.r == 0 && p.g == 255 && p.b == 0)) continue;
            r += p.r; g += p.g; b += p.b; n++;
        }
        colour = default;
        if (n < tex.width * rows / 3) return false;
        colour = new Color32((byte)(r / n * Shade), (byte)(g / n * Shade), (byte)(b / n * Shade), 255);
        return true;
    }
}
