/*
 * Turns one BuildingRecord into a complete building object with a Building component that holds
 * its parts. The footprint of the blocks and the height of the finished shapes are worked out
 * first, and nearly everything else is placed and sized from them in the building's local space.
 * Small helpers make the labels, fill bars and confetti. The component is added once its parts
 * exist, and only then are the finished look, the ghost and the unlock text switched off.
 */
using Digfall.Platform;

namespace Digfall.Meta;

public static partial class IslandTemplates
{
    private static readonly Color LabelGold = Color.FromHex("#FFC83D");
    private static readonly Color SiteGlow = new(1f, 0.92f, 0.45f, 0.45f);

    /// <summary>
    /// One building: its origin at the record's place; the plot, the finished look (hidden until done), its details
    /// (at scale 0 until they pop in), the construction marker, the gold collect pad and the labels above it.
    /// </summary>
    private static Building BuildBuilding(Transform parent, BuildingRecord r, IReadOnlyList<Color> palette)
    {
        var go = new GameObject($"Building {r.buildingIndex:00} {r.name}", parent);
        go.transform.localPosition = r.position.ToVector3();
        // The parsed blocks serve twice: they give the footprint below and become the building's
        // cachedBlocks. Their worldPosition is used here as an offset from the building's origin,
        // since the results become local positions.
        var blocks = IslandContent.ParseBlocks(r, r.name);
        var (min, max) = Footprint(blocks, r.blockSize);
        // Height above the ground, not above the origin. A highest shape with p.y 3 and s.y 2
        // reaches 5 above the origin, and adding the ground's depth gives top; ground + top then
        // leads back to local y 5. Max throws on an empty sequence, hence the fixed 4 for a record
        // without finished shapes.
        float top = r.finished.Count == 0 ? 4f : r.finished.Max(s => s.p.y + s.s.y) + IslandContent.GroundBelowOrigin;
        float ground = -IslandContent.GroundBelowOrigin;
        // The footprint is a Vector2 whose Y holds the z axis, so min.Y and max.Y go into z here.
        var center = new Vector3((min.X + max.X) / 2f, ground, (min.Y + max.Y) / 2f);
        var size = new Vector2(max.X - min.X, max.Y - min.Y);

        // Raised by half its 0.08 thickness so that it rests on the ground, and it reaches 0.8
        // past the footprint on each side.
        var plot = Mesh("Plot", go.transform, Platform.Mesh.Cube, center + new Vector3(0f, 0.04f, 0f));
        plot.transform.localScale = new Vector3(size.X + 1.6f, 0.08f, size.Y + 1.6f);
        plot.color = Color.FromHex("#D9B17A");

        // The finished look, its details and the locked ghost never turn: their light is worked out once.
        var complete = Mesh("HouseCompleteMesh", go.transform, IslandMeshes.BuildShaded(r.name, r.finished, palette));
        complete.unlit = true;
        // Built from the same shapes as the finished look, so the two coincide; the colour's alpha
        // of 0.28 makes this one see-through.
        var ghost = Mesh("BuildingLockedImage", go.transform, IslandMeshes.BuildShaded(r.name + " ghost", r.finished, palette, frontOnly: true));
        ghost.unlit = true;
        ghost.color = new Color(1f, 1f, 1f, 0.28f);

        var details = new GameObject[r.details.Count];
        for (int i = 0; i < r.details.Count; i++)
        {
            // Each detail's mesh sits at the detail's own point, so scaling it up from 0 grows it
            // in place and not out of the building's origin. The array keeps the record's order.
            var d = Mesh("Detail " + i, go.transform, IslandMeshes.BuildShaded(r.name + " detail " + i, r.details[i].shapes, palette), r.details[i].p.ToVector3());
            d.unlit = true;
            d.transform.localScale = Vector3.Zero;
            details[i] = d.gameObject;
        }

        // Scaled as a whole (0 hidden, 1.3 under construction); its marker is a thin glowing disc round the plot.
        var site = new GameObject("InteractArea", go.transform);
        site.transform.localPosition = center + new Vector3(0f, 0.1f, 0f);
        var marker = Mesh("Marker", site.transform, Platform.Mesh.Cylinder);
        // Divided by 1.3 to cancel the parent's scale under construction. A footprint 10 wide
        // gives 12.4 / 1.3 = 9.54 here and 12.4 once the parent is at 1.3, which is 1.2 past the
        // footprint on each side and so shows beyond the plot's 0.8.
        marker.transform.localScale = new Vector3((size.X + 2.4f) / 1.3f, 0.04f, (size.Y + 2.4f) / 1.3f);
        marker.unlit = true;
        marker.color = SiteGlow;
        site.transform.localScale = Vector3.Zero;

        // Hangs at the footprint's low-z edge. A top of 5 puts it 7 above the ground; a top of 20
        // is capped at 8 and puts it at 10.
        var canvas = new GameObject("BuildingCanvas", go.transform);
        // Above small buildings, halfway up the tall ones, so the label stays near what it labels.
        canvas.transform.localPosition = new Vector3(center.X, ground + MathF.Min(top, 8f) + 2f, center.Z - size.Y / 2f);
        var costRow = new GameObject("CostRow", canvas.transform);
        // The icon is a label of its own, so the number can be rewritten without repeating the
        // sprite tag.
        var costText = Label(costRow.transform, "CostText", "0", 1.2f, Color.white, new Vector3(0.5f, 0f, 0f));
        Label(costRow.transform, "CostIcon", "<sprite=2>", 1.2f, Color.white, new Vector3(-1.1f, 0f, 0f));
        var fill = FillBar(costRow.transform, "FillImage", 4f, Color.FromHex("#5CD65C"), new Vector3(0f, -1.1f, 0f));
        // A sibling of the cost row, so either can be shown without the other.
        var unlock = Label(canvas.transform, "UnlockInfoText", "", 1.5f, Color.white, new Vector3(0f, -0.5f, 0f));
        unlock.outlineColor = new Color(0.1f, 0.1f, 0.2f, 0.8f);

        // The pad, coins, bar and text all hang from this object, so its scale alone hides or
        // reveals them together.
        var collectPad = new GameObject("GemCollectArea", go.transform);
        collectPad.transform.localPosition = r.collectArea.ToVector3();
        var pad = Mesh("Pad", collectPad.transform, Platform.Mesh.Cylinder);
        pad.transform.localScale = new Vector3(2.2f, 0.08f, 2.2f);
        pad.color = Color.FromHex("#FFE08A");
        for (int i = 0; i < 3; i++)
        {
            // The three coins climb from left to right: x -0.35, 0, 0.35 and y 0.15, 0.27, 0.39,
            // with z alternating between -0.15 and 0.15.
            var coin = Mesh("Coin " + i, collectPad.transform, Platform.Mesh.Cylinder, new Vector3(-0.35f + i * 0.35f, 0.15f + i * 0.12f, (i % 2) * 0.3f - 0.15f));
            coin.transform.localScale = new Vector3(0.7f, 0.1f, 0.7f);
            coin.color = LabelGold;
        }
        var collectFill = FillBar(collectPad.transform, "CollectFill", 2.4f, LabelGold, new Vector3(0f, 2.1f, 0f));
        var collectText = Label(collectPad.transform, "GemCollectAreaText", "", 0.8f, LabelGold, new Vector3(0f, 2.8f, 0f));
        collectPad.transform.localScale = Vector3.Zero;

        // Uses the full height without the label's cap of 8, so the gain text clears even a tall
        // building by 1.
        var gainParent = new GameObject("GainStackParent", go.transform);
        gainParent.transform.localPosition = new Vector3(center.X, ground + top + 1f, center.Z);
        var gainText = Label(gainParent.transform, "GainStackText", "", 0.9f, LabelGold, Vector3.Zero);
        gainParent.SetActive(false);

        var median = new GameObject("BuildingMedian", go.transform);
        median.transform.localPosition = r.median.ToVector3();

        var confetti = Confetti(go.transform, new Vector3(center.X, ground + top * 0.7f, center.Z), palette);

        var b = go.AddComponent(new Building
        {
            buildingIndex = r.buildingIndex,
            buildingCost = r.buildingCost,
            unlockLevel = r.unlockLevel,
            cachedBlocks = blocks,
            detailObjects = details,
            houseCompleteMesh = complete.gameObject,
            interactArea = site,
            costText = costText,
            fillImage = fill,
            buildingMedian = median.transform,
            collectGemAreaFillNewMeta = collectFill,
            confetties = new[] { confetti },
            unlockInfoText = unlock,
            buildingLockedImage = ghost.gameObject,
            gainStackText = gainText,
            gainStackTextParent = gainParent.transform,
            GemCollectArea_NewMeta = collectPad,
            GemCollectAreaText_NewMeta = collectText,
            buildingCanvas = canvas,
        });
        // Parts are hidden in two ways, and showing one must undo the right one: these three and
        // the gain text are inactive, while the details, the construction site and the collect pad
        // are active at scale 0.
        complete.gameObject.SetActive(false);
        ghost.gameObject.SetActive(false);
        unlock.gameObject.SetActive(false);
        return b;
    }

