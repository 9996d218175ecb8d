using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Builds the digger look catalogue and puts looks on digger models.</summary>
public static class DiggerLooks
{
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

    /// <summary>Builds trail <paramref name="template"/> under <paramref name="digger"/> at its origin.</summary>
    public static SkinParticle? AttachTrail(GameObject digger, Func<GameObject> template)
    {
        var go = template();
        go.transform.SetParent(digger.transform, false);
        go.transform.localPosition = Vector3.Zero;
        return go.GetComponent<SkinParticle>();
    }

    /// <summary>The catalogue of looks, in level order, with meshes and menu icons.</summary>
    public static List<SkinItemData> BuildCatalogue()
    {
        var list = new List<SkinItemData>();
        for (var i = 0; i < 12; i++)
        {
            var index = i;
            var mesh = Mesh.Sphere;
            var color = Color.Lerp(Color.red, Color.blue, i / 11f);
            list.Add(new SkinItemData
            {
                itemIndex = index,
                mesh = mesh,
                skinMasterColor = color,
                skinModel = () => BuildModel(index, mesh, color, false),
                diggerSkinInfo = () => BuildModel(index, mesh, color, true),
                itemIcon = Sprite.Create(new CpuTexture(128, 128) { pointFilter = false }, 128f),
            });
        }
        return list;
    }

    /// <summary>The four trail templates.</summary>
    public static List<Func<GameObject>> BuildTrails()
    {
        var list = new List<Func<GameObject>>();
        for (var i = 0; i < InGameEconomyTable.TrailCount; i++)
        {
            var index = i;
            list.Add(() => BuildTrail(index));
        }
        return list;
    }

    /// <summary>Bright, distinct colours for level numbers on the merge board.</summary>
    public static List<Color> MergeValueColors() => new()
    {
        Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#FF6B6B"), Color.FromHex("#4D96FF"),
    };

    private static GameObject BuildModel(int index, Mesh mesh, Color color, bool worn)
    {
        var go = new GameObject("DiggerSkin_" + index);
        var skin = go.AddComponent<DiggerSkin>();
        skin.skinIndex = index;
        skin.isUsingThis = worn;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        return go;
    }

    private static GameObject BuildTrail(int index)
    {
        var go = new GameObject("SkinParticle_" + index);
        var line = new GameObject("Trail", go.transform).AddComponent<LineRenderer>();
        line.startWidth = 0.4f;
        line.endWidth = 0f;
        go.AddComponent<SkinParticle>();
        return go;
    }
}
