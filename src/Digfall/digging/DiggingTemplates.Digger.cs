using Digfall.UI;
using Digfall.Platform;

namespace Digfall.Digging;

public static partial class DiggingTemplates
{
    /// <summary>World size of the health bar over a digger at its ordinary scale.</summary>
    public const float HealthBarWidth = 2.2f, HealthBarHeight = 0.28f;
    public static readonly Color HealthBarBack = Color.FromHex("#2B1D14");
    public static readonly Color HealthBarColor = Color.FromHex("#5BE35B");

    /// <summary>
    /// One ordinary digger: a dynamic ball that does not roll (its model spins instead), the controller, skin
    /// handler and collider generator, a world-space health bar and the two power-up effects.
    /// </summary>
    public static GameObject Digger()
    {
        var go = DiggerBody("DiggerMachine", DiggerController.OrdinaryScale, out var controller);
        controller.fasterDiggerEffect = FasterDiggingEffect(go.transform);
        controller.shieldParticle = ShieldEffect(go.transform);
        controller.shieldBubble = ShieldBubble(go.transform);
        // Its health bar and bubble come and go with it in a thinned crowd (its skin is marked when put on).
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true)) r.isCrowdMember = true;
        go.AddComponent<DiggerSkinHandler>();
        go.AddComponent(new DiggerColliderGenerator { _diggerController = controller });
        return go;
    }

    /// <summary>
    /// The parts every digger shares: the tagged object at <paramref name="scale"/>, a ball body that does not
    /// roll, its collider, the spinning model parent, the health bar (kept at one size whatever the scale) and the
    /// controller wired to them.
    /// </summary>
    private static GameObject DiggerBody(string name, float scale, out DiggerController controller)
    {
        var go = new GameObject(name) { tag = DiggerController.DiggerTag, layer = 0 };
        go.transform.localScale = new Vector3(scale, scale, scale);
        DrawLayerGroup.Put(go, DrawLayer.Crowd);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = DiggerController.GameGravity;
        rb.freezeRotation = true;
        rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = DiggerColliderRadius;
        col.friction = DiggerFriction;

        var spin = new GameObject("DiggerRotationParent", go.transform);
        var bar = HealthBar(go.transform, scale, out var fill);

        controller = go.AddComponent(new DiggerController
        {
            rb = rb,
            circleCollider2D = col,
            diggerRotationParent = spin.transform,
            healthBarGO = bar,
            healthBarFill = fill,
            moveForceAmount = MoveForceAmount,
        });
        return go;
    }

    private static Transform HealthBar(Transform digger, float diggerScale, out Transform fill)
    {
        // The bar is a child of the digger (hidden with it) with the digger's scale undone.
        var root = new GameObject("HealthBar", digger);
        var inv = 1f / diggerScale;
        root.transform.localScale = new Vector3(inv, inv, inv);
        var back = new GameObject("Back", root.transform).AddComponent<MeshRenderer>();
        back.mesh = Mesh.Quad;
        back.unlit = true;
        back.color = HealthBarBack;
        back.transform.localPosition = new Vector3(0f, 0f, -1.6f);
        back.transform.localScale = new Vector3(HealthBarWidth + 0.12f, HealthBarHeight + 0.12f, 1f);
        // The fill grows from the bar's left end.
        var pivot = new GameObject("FillPivot", root.transform);
        pivot.transform.localPosition = new Vector3(-HealthBarWidth / 2f, 0f, -1.65f);
        var bar = new GameObject("Fill", pivot.transform).AddComponent<MeshRenderer>();
        bar.mesh = Mesh.Quad;
        bar.unlit = true;
        bar.color = HealthBarColor;
        bar.transform.localPosition = new Vector3(HealthBarWidth / 2f, 0f, 0f);
        bar.transform.localScale = new Vector3(HealthBarWidth, HealthBarHeight, 1f);
        root.SetActive(false);
        fill = pivot.transform;
        return root.transform;
    }

    private static ParticleSystem FasterDiggingEffect(Transform digger)
    {
        var ps = ParticlePresets.Particles(digger, "FasterDiggerEffect", ParticleLook.Star, Color.FromHex("#FFB23D"),
            color2: Color.FromHex("#FFF27A"), speed: (0.5f, 1.5f), size: (0.3f, 0.5f), gravity: 0f, max: 24, radius: 1.5f);
        ps.emissionRate = 14f;
        return ps;
    }

    private static GameObject ShieldBubble(Transform digger)
    {
        var bubble = new GameObject("ShieldBubble", digger);
        bubble.transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        var r = bubble.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Sphere;
        r.color = new Color(0.45f, 0.9f, 1f, 0.42f);
        r.unlit = true;
        bubble.SetActive(false);
        return bubble;
    }

    private static ParticleSystem ShieldEffect(Transform digger)
    {
        var ps = ParticlePresets.Particles(digger, "ShieldParticle", ParticleLook.Round, new Color(0.3f, 0.9f, 1f, 0.55f),
            speed: (0f, 0.2f), size: (0.35f, 0.6f), life: (0.4f, 0.6f), gravity: 0f, max: 24, radius: 1.7f);
        ps.emissionRate = 18f;
        return ps;
    }
}
