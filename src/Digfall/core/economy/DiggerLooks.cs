using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Builds the digger look catalogue and puts looks on digger models.</summary>
public static class DiggerLooks
{
    public const int IconSize = 128;
    /// <summary>
    /// A digger's model is drawn larger than its ball so it reads on a crowded screen, and each look a little
    /// larger than the one before, so a merge shows at a glance. The physics ball keeps its size.
    /// </summary>
    public const float ModelScaleFirst = 1.25f, ModelScaleStep = 0.04f;

    public static float ModelScale(int lookIndex) => ModelScaleFirst + ModelScaleStep * Math.Max(0, lookIndex);

    // Three-quarter view for icons: the nose toward the viewer, a little from above and the side.
    public static readonly Quaternion IconView =
        Quaternion.CreateFromYawPitchRoll(-0.5f, 0.42f, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);

    private static readonly Lazy<(Mesh mesh, Sprite icon)[]> Built = new(BuildMeshesAndIcons);
    private static readonly Lazy<Sprite[]> Impostors = new(BuildImpostors);

    /// <summary>
    /// Replaces whatever skin model sits under <paramref name="modelRoot"/> with the digger model of
    /// <paramref name="skin"/> (local position zero, no rotation, scale 1) and returns the new model.
    /// </summary>
    public static GameObject ApplySkin(GameObject modelRoot, SkinItemData skin)
    {
        for (var i = modelRoot.transform.childCount - 1; i >= 0; i--)
        {
            var child = modelRoot.transform.GetChild(i).gameObject;
            if (child.GetComponent<DiggerSkin>() != null) GameObject.Destroy(child);
        }
        var template = skin.diggerSkinInfo ?? skin.skinModel
            ?? throw new InvalidOperationException($"Skin {skin.itemIndex} has no model.");
        var model = template();
        model.transform.SetParent(modelRoot.transform, false);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localScale = Vector3.One;
        model.SetActive(true);
        return model;
    }

    /// <summary>Builds a trail from <paramref name="template"/> under <paramref name="digger"/> at its origin.</summary>
    public static SkinParticle? AttachTrail(GameObject digger, Func<GameObject> template)
    {
        var go = template();
        go.transform.SetParent(digger.transform, false);
        go.transform.localPosition = Vector3.Zero;
        return go.GetComponent<SkinParticle>();
    }

    /// <summary>
    /// The catalogue of looks in level order. Meshes and icons are built once per process and shared:
    /// every digger of a look draws the same mesh.
    /// </summary>
    /// <summary>
    /// Builds the models, icons and impostor pictures of every look now (thread-safe, once per process), so a
    /// scene built later finds them ready. It needs no world: the impostors take the scene's default light.
    /// </summary>
    public static void PrepareModelsAndIcons()
    {
        _ = Built.Value;
        _ = Impostors.Value;
    }

    public static List<SkinItemData> BuildCatalogue()
    {
        var built = Built.Value;
        var impostors = Impostors.Value;
        var list = new List<SkinItemData>(built.Length);
        for (var i = 0; i < built.Length; i++)
        {
            var index = i;
            var (mesh, icon) = built[i];
            var master = DiggerLookCatalogue.Looks[i].master;
            list.Add(new SkinItemData
            {
                itemIndex = index,
                itemIcon = icon,
                mesh = mesh,
                impostor = impostors[i],
                skinMasterColor = master,
                skinModel = () => BuildModel(index, mesh, worn: false),
                diggerSkinInfo = () => BuildModel(index, mesh, worn: true),
            });
        }
        return list;
    }

    /// <summary>The four trail templates, one per trail style.</summary>
    public static List<Func<GameObject>> BuildTrails()
    {
        var list = new List<Func<GameObject>>();
        for (var i = 0; i < DiggerLookCatalogue.Trails.Count; i++)
        {
            var style = DiggerLookCatalogue.Trails[i];
            list.Add(() => BuildTrail(style));
        }
        return list;
    }

    /// <summary>Bright, distinct colours for level numbers on the merge board.</summary>
    public static List<Color> MergeValueColors() => new(DiggerLookCatalogue.ValueColors);

    /// <summary>The menu icon of one look.</summary>
    public static CpuTexture RenderIcon(Mesh mesh, Color master) =>
        MeshIconRenderer.Render(mesh, IconSize, IconView, DiggerModelBuilder.Darken(master, 0.3f).WithAlpha(0.92f));

    private static (Mesh, Sprite)[] BuildMeshesAndIcons()
    {
        var looks = DiggerLookCatalogue.Looks;
        var built = new (Mesh, Sprite)[looks.Count];
        for (var i = 0; i < looks.Count; i++)
        {
            var mesh = DiggerModelBuilder.Build(looks[i]);
            var tex = RenderIcon(mesh, looks[i].master);
            tex.name = "DiggerIcon_" + looks[i].name;
            built[i] = (mesh, Sprite.Create(tex, IconSize));
        }
        return built;
    }

    private static Sprite[] BuildImpostors()
    {
        var light = RenderSettings.lightDirection;
        var ambient = RenderSettings.ambient;
        // Before any scene set the look up, use the scene defaults.
        if (light.LengthSquared() < 1e-8f)
        {
            light = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
            ambient = 0.55f;
        }
        return DiggerImpostors.Build(Array.ConvertAll(Built.Value, b => b.mesh), light, ambient);
    }

    private static GameObject BuildModel(int index, Mesh mesh, bool worn)
    {
        var go = new GameObject("DiggerSkin_" + index);
        var skin = go.AddComponent<DiggerSkin>();
        skin.skinIndex = index;
        skin.isUsingThis = worn;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = Color.white;
        // Fog would wash the look out against the unfogged ground it digs through.
        r.receiveFog = false;
        return go;
    }

    private static GameObject BuildTrail(DiggerTrailStyle style)
    {
        var go = new GameObject("SkinParticle_" + style.name);
        var line = new GameObject("Trail", go.transform).AddComponent<LineRenderer>();
        line.startWidth = style.startWidth;
        line.endWidth = style.endWidth;
        line.startColor = style.start;
        line.endColor = style.end;
        go.AddComponent<SkinParticle>();
        return go;
    }
}
