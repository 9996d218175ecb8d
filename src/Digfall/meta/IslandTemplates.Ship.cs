using Digfall.UI;
using Digfall.Platform;

namespace Digfall.Meta;

public static partial class IslandTemplates
{
    /// <summary>The ship docks this far out from the island's dock point, with its bow at the shore.</summary>
    public static readonly Vector3 ShipDockOffset = new(0f, 0f, -23f);
    /// <summary>Where the ship waits while levels are played: out at sea, a few seconds' sail from the dock.</summary>
    public static readonly Vector3 ShipWaitOffset = new(0f, 0f, -105f);
    /// <summary>The next-island area from the island's dock point, on the shore; the previous one mirrors it.</summary>
    public static readonly Vector3 NavigationAreaOffset = new(9f, 0f, 4f);

    private sealed record ShipLook(string Name, Color Hull, Color Trim, Color Sail, Color Flag, int Masts, float Length);

    // In unlock order: one per completed endless level, the last one stays.
    private static readonly ShipLook[] ShipLooks =
    {
        new("Rowboat", Color.FromHex("#A8723F"), Color.FromHex("#7A4E2A"), Color.FromHex("#FBFBF6"), Color.FromHex("#E8574C"), 1, 13f),
        new("Sloop", Color.FromHex("#E8574C"), Color.FromHex("#FBFBF6"), Color.FromHex("#9FE3FF"), Color.FromHex("#FFD447"), 1, 15f),
        new("Brig", Color.FromHex("#3F6FD8"), Color.FromHex("#FFD447"), Color.FromHex("#FBEED2"), Color.FromHex("#E8574C"), 2, 17f),
        new("Galleon", Color.FromHex("#3A3A4A"), Color.FromHex("#F8C53C"), Color.FromHex("#E9463D"), Color.FromHex("#F8C53C"), 3, 19f),
    };

    /// <summary>
    /// The ship with its looks, navigation areas and skin handler. Its parent is placed so that island 0's dock
    /// lies just off the island's shore.
    /// </summary>
    public static MetaShip Ship(Transform parent, Vector3 islandDockWorld)
    {
        var dockWorld = islandDockWorld + ShipDockOffset;
        var holder = new GameObject("ShipParent", parent);
        holder.transform.position = dockWorld - MetaShip.DockLocalPosition(0);
        var go = new GameObject("MetaShip", holder.transform);
        var ship = go.AddComponent(new MetaShip { shipStartLocalPosition = MetaShip.DockLocalPosition(0) + ShipWaitOffset });
        go.transform.localPosition = ship.shipStartLocalPosition;
        var gate = go.AddComponent(new BoxCollider { center = new Vector3(0f, 1f, 0f), size = new Vector3(8f, 4f, 20f) });
        ship.shipGateCollider = gate;

        var looks = new ShipSkinData[ShipLooks.Length];
        for (int i = 0; i < looks.Length; i++) looks[i] = BuildShipLook(go.transform, i, ShipLooks[i]);
        var skins = go.AddComponent(new MetaShipSkinHandler { skinDatas = looks });
        _ = skins;

        ship.shipSkinGrantedEffects = new[] { SkinSparkles(go.transform) };
        ship.moveNextIslandArea = NavigationArea(holder.transform, "MoveNextIslandArea", ShipNavigationMove.MoveNext, islandDockWorld + NavigationAreaOffset);
        ship.movePreviousIslandArea = NavigationArea(holder.transform, "MovePreviousIslandArea", ShipNavigationMove.MovePrevious,
            islandDockWorld + new Vector3(-NavigationAreaOffset.X, NavigationAreaOffset.Y, NavigationAreaOffset.Z));
        return ship;
    }

