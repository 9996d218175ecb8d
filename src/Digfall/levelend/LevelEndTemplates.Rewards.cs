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

        var pedestal = new GameObject("Pedestal", area.transform);
        pedestal.transform.localPosition = new Vector3(0f, -4f, 0f);
        pedestal.transform.localScale = new Vector3(16f, 2f, 16f);
        var pr = pedestal.AddComponent<MeshRenderer>();
        pr.mesh = Mesh.Cylinder;
        pr.color = Color.FromHex("#FFD54F");

        for (int kind = 0; kind < RewardNames.Length; kind++)
            plates.rewards.Add(RewardDigger(area.transform, kind));
        // The heading sits above the digger so the player knows the band pays it.
        WorldLabel(area.transform, "RewardHeading", RewardHeading, new Vector3(0f, 13f, -8f), 3.2f, Color.FromHex("#FFE082"));

        var locked = new GameObject("Locked", area.transform);
        locked.transform.localPosition = new Vector3(0f, 1f, -6f);
        Box(locked.transform, new Vector3(0f, 0f, 0f), new Vector3(4f, 3.4f, 1.5f), Color.FromHex("#6D4C41"));
        Box(locked.transform, new Vector3(0f, 2.4f, 0f), new Vector3(2.8f, 1.4f, 1f), Color.FromHex("#9E9E9E"));
        plates.lockedObj = locked;

        var claimed = new GameObject("Claimed", area.transform);
        var ring = new GameObject("Glow", claimed.transform);
        ring.transform.localPosition = new Vector3(0f, 1f, 2f);
        ring.transform.localRotation = VectorMath.Euler(90f, 0f, 0f);
        ring.transform.localScale = new Vector3(15f, 0.3f, 15f);
        var rr = ring.AddComponent<MeshRenderer>();
        rr.mesh = Mesh.Cylinder;
        rr.color = Color.FromHex("#FFF59D");
        rr.unlit = true;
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

    /// <summary>A big digger ball in the kind's colour with the kind's tool on it.</summary>
    private static GameObject RewardDigger(Transform parent, int kind)
    {
        var go = new GameObject(RewardNames[kind], parent);
        go.transform.localPosition = new Vector3(0f, 3f, 0f);
        var color = Color.FromHex(RewardColors[kind]);
        var ball = new GameObject("Body", go.transform);
        ball.transform.localScale = new Vector3(8f, 8f, 8f);
        var br = ball.AddComponent<MeshRenderer>();
        br.mesh = Mesh.Sphere;
        br.color = color;
        switch (kind)
        {
            case 0: // a laser ring around the ball
                var ring = new GameObject("Ring", go.transform);
                ring.transform.localRotation = VectorMath.Euler(90f, 0f, 0f);
                ring.transform.localScale = new Vector3(11f, 0.4f, 11f);
                var rr = ring.AddComponent<MeshRenderer>();
                rr.mesh = Mesh.Cylinder;
                rr.color = Color.FromHex("#B2F5FF");
                rr.unlit = true;
                break;
            case 1: // a cross of flame nozzles
                Box(go.transform, Vector3.Zero, new Vector3(12f, 1.6f, 1.6f), Color.FromHex("#FFC107"));
                Box(go.transform, Vector3.Zero, new Vector3(1.6f, 12f, 1.6f), Color.FromHex("#FFC107"));
                break;
            case 2: // a drill bit underneath
                var bit = new GameObject("Drill", go.transform);
                bit.transform.localPosition = new Vector3(0f, -5f, 0f);
                bit.transform.localScale = new Vector3(2.4f, 5f, 2.4f);
                var dr = bit.AddComponent<MeshRenderer>();
                dr.mesh = Mesh.Cylinder;
                dr.color = Color.FromHex("#78909C");
                break;
            default: // a crate of TNT on top
                Box(go.transform, new Vector3(0f, 5f, 0f), new Vector3(4f, 3f, 3f), Color.FromHex("#B71C1C"));
                Box(go.transform, new Vector3(0f, 5f, -1.6f), new Vector3(4.2f, 0.8f, 0.2f), Color.FromHex("#FFF8E1"));
                break;
        }
        WorldLabel(go.transform, "RewardTitle", RewardTitles[kind], new Vector3(0f, -11f, -9f), 2.6f, Color.white);
        go.SetActive(kind == 0);
        return go;
    }

    private static void WorldLabel(Transform parent, string name, string text, Vector3 local, float size, Color color)
    {
        var mesh = TextMesh.Create(parent, name, local, text, size, color);
        mesh.outlineColor = new Color(0f, 0f, 0f, 0.7f);
        mesh.sortingOrder = 6;
    }

    private static void Box(Transform parent, Vector3 local, Vector3 size, Color color)
    {
        var go = new GameObject("Box", parent);
        go.transform.localPosition = local;
        go.transform.localScale = size;
        go.AddComponent<MeshRenderer>().color = color;
    }
}
