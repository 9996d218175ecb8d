/*
 * Assembles gate frames, labels, bombs, rockets and particle effects from primitive meshes in
 * code, with no state beyond the shared colours. The model builders hang their pieces under a root
 * or parent and hand back what the caller needs to move, recolour or hide later. Sizes are given
 * in the parent's units, and smaller z is nearer the viewer: labels sit at negative z, panels and
 * glows at positive z. Effects are only set up here; Burst or the owning component starts them.
 */
using Digfall.UI;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>The low-poly pieces the gates, tools and chests are made of: boxes, balls, labels and bursts.</summary>
public static class GateModels
{
    public static readonly Color Frame = Color.FromHex("#F4F1FF");
    public static readonly Color FrameShade = Color.FromHex("#B9B3D9");
    public static readonly Color PrizePanel = new(0.35f, 0.75f, 1f, 0.38f);
    public static readonly Color BigGateFrame = Color.FromHex("#FFC83D");
    public static readonly Color BigGatePanel = new(0.62f, 0.36f, 0.9f, 0.42f);
    public static readonly Color Fire = Color.FromHex("#FF8A1F");
    public static readonly Color FireTip = Color.FromHex("#FFE36B");

    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 pos, Vector3 scale, Color color) =>
        MeshParts.Part(parent, name, mesh, pos, scale, color);

    public static MeshRenderer Box(Transform parent, string name, Vector3 pos, Vector3 scale, Color color) =>
        MeshParts.Cube(parent, name, pos, scale, color);

    /// <summary>
    /// Adds a TextMesh on its own child object, so a label can be moved or hidden apart from its
    /// parent. Without a colour it is white; the dark outline is the same for all labels.
    /// </summary>
    public static TextMesh Label(Transform parent, string name, string text, float size, Vector3 pos, Color? color = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        var t = go.AddComponent<TextMesh>();
        t.Show(text);
        t.characterSize = size;
        t.color = color ?? Color.white;
        t.outlineColor = new Color(0.1f, 0.1f, 0.2f, 0.85f);
        t.sortingOrder = 5;
        return t;
    }

    /// <summary>
    /// A gate frame: two posts and a top bar around a see-through panel, <paramref name="size"/> wide and high,
    /// centred on the parent. Returns the frame's root and its panel.
    /// </summary>
    public static (GameObject root, MeshRenderer panel) GateFrame(Transform parent, Vector2 size, Color frame, Color panel)
    {
        var root = new GameObject("GateMesh", parent);
        float w = size.X, h = size.Y, post = 0.7f;
        // The feet take a colour halfway between the frame's own and FrameShade, so a gold frame
        // gets gold-tinted feet rather than the lilac of the plain one.
        var shade = Color.Lerp(frame, FrameShade, 0.5f);
        // Posts are centred on the edges of the given size, so the frame reaches half a post
        // further out: at width 9 the posts stand at x -4.5 and 4.5 and their outer faces at -4.85
        // and 4.85.
        Box(root.transform, "PostLeft", new Vector3(-w / 2f, 0f, 0f), new Vector3(post, h, post), frame);
        Box(root.transform, "PostRight", new Vector3(w / 2f, 0f, 0f), new Vector3(post, h, post), frame);
        // The bar is 1.6 posts wider than the gate, so it overhangs the posts: at width 9 it
        // measures 10.12 against 9.7 across their outer faces.
        Box(root.transform, "TopBar", new Vector3(0f, h / 2f, 0f), new Vector3(w + post * 1.6f, post * 1.2f, post * 1.2f), frame);
        Box(root.transform, "FootLeft", new Vector3(-w / 2f, -h / 2f, 0f), new Vector3(post * 1.6f, post * 0.6f, post * 1.6f), shade);
        Box(root.transform, "FootRight", new Vector3(w / 2f, -h / 2f, 0f), new Vector3(post * 1.6f, post * 0.6f, post * 1.6f), shade);
        // Shrunk and lowered to fill just the opening. For 9 by 5.5 it is 8.3 wide, the gap
        // between the posts, and 5.08 high around y -0.21, so it runs from -2.75 at the foot to
        // 2.33, the underside of the top bar. Changing post keeps this fit, changing the bar's 1.2
        // factor does not.
        var p = Part(root.transform, "Panel", Mesh.Quad, new Vector3(0f, -post * 0.3f, 0.1f), new Vector3(w - post, h - post * 0.6f, 1f), panel);
        // Unlit and free of fog, the panel keeps its given colour at any depth, which matters
        // because callers tell gates apart by it.
        p.unlit = true;
        p.receiveFog = false;
        return (root, p);
    }

    /// <summary>A round black bomb with a fuse and a spark.</summary>
    public static GameObject Bomb(Transform parent, float size)
    {
        var root = new GameObject("BombModel", parent);
        // The pieces below are laid out for a ball of diameter 1 and scaled together here, so the
        // cap at y 0.52 rests on top of the ball at any size.
        root.transform.localScale = new Vector3(size);
        Part(root.transform, "Ball", Mesh.Sphere, Vector3.Zero, new Vector3(1f), Color.FromHex("#2A2A3A"));
        Part(root.transform, "Shine", Mesh.Sphere, new Vector3(-0.22f, 0.22f, -0.3f), new Vector3(0.22f), Color.FromHex("#8C8CA8"));
        Box(root.transform, "Cap", new Vector3(0f, 0.52f, 0f), new Vector3(0.34f, 0.16f, 0.34f), Color.FromHex("#55556B"));
        Box(root.transform, "Fuse", new Vector3(0.08f, 0.7f, 0f), new Vector3(0.08f, 0.28f, 0.08f), Color.FromHex("#C8A27A"));
        var spark = Part(root.transform, "Spark", Mesh.Sphere, new Vector3(0.1f, 0.88f, 0f), new Vector3(0.16f), FireTip);
        spark.unlit = true;
        return root;
    }

    /// <summary>A red and white rocket lying along its local forward (z), nose first.</summary>
    public static GameObject Rocket(Transform parent, float size)
    {
        var root = new GameObject("RocketModel", parent);
        root.transform.localScale = new Vector3(size);
        var body = Part(root.transform, "Body", Mesh.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.6f, 0.42f), Color.FromHex("#F4F1FF"));
        // The cylinder stands along y, so a quarter turn about x lays it along z. Its scale
        // applies before the turn, which makes the 0.6 the length.
        body.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var nose = Box(root.transform, "Nose", new Vector3(0f, 0f, 0.7f), new Vector3(0.3f, 0.3f, 0.3f), Color.FromHex("#F2494C"));
        // Tilted about two axes so that no flat face of the cube points forward.
        nose.transform.localEulerAngles = new Vector3(45f, 45f, 0f);
        Box(root.transform, "Band", new Vector3(0f, 0f, 0.25f), new Vector3(0.46f, 0.46f, 0.12f), Color.FromHex("#F2494C"));
        Box(root.transform, "FinUp", new Vector3(0f, 0.3f, -0.5f), new Vector3(0.06f, 0.32f, 0.3f), Color.FromHex("#F2494C"));
        Box(root.transform, "FinDown", new Vector3(0f, -0.3f, -0.5f), new Vector3(0.06f, 0.32f, 0.3f), Color.FromHex("#F2494C"));
        Box(root.transform, "FinSide", new Vector3(0.3f, 0f, -0.5f), new Vector3(0.32f, 0.06f, 0.3f), Color.FromHex("#F2494C"));
        Box(root.transform, "FinOther", new Vector3(-0.3f, 0f, -0.5f), new Vector3(0.32f, 0.06f, 0.3f), Color.FromHex("#F2494C"));
        return root;
    }

    /// <summary>A burst of fire and smoke for explosions; emits only when told.</summary>
    public static ParticleSystem Explosion(Transform parent, float size)
    {
        // Speed and particle size grow with the blast, lifetime does not: size 2.5 gives speeds of
        // 10 to 25 and particles of 1.25 to 3. The cap of 64 leaves room for the 48 that the bomb
        // and the rocket emit at once.
        var ps = ParticlePresets.Particles(parent, "Explosion", ParticleLook.Round, Fire,
            color2: FireTip, speed: (4f * size, 10f * size), size: (0.5f * size, 1.2f * size), life: (0.35f, 0.7f), gravity: 0.2f, endSize: 0.1f, max: 64);
        ps.drag = 2f;
        return ps;
    }

    /// <summary>A steady trail of flame behind a rocket while it plays.</summary>
    public static ParticleSystem Flame(Transform parent)
    {
        var ps = ParticlePresets.Particles(parent, "Flame", ParticleLook.Round, Fire,
            color2: FireTip, speed: (0.5f, 2f), size: (0.4f, 0.9f), life: (0.25f, 0.45f), gravity: 0f, endSize: 0f, max: 64);
        // At 50 a second and at most 0.45 s of life, about 23 particles are alive together, well
        // below the cap of 64.
        ps.emissionRate = 50f;
        return ps;
    }

    /// <summary>A soft glowing disc behind a collectable, so it reads as "touch me".</summary>
    public static GameObject Glow(Transform parent, float radius, Color color)
    {
        // A sphere squashed to 0.2 in depth serves as the disc; the radius is doubled because the
        // scale is a diameter. At z 0.8 it lies behind an object placed at the parent's origin.
        var r = Part(parent, "CollectableGlow", Mesh.Sphere, new Vector3(0f, 0f, 0.8f), new Vector3(radius * 2f, radius * 2f, 0.2f), color);
        r.unlit = true;
        r.receiveFog = false;
        return r.gameObject;
    }

    /// <summary>Plays a burst system: <paramref name="count"/> particles at once.</summary>
    public static void Burst(ParticleSystem? ps, int count)
    {
        // Effects are optional fields on the units, so a missing one is skipped here instead of at
        // every call.
        if (ps == null) return;
        ps.Play();
        ps.Emit(count);
    }
}
