using Digfall.Digging;
using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>
/// Dresses a picture level's island checker: the grey silhouette behind the picture, the digger's growth bar
/// with its "bigger!" label, the pool of "+1" brick pop-ups and the digger picture shown before the drop.
/// </summary>
public static class NewBonusTemplates
{
    public const int PlusBrickPool = 12;
    public static readonly Color BarBack = new(0.1f, 0.1f, 0.2f, 0.75f);
    /// <summary>Gold, as the "Grow!" it leads to: a green fill over the digger would read as its health.</summary>
    public static readonly Color BarFill = Color.FromHex("#FFD447");
    public static readonly Color BrickText = Color.FromHex("#FF9A6B");

    /// <summary>Dresses the checker of a level copy rooted at <paramref name="root"/>, whose digger is first shown at <paramref name="startDigger"/> (local).</summary>
    public static void Dress(NewBonusIslandChecker checker, GroundSprite ground, Transform root, Vector3 startDigger)
    {
        checker.gs = ground;
        checker.shadowTexture = Shadow(ground);
        checker.plusBrick = PlusBricks(root);
        var bar = GrowthBar(root, checker);
        checker.sizeUpText = SizeUp(bar.transform);
        checker.startDiggerSprite = StartDigger(root, startDigger);
    }

    private static CpuTexture Shadow(GroundSprite ground)
    {
        var reference = ground.referenceTexture;
        // Sized like the reference so that the two match pixel for pixel. No pixels are written
        // here; the sprite and the checker share this one texture.
        var tex = new CpuTexture(reference.width, reference.height) { name = reference.name + " (shadow)", pointFilter = true };
        var go = new GameObject("PictureShadow", ground.transform);
        // Just behind the picture: eaten cells leave their grey outline.
        go.transform.localPosition = new Vector3(0f, 0f, 0.3f);
        var r = go.AddComponent<SpriteRenderer>();
        // Two pixels a unit, as the ground it lies behind.
        r.sprite = Sprite.Create(tex, 1f / GroundSprite.CellWorldSize, Vector2.Zero);
        r.color = new Color(1f, 1f, 1f, 0.55f);
        r.receiveFog = false;
        return tex;
    }

    private static PlusBrickController PlusBricks(Transform root)
    {
        var holder = new GameObject("PlusBrickController", root);
        var list = new List<PlusBrick>();
        for (var i = 0; i < PlusBrickPool; i++)
        {
            var go = new GameObject("PlusBrick " + i, holder.transform);
            var child = new GameObject("Text", go.transform);
            child.transform.localPosition = new Vector3(0f, 0f, -6f);
            var text = child.AddComponent<TextMesh>();
            text.characterSize = 4f;
            text.color = BrickText;
            text.sortingOrder = 5;
            // Only the text child is hidden; PlusBrick shows it in ConfigThis and hides it again
            // on its return to the pool.
            child.SetActive(false);
            list.Add(go.AddComponent(new PlusBrick { text = text, child = child }));
        }
        // The list goes in with the new component because the controller's Awake copies prePool
        // into its queue; filled after Awake, it would leave the queue empty.
        return holder.AddComponent(new PlusBrickController { prePool = list });
    }

    private static GameObject GrowthBar(Transform root, NewBonusIslandChecker checker)
    {
        var bar = new GameObject("NewBonusSliderCanvas", root);
        Quad(bar.transform, "Back", new Vector3(0f, 0f, 0.05f), new Vector3(4.3f, 0.6f, 1f), BarBack);
        var pivot = new GameObject("FillPivot", bar.transform);
        // The pivot sits at the bar's x = -2 end and the 4-wide fill is centred 2 further on, so
        // scaling the pivot's x shrinks the fill toward that end: 0.25 covers -2 to -1.
        pivot.transform.localPosition = new Vector3(-2f, 0f, 0f);
        var fill = Quad(pivot.transform, "Fill", new Vector3(2f, 0f, 0f), new Vector3(4f, 0.36f, 1f), BarFill);
        bar.AddComponent(new NewBonusSliderCanvas { islandChecker = checker, FillImage = fill, FillPivot = pivot.transform });
        return bar;
    }

    private static MeshRenderer Quad(Transform parent, string name, Vector3 local, Vector3 scale, Color color) =>
        MeshParts.Part(parent, name, Mesh.Quad, local, scale, color, unlit: true, fog: false);

    private static GameObject SizeUp(Transform bar)
    {
        var go = new GameObject("SizeUpText", bar);
        go.transform.localPosition = new Vector3(0f, NewBonusSliderCanvas.GrowTextLift, NewBonusSliderCanvas.GrowTextNearer);
        var t = go.AddComponent<TextMesh>();
        t.SetText("bonus.grow");
        t.characterSize = 1.4f;
        t.color = BarFill;
        t.sortingOrder = 5;
        go.SetActive(false);
        return go;
    }

    private static SpriteRenderer StartDigger(Transform root, Vector3 at)
    {
        var go = new GameObject("StartDiggerSprite", root);
        // The caller's z is ignored in favour of a fixed -2.
        go.transform.localPosition = new Vector3(at.X, at.Y, -2f);
        go.transform.localScale = new Vector3(8f, 8f, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.receiveFog = false;
        return r;
    }
}
