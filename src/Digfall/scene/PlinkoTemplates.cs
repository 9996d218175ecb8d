/*
 * Turns a level's plinko record into a playing field with an entry trigger, a backdrop and pegs.
 * Register ties the "PlinkoArea" type to BuildArea, so it has to run before a level with such a
 * record is built. BuildArea gives the manager one factory per layout and then asks it to load the
 * record's choice; the pegs come from Grid when a factory is called.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>The plinko field a level end may place: its entry trigger, its board and three peg layouts.</summary>
public static class PlinkoTemplates
{
    /// <summary>
    /// Grid spreads the pegs by FieldWidth, and BoardLook sizes the backdrop by both dimensions.
    /// The deepest peg row is at 4 + 5 × 4.8 = 28, within the depth of 30; a new layout must stay
    /// within it too.
    /// </summary>
    public const float FieldWidth = 48f, FieldDepth = 30f, PegDiameter = 1.3f;
    private static readonly Color Board = Color.FromHex("#2E2447");
    private static readonly Color BoardEdge = Color.FromHex("#8E7BD6");
    private static readonly Color Peg = Color.FromHex("#F4F1FF");
    private static readonly Color PegHit = Color.FromHex("#FFC83D");

    /// <summary>Rows of pegs (x offsets from the middle, row depth below the top) for each layout.</summary>
    /// <summary>
    /// Peg layouts (x from the middle, y below the top). Gaps stay wider than the biggest digger, so nothing
    /// can wedge between two pegs.
    /// </summary>
    private static readonly Func<IEnumerable<(float x, float y)>>[] Layouts =
    {
        () => Grid(rows: 6, spacing: 9.5f, rowStep: 4.8f),
        () => Grid(rows: 5, spacing: 11f, rowStep: 5.6f),
        () => Grid(rows: 4, spacing: 12f, rowStep: 6.6f),
    };

    public static void Register() => LevelObjectBuilders.Register<PlinkoAreaRecord>("PlinkoArea", BuildArea);

    public static void BuildArea(GameObject go, PlinkoAreaRecord record, LevelData level)
    {
        var size = record.entryTrigger.size.ToVector2();
        // Written as a negated test so that NaN is refused along with zero and negative sizes. It
        // throws before any component is added.
        if (!(size.X > 0f && size.Y > 0f)) throw new InvalidLevelObjectException($"its entry trigger has no size ({size})");
        var entry = go.AddComponent(new BoxCollider2D { size = size, isTrigger = true });
        // The record gives the centre in the same space as pos, while the collider wants an offset
        // from its object: centre (10, -4) with pos (8, -6) gives (2, 2).
        entry.offset = record.entryTrigger.center.ToVector2() - record.pos.ToVector2();
        var manager = go.AddComponent(new PlinkoAreaManager { fieldDepth = FieldDepth });
        for (int i = 0; i < Layouts.Length; i++)
        {
            // The copy is needed because a for loop's variable is shared by its lambdas; without
            // it they would all see the final value 3, past the last layout.
            int index = i;
            manager.plinkoTreasureLevels.Add(() => Layout(index));
        }
        BoardLook(go.transform);
        // Must come after the loop, since the manager loads from the list filled there.
        manager.LoadPlinkoLevel(record.layout);
    }

    private static GameObject Layout(int index)
    {
        var root = new GameObject("PlinkoLayout" + index);
        root.AddComponent(new PlinkoTreasureLevelData { index = index });
        foreach (var (x, y) in Layouts[index]()) AddPeg(root.transform, new Vector3(x, y, 0f));
        return root;
    }

    /// <summary>
    /// Odd rows shift by half the spacing, so their pegs sit under the gaps above. With spacing 12,
    /// even rows get x = -21, -9, 3, 15 and odd rows -15, -3, 9, 21, keeping 3 units from the
    /// edges.
    /// </summary>
    private static IEnumerable<(float x, float y)> Grid(int rows, float spacing, float rowStep)
    {
        for (int r = 0; r < rows; r++)
        {
            float offset = r % 2 == 0 ? 0f : spacing / 2f;
            for (float x = -FieldWidth / 2f + 3f + offset; x <= FieldWidth / 2f - 3f; x += spacing)
                yield return (x, -4f - r * rowStep);
        }
    }

    private static void AddPeg(Transform parent, Vector3 at)
    {
        var peg = new GameObject("PlinkoSeperator", parent);
        peg.transform.localPosition = at;
        // Collider and disc use the same radius, so diggers bounce where the peg is seen.
        peg.AddComponent(new CircleCollider2D { radius = PegDiameter / 2f, bounciness = 0.45f });
        var mesh = MeshParts.Disc(peg.transform, "Model", new Vector3(0f, 0f, -0.6f), PegDiameter / 2f, Peg, thickness: 0.8f);
        peg.AddComponent(new PlinkoSeperator { meshRenderer = mesh, baseMaterial = Peg, hitMaterial = PegHit });
    }

    private static void BoardLook(Transform parent)
    {
        var board = new GameObject("PlinkoBoard", parent).transform;
        // The object sits at the field's top, so the backdrop is centred half the depth below it
        // and pushed behind the pegs.
        board.localPosition = new Vector3(0f, -FieldDepth / 2f, 2.5f);
        MeshParts.Quad(board, "Edge", Vector3.Zero, new Vector2(FieldWidth + 1.6f, FieldDepth + 1.6f), BoardEdge);
        MeshParts.Quad(board, "Back", new Vector3(0f, 0f, -0.05f), new Vector2(FieldWidth, FieldDepth), Board);
        for (int i = 0; i < 5; i++)
        {
            // Soft lanes at the bottom, where the pegs let the diggers out.
            float x = -FieldWidth / 2f + (i + 0.5f) * FieldWidth / 5f;
            // Lanes are 9.6 apart and 8.8 wide, leaving gaps of 0.8. The small z steps from edge
            // to back to lane keep the quads from flickering through one another.
            MeshParts.Quad(board, "Lane" + i, new Vector3(x, -FieldDepth / 2f + 1.2f, -0.1f), new Vector2(FieldWidth / 5f - 0.8f, 1.6f),
                i % 2 == 0 ? Color.FromHex("#FF9A3C") : Color.FromHex("#4DD9C0"));
        }
    }
}
