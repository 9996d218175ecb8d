using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Makes the ground solid under one digger: every fixed step it walks the cells inside the dig radius, hits them
/// while the finger is held, and asks the placer for little colliders on the intact ones that hold the digger up.
/// </summary>
public sealed class DiggerColliderGenerator : Component
{
    /// <summary>The new bonus level's ground is shifted 75 units (150 cells) left of the collider grid.</summary>
    public const float NewBonusCellShift = 150f;

    public DiggerController? _diggerController;
    public GroundSprite? groundSprite;

    protected override void Awake()
    {
        _diggerController ??= GetComponent<DiggerController>();
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    protected override void OnEnable() => groundSprite = GroundSprite.Current;

    private void OnOnGamePhaseChange(GamePhase phase) => groundSprite = GroundSprite.Current;

    protected override void FixedUpdate()
    {
        var digger = _diggerController;
        var ground = groundSprite;
        if (digger == null || ground == null || !ground.IsAlive) return;
        if (!GameManager.InPhase(GamePhase.Game)) return;
        if (LevelEndManagerPlates.I!.isEnteredPlatesPhase == true) return;
        if (!digger.isCollected || digger.isDead) return;

        var radius = digger.digRadius;
        var l = GameManager.I!.levelEndSpaceLength;
        var p = digger.transform.position;
        var gy = (p.Y - l) * 2f;
        var gx = p.X * 2f;
        if (ground.isNewBonusLevel) gx += NewBonusCellShift;

        int rowFrom = (int)MathF.Ceiling(gy - radius), rowTo = (int)MathF.Floor(gy + radius + 1f);
        int colFrom = (int)MathF.Ceiling(gx - radius), colTo = (int)MathF.Floor(gx + radius + 1f);
        // Only cells inside the grid can matter; clamping keeps a digger far outside from walking empty rows.
        rowFrom = Math.Max(rowFrom, 0);
        rowTo = Math.Min(rowTo, ground.groundGridHeight);
        colFrom = Math.Max(colFrom, 0);
        colTo = Math.Min(colTo, ground.groundGridWidth);
        var cells = ground.cells;
        var flags = ground.HasDugFlags;
        var placer = CircleColliderPlacer.I;

        // The dug flags and the circle test come before the cell is read: almost every cell around a digger is dug
        // already (a whole row's chord is passed over when its flags say so), a third of the square lies outside
        // the circle, and reaching cell objects is what costs here. The radius is read again after anything was
        // done to a cell.
        var rr = digger.digRadius;
        var limit = rr * rr;
        for (var r = rowFrom; r < rowTo; r++)
        {
            var dy = gy - r;
            var dy2 = dy * dy;
            if (dy2 >= limit) continue;
            // The row's chord, one cell wider on each side than the circle test needs, so only the test decides.
            var rowLimit = limit;
            var (c0, c1) = Chord(gx, limit - dy2, colFrom, colTo);
            if (flags && !ground.AnyMayStand(r, c0, c1)) continue;
            for (var c = c0; c < c1; c++)
            {
                if (limit != rowLimit)
                {
                    // The radius changed: the rest of the row follows the new one.
                    rowLimit = limit;
                    c1 = Chord(gx, limit - dy2, colFrom, colTo).to;
                }
                var dx = gx - c;
                if (dy2 + dx * dx >= limit) continue;
                if (flags && !ground.MayStand(c, r)) continue;
                var cell = cells[c, r];
                if (cell.isDestroyed) continue;
                if (!digger.isDead && digger.canMove && digger.isMoving)
                    ground.DamagePixel(new Vector2Int(c, r), digger, false, false, default, false);
                if (!cell.isDestroyed && !cell.isThereACollider && placer != null)
                    placer.PlaceCollider(c, r, digger, digger.digRadius);
                rr = digger.digRadius;
                limit = rr * rr;
            }
        }
    }

    /// <summary>Columns that may lie within sqrt(<paramref name="room"/>) of <paramref name="gx"/>, widened by a cell each way.</summary>
    private static (int from, int to) Chord(float gx, float room, int colFrom, int colTo)
    {
        var w = MathF.Sqrt(room) + 1f;
        var from = Math.Max(colFrom, (int)MathF.Floor(gx - w));
        var to = Math.Min(colTo, (int)MathF.Ceiling(gx + w) + 1);
        return (from, to);
    }
}
