using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Makes the ground near the group solid through one pixel-mask window of 100 × 75 cells that follows the
/// group's middle down the endless shaft. The window is rebuilt only when the ground changed or the group's
/// box moved by more than 0.3 since the last rebuild.
/// </summary>
public sealed class MovingCollider : Component
{
    public const int MaskWidth = 100, MaskHeight = 75;
    public const float BelowMiddle = 25f, BoundsSlack = 0.3f;
    /// <summary>Cells the group's box is widened by on every side.</summary>
    public const int Margin = 5;

    public Transform? parent;
    public PixelMaskCollider2D? pix;
    public GroundSprite? groundSprite;
    public float lastLow, lastHigh, lastRight, lastLeft;

    /// <summary>Rebuilds of the window so far.</summary>
    public int rebuilds { get; private set; }

    private readonly bool[] _mask = new bool[MaskWidth * MaskHeight];
    private bool _built;

    protected override void FixedUpdate()
    {
        var phase = GameManager.CurrentPhase;
        if (phase == GamePhase.PicCrushing)
        {
            gameObject.SetActive(false);
            return;
        }
        var machines = DiggerMachineManager.I;
        if (machines == null || parent == null || pix == null || groundSprite == null) return;
        int k = (int)MathF.Floor(machines.midPos.Y - BelowMiddle);
        parent.position = new Vector3(0f, k, 0f);

        if (_built && !groundSprite.isTextureChangedForCollider
            && Near(machines.lowestPos, lastLow) && Near(machines.highestPos, lastHigh)
            && Near(machines.leftPos, lastLeft) && Near(machines.rightPos, lastRight)) return;
        groundSprite.isTextureChangedForCollider = false;
        lastLow = machines.lowestPos;
        lastHigh = machines.highestPos;
        lastLeft = machines.leftPos;
        lastRight = machines.rightPos;
        Rebuild(k, machines);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= BoundsSlack;

    private void Rebuild(int k, DiggerMachineManager m)
    {
        var cells = groundSprite!.cells;
        int w = cells.GetLength(0), h = cells.GetLength(1);
        float rowLow = 2f * m.lowestPos - Margin, rowHigh = 2f * m.highestPos + Margin;
        float colLow = 2f * m.leftPos - Margin, colHigh = 2f * m.rightPos + Margin;
        for (int j = 0; j < MaskHeight; j++)
        {
            int r = 2 * k + j;
            bool rowIn = r >= 0 && r < h && r >= rowLow && r <= rowHigh;
            for (int x = 0; x < MaskWidth; x++)
            {
                bool solid = false;
                if (rowIn && x < w && x >= colLow && x <= colHigh)
                {
                    var c = cells[x, r];
                    solid = c != null && !c.isDestroyed;
                }
                _mask[j * MaskWidth + x] = solid;
            }
        }
        pix!.SetMask(MaskWidth, MaskHeight, GroundSprite.CellWorldSize, _mask);
        _built = true;
        rebuilds++;
    }
}