    private static (Vector2 min, Vector2 max) Footprint(List<BlockInfo> blocks, float size)
    {
        // The seeds are the opposite extremes, so the first block replaces both. The list needs at
        // least one block, or the seeds themselves come back with min above max.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var b in blocks)
        {
            min = Vector2.Min(min, new Vector2(b.worldPosition.X, b.worldPosition.Z));
            max = Vector2.Max(max, new Vector2(b.worldPosition.X, b.worldPosition.Z));
        }
        // Positions are block centres, so half a block is added all round: centres at 0 and 3 with
        // size 1 give -0.5 to 3.5, a width of 4.
        return (min - new Vector2(size / 2f), max + new Vector2(size / 2f));
    }

    private static TextMesh Label(Transform parent, string name, string text, float size, Color color, Vector3 local)
    {
        var t = TextMesh.Create(parent, name, local, text, size, color);
        t.outlineColor = new Color(0.15f, 0.1f, 0.05f, 0.75f);
        return t;
    }

    private static MetaFillBar FillBar(Transform parent, string name, float width, Color color, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        var frame = Mesh("Frame", go.transform, Platform.Mesh.Cube);
        frame.transform.localScale = new Vector3(width + 0.3f, 0.55f, 0.12f);
        frame.color = Color.FromHex("#3A3550");
        frame.unlit = true;
        // Set towards -z so the fill is not buried in the frame: its front face is at -0.13 and
        // the frame's at -0.06.
        var fill = Mesh("Fill", go.transform, Platform.Mesh.Cube, new Vector3(0f, 0f, -0.08f));
        fill.transform.localScale = new Vector3(0.0001f, 0.35f, 0.1f);
        fill.color = color;
        fill.unlit = true;
        var bar = go.AddComponent<MetaFillBar>();
        bar.fill = fill.transform;
        // The bar needs the full width as a number because the fill itself starts at almost none.
        bar.width = width;
        return bar;
    }

    private static ParticleSystem Confetti(Transform parent, Vector3 local, IReadOnlyList<Color> palette)
    {
        var go = new GameObject("Confetti", parent);
        go.transform.localPosition = local;
        var ps = go.AddComponent<ParticleSystem>();
        ps.look = ParticleLook.Cube;
        ps.startColor = Color.FromHex("#FF8DB4");
        ps.startColor2 = Color.FromHex("#4D8EE8");
        ps.startSizeMin = 0.25f;
        ps.startSizeMax = 0.45f;
        ps.startSpeedMin = 8f;
        ps.startSpeedMax = 16f;
        ps.startLifetimeMin = 1.4f;
        ps.startLifetimeMax = 2.2f;
        ps.gravityModifier = 0.7f;
        ps.drag = 1.2f;
        ps.shapeRadius = 1.5f;
        ps.maxParticles = 160;
        _ = palette;
        return ps;
    }
}
