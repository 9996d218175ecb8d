using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>The pieces of a power-up digger's model that its dig behaviour moves.</summary>
public sealed record PowerUpDiggerParts(Transform? laserHead, Transform? drill, Transform? teeth, Transform? drillTip, Transform? cannonMouth);

/// <summary>
/// The looks of the four power-up diggers (laser ring, flame cross, drill, TNT cannon), one model each, shared by
/// the diggers in play and the prize the plates show on their pedestal, so the prize is the digger it pays.
/// </summary>
public static class PowerUpDiggerModels
{
    public static readonly Color[] Colors =
        { Color.FromHex("#38E1FF"), Color.FromHex("#FF7A1A"), Color.FromHex("#C9CED6"), Color.FromHex("#E53935") };

    /// <summary>
    /// Builds kind <paramref name="kind"/>'s model in a unit ball: the ball and its band on <paramref name="spin"/>
    /// (the part that turns while digging), the kind's tool on <paramref name="body"/> or on the spin as it works.
    /// </summary>
    public static PowerUpDiggerParts Build(Transform body, Transform spin, int kind)
    {
        var color = Colors[kind];
        MeshParts.Part(spin, Mesh.Sphere, Vector3.Zero, new Vector3(1f, 1f, 1f), color);
        // A lighter band round the ball, so its spin shows.
        MeshParts.Part(spin, Mesh.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(1.04f, 0.16f, 0.7f), Color.Lerp(color, Color.white, 0.55f));
        return kind switch
        {
            0 => Laser(body),
            1 => Flame(spin),
            2 => Drill(body),
            _ => Cannon(body),
        };
    }

    private static PowerUpDiggerParts Laser(Transform body)
    {
        var ring = MeshParts.Part(body, Mesh.Cylinder, new Vector3(0f, 0f, 0.05f), new Vector3(1.45f, 0.05f, 1.45f), Color.FromHex("#B2F5FF"), new Vector3(90f, 0f, 0f), unlit: true);
        ring.gameObject.name = "LaserRing";
        var head = new GameObject("LaserHead", body);
        head.transform.localPosition = new Vector3(0f, 0f, -0.45f);
        MeshParts.Part(head.transform, Mesh.Sphere, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.34f), Color.FromHex("#FF1744"), unlit: true);
        return new PowerUpDiggerParts(head.transform, null, null, null, null);
    }

    /// <summary>Left, right, up and down: the flame cross's arms.</summary>
    public static readonly (float x, float y, float rot)[] NozzleDirections = { (-1f, 0f, 90f), (1f, 0f, -90f), (0f, 1f, 0f), (0f, -1f, 180f) };

    private static PowerUpDiggerParts Flame(Transform spin)
    {
        var nozzle = Color.FromHex("#FFC107");
        MeshParts.Part(spin, Mesh.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(1.7f, 0.3f, 0.3f), nozzle);
        MeshParts.Part(spin, Mesh.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(0.3f, 1.7f, 0.3f), nozzle);
        foreach (var (x, y, _) in NozzleDirections)
            MeshParts.Part(spin, Mesh.Cube, new Vector3(x * 0.85f, y * 0.85f, -0.2f), new Vector3(0.4f, 0.4f, 0.4f), Color.FromHex("#5D4037"));
        return new PowerUpDiggerParts(null, null, null, null, null);
    }

    private static PowerUpDiggerParts Drill(Transform body)
    {
        var drill = new GameObject("Drill", body);
        var steel = Color.FromHex("#546E7A");
        var housing = MeshParts.Part(drill.transform, Mesh.Cylinder, new Vector3(0f, 0f, 0.45f), new Vector3(0.62f, 0.3f, 0.62f), Color.FromHex("#FFB300"), new Vector3(90f, 0f, 0f));
        housing.gameObject.name = "Housing";
        var teeth = new GameObject("Teeth", drill.transform);
        teeth.transform.localPosition = new Vector3(0f, 0f, 0.85f);
        MeshParts.Part(teeth.transform, Mesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.5f), steel, new Vector3(90f, 0f, 0f));
        MeshParts.Part(teeth.transform, Mesh.Cylinder, new Vector3(0f, 0f, 0.25f), new Vector3(0.32f, 0.22f, 0.32f), steel, new Vector3(90f, 0f, 0f));
        MeshParts.Part(teeth.transform, Mesh.Cube, new Vector3(0f, 0f, 0.4f), new Vector3(0.1f, 0.1f, 0.2f), Color.FromHex("#ECEFF1"));
        MeshParts.Part(teeth.transform, Mesh.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.55f, 0.08f, 0.12f), Color.FromHex("#ECEFF1"));
        MeshParts.Part(teeth.transform, Mesh.Cube, new Vector3(0f, 0f, 0.05f), new Vector3(0.08f, 0.55f, 0.12f), Color.FromHex("#ECEFF1"));
        var tip = new GameObject("DigPivot", drill.transform);
        tip.transform.localPosition = new Vector3(0f, 0f, 0.9f);
        return new PowerUpDiggerParts(null, drill.transform, teeth.transform, tip.transform, null);
    }

    private static PowerUpDiggerParts Cannon(Transform body)
    {
        var barrel = new GameObject("Cannon", body);
        barrel.transform.localPosition = new Vector3(0f, 0.45f, -0.1f);
        MeshParts.Part(barrel.transform, Mesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.55f, 0.42f), Color.FromHex("#37474F"));
        MeshParts.Part(barrel.transform, Mesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.1f, 0.5f), Color.FromHex("#263238"));
        var mouth = new GameObject("ThrowPositionPivot", barrel.transform);
        mouth.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        // A crate of sticks on its side.
        MeshParts.Part(body, Mesh.Cube, new Vector3(0.42f, -0.15f, -0.4f), new Vector3(0.42f, 0.36f, 0.2f), Color.FromHex("#B71C1C"));
        MeshParts.Part(body, Mesh.Cube, new Vector3(0.42f, -0.15f, -0.51f), new Vector3(0.44f, 0.1f, 0.02f), Color.FromHex("#FFF8E1"));
        return new PowerUpDiggerParts(null, null, null, null, mouth.transform);
    }
}