    private static ShipSkinData BuildShipLook(Transform ship, int index, ShipLook look)
    {
        var root = new GameObject("ShipSkin " + look.Name, ship);
        var model = new GameObject("Model", root.transform);
        float len = look.Length, half = len / 2f, beam = 6f + look.Masts * 0.6f;
        // The deck is at the ship's origin, where the character stands; the hull sits in the water below it.
        Part(model.transform, "Hull", Platform.Mesh.Cube, new Vector3(0f, -1.1f, -0.6f), new Vector3(beam, 2.2f, len - 1.2f), look.Hull);
        var bow = Part(model.transform, "Bow", Platform.Mesh.Cube, new Vector3(0f, -1.1f, half - 1.8f), new Vector3(beam * 0.7071f, 2.2f, beam * 0.7071f), look.Hull);
        bow.transform.localRotation = VectorMath.Euler(0f, 45f, 0f);
        Part(model.transform, "Keel", Platform.Mesh.Cube, new Vector3(0f, -2.1f, 0f), new Vector3(beam * 0.6f, 0.6f, len - 3f), look.Trim);
        Part(model.transform, "Rail", Platform.Mesh.Cube, new Vector3(0f, 0.05f, -0.6f), new Vector3(beam + 0.3f, 0.3f, len - 1.0f), look.Trim);
        Part(model.transform, "Deck", Platform.Mesh.Cube, new Vector3(0f, 0.08f, -0.6f), new Vector3(beam - 0.6f, 0.25f, len - 1.8f), Color.FromHex("#C98D55"));
        Part(model.transform, "Cabin", Platform.Mesh.Cube, new Vector3(0f, 0.9f, -half + 2.2f), new Vector3(beam - 1.4f, 1.6f, 2.6f), look.Trim);
        Part(model.transform, "CabinRoof", Platform.Mesh.Cube, new Vector3(0f, 1.8f, -half + 2.2f), new Vector3(beam - 1.0f, 0.25f, 3f), look.Hull);

        var skin = root.AddComponent(new ShipSkinData { shipSkinIndex = index, skinModelParent = model });
        for (int m = 0; m < look.Masts; m++)
        {
            float z = look.Masts == 1 ? 2f : -half * 0.35f + m * (len * 0.7f / (look.Masts - 1)) * 0.7f + 1.5f;
            float height = 8f + (look.Masts > 1 && m == look.Masts / 2 ? 2f : 0f);
            Part(model.transform, "Mast " + m, Platform.Mesh.Cylinder, new Vector3(0f, height / 2f, z), new Vector3(0.35f, height, 0.35f), Color.FromHex("#7A4E2A"));
            Part(model.transform, "Yard " + m, Platform.Mesh.Cube, new Vector3(0f, height - 0.8f, z + 0.25f), new Vector3(beam, 0.25f, 0.25f), Color.FromHex("#7A4E2A"));
            Part(model.transform, "Flag " + m, Platform.Mesh.Cube, new Vector3(0.5f, height + 0.4f, z), new Vector3(1f, 0.6f, 0.06f), look.Flag);
            // The cloth hangs in front of the mast; its depth is the swell.
            var sailPivot = new GameObject("SailPivot " + m, model.transform);
            sailPivot.transform.localPosition = new Vector3(0f, height / 2f + 0.6f, z + 0.2f);
            var cloth = Part(sailPivot.transform, "Sail " + m, Platform.Mesh.Cube, Vector3.Zero, new Vector3(beam - 0.6f, height - 3f, 0.15f), look.Sail);
            var sail = sailPivot.AddComponent(new SailAnimation { meshRenderer = cloth.GetComponent<MeshRenderer>(), skin = skin });
            _ = sail;
        }
        return skin;
    }

    // A pad on the shore either side of the dock, its lock or arrow over it and the charge bar above both.
    private static ShipNavigationArea NavigationArea(Transform parent, string name, ShipNavigationMove move, Vector3 world)
    {
        var go = new GameObject(name, parent);
        go.transform.position = world;
        float pad = ShipNavigationArea.StandRadius * 2f;
        Part(go.transform, "Pad", Platform.Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(pad, 0.1f, pad), Color.FromHex("#9FE3FF"));
        var locked = Part(go.transform, "LockedUi", Platform.Mesh.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(1.5f, 1.5f, 0.3f), Color.FromHex("#7F8996"));
        var arrow = Part(go.transform, "MoveNextImage", Platform.Mesh.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.4f, 0.4f), Color.FromHex("#5CBF62"));
        var bar = FillBar(go.transform, "InteractSlider", 3f, Color.FromHex("#5CBF62"), new Vector3(0f, 3.2f, 0f));
        var area = go.AddComponent(new ShipNavigationArea { navigationMove = move, lockedUi = locked, moveNextImage = arrow, interactSlider = bar });
        go.SetActive(false);
        return area;
    }

    private static ParticleSystem SkinSparkles(Transform ship)
    {
        var ps = ParticlePresets.Particles(ship, "ShipSkinGrantedEffect", ParticleLook.Cube, Color.FromHex("#FFD447"),
            color2: Color.FromHex("#FBFBF6"), speed: (4f, 8f), size: (0.3f, 0.6f), max: 60);
        ps.transform.localPosition = new Vector3(0f, 3f, 0f);
        ps.startLifetimeMin = ps.startLifetimeMax = 1f;
        return ps;
    }
}
