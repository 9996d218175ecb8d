namespace Digfall.Platform;

/// <summary>Builds the flat-shaded pieces low-poly models are made of: a child object with one mesh renderer.</summary>
public static class MeshParts
{
    /// <summary>A box of <paramref name="size"/> at a local point.</summary>
    public static MeshRenderer Cube(Transform parent, string name, Vector3 pos, Vector3 size, Color color) =>
        Make(parent, name, pos, size, color, Mesh.Cube);

    /// <summary>A ball of <paramref name="diameter"/>.</summary>
    public static MeshRenderer Sphere(Transform parent, string name, Vector3 pos, float diameter, Color color) =>
        Make(parent, name, pos, new Vector3(diameter), color, Mesh.Sphere);

    /// <summary>A flat round disc facing the camera (a cylinder turned onto its side).</summary>
    public static MeshRenderer Disc(Transform parent, string name, Vector3 pos, float radius, Color color, float thickness = 0.2f)
    {
        var mesh = Make(parent, name, pos, new Vector3(radius * 2f, thickness, radius * 2f), color, Mesh.Cylinder);
        mesh.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return mesh;
    }

    /// <summary>An unlit flat panel facing the camera.</summary>
    public static MeshRenderer Quad(Transform parent, string name, Vector3 pos, Vector2 size, Color color)
    {
        var mesh = Make(parent, name, pos, new Vector3(size.X, size.Y, 1f), color, Mesh.Quad);
        mesh.unlit = true;
        return mesh;
    }

    /// <summary>
    /// A piece of any shape at a local point: scaled, turned by <paramref name="euler"/> when given, unlit for
    /// glowing parts, and out of the level's fog where it must read in clear colours (the board, the map).
    /// </summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh shape, Vector3 pos, Vector3 scale, Color color,
        Vector3? euler = null, bool unlit = false, bool fog = true)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        go.transform.localScale = scale;
        if (euler is { } e) go.transform.localRotation = VectorMath.Euler(e);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.mesh = shape;
        mesh.color = color;
        mesh.unlit = unlit;
        mesh.receiveFog = fog;
        return mesh;
    }

    /// <summary>An unnamed piece of a small model (its name is only "Part").</summary>
    public static MeshRenderer Part(Transform parent, Mesh shape, Vector3 pos, Vector3 scale, Color color, Vector3? euler = null, bool unlit = false) =>
        Part(parent, "Part", shape, pos, scale, color, euler, unlit);

    private static MeshRenderer Make(Transform parent, string name, Vector3 pos, Vector3 size, Color color, Mesh shape) =>
        Part(parent, name, shape, pos, size, color);
}
