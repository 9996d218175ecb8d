using Digfall.Modifiers;
using Digfall.UI;
using Digfall.Platform;

namespace Digfall.LevelEnd;

public static partial class LevelEndTemplates
{
    /// <summary>The four power-up digger kinds in reward order: laser ring, flame cross, drill, TNT cannon.</summary>
    public static readonly string[] RewardNames = { "Reward_Laser", "Reward_Flames", "Reward_Drill", "Reward_TNT" };

    private static readonly string[] RewardColors = { "#38E1FF", "#FF7A1A", "#C9CED6", "#E53935" };

    /// <summary>What each reward digger is called under its pedestal, in reward order.</summary>
    public static readonly string[] RewardTitles = { "plinko.laser_digger", "plinko.fire_digger", "plinko.drill_digger", "plinko.dynamite_digger" };
    public const string RewardHeading = "plinko.clear_reward";

    /// <summary>A pedestal with the band's power-up digger on it, a padlock while locked and a glow once claimed.</summary>
    private static GameObject RewardArea(Transform parent, LevelEndManagerPlates plates)
    {
        var area = new GameObject("RewardArea", parent);
        area.transform.localPosition = DefaultRewardPos.ToVector3();
        plates.rewardGameObject = area;

        Pedestal(area.transform);
        for (int kind = 0; kind < RewardNames.Length; kind++)
            plates.rewards.Add(RewardDigger(area.transform, kind));
        // The heading sits above the digger so the player knows the band pays it.
        WorldLabel(area.transform, "RewardHeading", RewardHeading, new Vector3(0f, 13f, -8f), 3.2f, Color.FromHex("#FFE082"));

        var locked = Padlock(area.transform);
        plates.lockedObj = locked;

        var claimed = new GameObject("Claimed", area.transform);
        MeshParts.Part(claimed.transform, "Glow", Mesh.Cylinder, new Vector3(0f, 1f, 2f), new Vector3(15f, 0.3f, 15f), Color.FromHex("#FFF59D"),
            new Vector3(90f, 0f, 0f), unlit: true);
        claimed.SetActive(false);
        plates.rewardClaimedObj = claimed;

        foreach (var (hex, x) in new[] { ("#FFE082", -6f), ("#80DEEA", 6f) })
        {
            var p = ParticlePresets.Particles(area.transform, "ClaimedParticle", ParticleLook.Star, Color.FromHex(hex),
                color2: Color.white, speed: (4f, 9f), gravity: 0.6f);
            p.transform.localPosition = new Vector3(x, 0f, -3f);
            p.emissionRate = 18f;
            plates.rewardClaimedParticle.Add(p);
        }
        return area;
    }

    /// <summary>Scale of the pedestal's digger model against a digger in play (a unit ball).</summary>
    public const float RewardModelScale = 8f;

    /// <summary>The power-up digger the band pays, built from the same model as the digger in play, at pedestal size.</summary>
    private static GameObject RewardDigger(Transform parent, int kind)
    {
        var go = new GameObject(RewardNames[kind], parent);
        go.transform.localPosition = new Vector3(0f, 3f, 0f);
        var model = new GameObject("Model", go.transform);
        model.transform.localScale = new Vector3(RewardModelScale);
        // Turned a little toward the viewer, so its tool shows beside the ball rather than behind it.
        model.transform.localRotation = VectorMath.Euler(RewardTilt[kind]);
        var parts = PowerUpDiggerModels.Build(model.transform, model.transform, kind);
        // The drill points down toward the viewer, as when it digs, not away behind the ball.
        if (parts.drill != null) parts.drill.localRotation = VectorMath.Euler(140f, -45f, 0f);
        WorldLabel(go.transform, "RewardTitle", RewardTitles[kind], new Vector3(0f, -11f, -9f), 2.6f, Color.white);
        go.SetActive(kind == 0);
        return go;
    }

    private static readonly Vector3[] RewardTilt = { new(-15f, 0f, 0f), new(-10f, 0f, 12f), new(-10f, 0f, 0f), new(-15f, -30f, 0f) };

    private static readonly Color PedestalGold = Color.FromHex("#FFD54F"), PedestalShade = Color.FromHex("#E0A82E");

    /// <summary>A round stand of two steps with a darker rim, for the band's prize.</summary>
    private static void Pedestal(Transform area)
    {
        var stand = new GameObject("Pedestal", area);
        stand.transform.localPosition = new Vector3(0f, -4f, 0f);
        MeshParts.Part(stand.transform, "Base", Mesh.Cylinder, new Vector3(0f, -0.6f, 0f), new Vector3(16f, 1.2f, 16f), PedestalShade);
        MeshParts.Part(stand.transform, "Top", Mesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(13f, 1f, 13f), PedestalGold);
        MeshParts.Part(stand.transform, "Rim", Mesh.Cylinder, new Vector3(0f, 1.05f, 0f), new Vector3(13.4f, 0.2f, 13.4f), Color.FromHex("#FFF2B3"));
    }

    /// <summary>A padlock in front of the prize while the band is not yet cleared: its body, shackle and keyhole.</summary>
    private static GameObject Padlock(Transform area)
    {
        var locked = new GameObject("Locked", area);
        locked.transform.localPosition = new Vector3(0f, 1f, -6f);
        var t = locked.transform;
        var steel = Color.FromHex("#B0BEC5");
        MeshParts.Part(t, "Body", Mesh.Cube, Vector3.Zero, new Vector3(4.4f, 3.6f, 1.6f), Color.FromHex("#F2B33D"));
        MeshParts.Part(t, "BodyBand", Mesh.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(4.6f, 0.4f, 1.7f), Color.FromHex("#C98A1E"));
        MeshParts.Part(t, "ShackleLeft", Mesh.Cylinder, new Vector3(-1.4f, 2.6f, 0f), new Vector3(0.6f, 1.8f, 0.6f), steel);
        MeshParts.Part(t, "ShackleRight", Mesh.Cylinder, new Vector3(1.4f, 2.6f, 0f), new Vector3(0.6f, 1.8f, 0.6f), steel);
        MeshParts.Part(t, "ShackleTop", Mesh.Cylinder, new Vector3(0f, 3.6f, 0f), new Vector3(0.6f, 3.4f, 0.6f), steel, new Vector3(0f, 0f, 90f));
        MeshParts.Part(t, "Keyhole", Mesh.Cylinder, new Vector3(0f, 0.2f, -0.82f), new Vector3(0.8f, 0.1f, 0.8f), Color.FromHex("#4E342E"), new Vector3(90f, 0f, 0f));
        MeshParts.Part(t, "KeySlot", Mesh.Cube, new Vector3(0f, -0.5f, -0.82f), new Vector3(0.35f, 1f, 0.1f), Color.FromHex("#4E342E"));
        return locked;
    }

    private static void WorldLabel(Transform parent, string name, string text, Vector3 local, float size, Color color)
    {
        var mesh = TextMesh.Create(parent, name, local, text, size, color);
        mesh.outlineColor = new Color(0f, 0f, 0f, 0.7f);
        mesh.sortingOrder = 6;
    }
}
