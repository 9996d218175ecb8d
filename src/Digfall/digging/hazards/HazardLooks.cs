/*
 * Builds the visible models of the hazards from cubes, discs, quads and spheres. Each look method
 * hangs a holder under the caller's parent, shifts it to FrontZ and places its pieces in the
 * holder's local space, where a lower z is nearer the viewer. The class keeps no state, and a
 * second call on the same parent adds a second set of pieces. Motion comes from HazardSpin
 * components on inner holders, so their siblings stay still, and a method returns the parts its
 * caller may need to drive later.
 */
using Digfall.UI;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>What each hazard looks like: low-poly models a player reads at once, in front of the ground.</summary>
public static class HazardLooks
{
    /// <summary>Hazard looks stand a little in front of the ground so the pocket's rim never hides them.</summary>
    public const float FrontZ = -0.6f;
    /// <summary>
    /// EnemyRadius sets the body, the outline and the bar's height, but the enemy's face and horns
    /// use fixed numbers and must be retuned with it.
    /// </summary>
    public const float PortalRadius = 2.8f, EnemyRadius = 1.7f, ChainThickness = 0.7f;

    private static readonly Color Steel = Color.FromHex("#A9B2BD");
    private static readonly Color SteelDark = Color.FromHex("#3C4149");

    internal static void ChainLinkLook(Transform link, float length, bool edgeOn)
    {
        // Links alternate flat and edge-on, like a real chain seen from the side.
        var look = new GameObject("Look", link).transform;
        look.localPosition = new Vector3(0f, 0f, FrontZ);
        if (edgeOn)
        {
            // Both kinds of link are 15 % longer than length, so links set one length apart
            // overlap instead of showing gaps.
            MeshParts.Cube(look, "Bar", Vector3.Zero, new Vector3(length * 1.15f, 0.32f, 0.5f), Steel);
            return;
        }
        MeshParts.Cube(look, "Ring", Vector3.Zero, new Vector3(length * 1.15f, ChainThickness, 0.3f), Steel);
        // No real hole: a dark bar whose front face, at -0.17, stands just proud of the ring's at
        // -0.15. Made thinner or moved back by more than 0.02, it would vanish inside the ring.
        MeshParts.Cube(look, "Hole", new Vector3(0f, 0f, -0.12f), new Vector3(length * 0.62f, 0.26f, 0.1f), SteelDark);
    }

    /// <summary>
    /// Returns the holder of all the pieces, so scaling or turning that one transform shrinks or
    /// shakes the whole patch about its centre.
    /// </summary>
    internal static Transform SlowAreaLook(Transform parent, float radius)
    {
        var model = new GameObject("Model", parent).transform;
        model.localPosition = new Vector3(0f, 0f, FrontZ);
        // The flat discs step toward the viewer, from 0 to -0.4, so each layer covers the one
        // below without fighting it for depth.
        MeshParts.Disc(model, "Rim", Vector3.Zero, radius * 1.04f, Color.FromHex("#B86A00"));
        MeshParts.Disc(model, "Honey", new Vector3(0f, 0f, -0.15f), radius * 0.9f, Color.FromHex("#FFAA1C"));
        MeshParts.Disc(model, "Shine", new Vector3(-radius * 0.25f, radius * 0.3f, -0.3f), radius * 0.35f, Color.FromHex("#FFD978"));
        for (int i = 0; i < 6; i++)
        {
            // Steps of 1.05 rad, about 60°, take six bubbles once round. With radius 4, bubble 4
            // sits at 4.6 rad and 4 × 0.44 = 1.76 from the centre.
            float a = i * 1.05f + 0.4f;
            float r = radius * (0.35f + 0.09f * (i % 3));
            var bubble = MeshParts.Disc(model, "Bubble" + i, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, -0.4f), 0.28f + 0.1f * (i % 2), Color.FromHex("#FFE7A8"));
            bubble.unlit = true;
        }
        return model;
    }

    internal static void VortexLook(Transform parent, float radius)
    {
        var look = new GameObject("Swirl", parent).transform;
        look.localPosition = new Vector3(0f, 0f, FrontZ);
        MeshParts.Disc(look, "Halo", new Vector3(0f, 0f, 0.2f), radius * 0.95f, Color.FromHex("#2E6FD8"));
        MeshParts.Disc(look, "Eye", new Vector3(0f, 0f, -0.3f), radius * 0.28f, Color.FromHex("#101C4A"));
        // The arms have their own holder because the spin turns all its children; the halo and eye
        // stay outside it.
        var arms = new GameObject("Arms", look).transform;
        arms.gameObject.AddComponent(new HazardSpin { degreesPerSecond = 240f });
        for (int a = 0; a < 3; a++)
            for (int k = 0; k < 5; k++)
            {
                // Each arm is a curl of pieces getting smaller toward the eye.
                float t = k / 4f;
                // Arms start 120° apart (2.0944 rad), and each curls a further 2.2 rad from rim to
                // eye.
                float angle = a * 2.0944f + t * 2.2f;
                // Runs from 0.9 of the radius at t = 0 to 0.35 at t = 1, so the centre of the last
                // piece stays outside the eye's 0.28.
                float r = radius * (0.9f - 0.55f * t);
                var piece = MeshParts.Cube(arms, $"Arm{a}_{k}", new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, -0.15f),
                    new Vector3(radius * 0.32f * (1f - 0.5f * t), 0.38f, 0.2f), k % 2 == 0 ? Color.FromHex("#BDE8FF") : Color.FromHex("#6CC4FF"));
                // The extra 90° lays the piece's long side across the spoke, along the turn.
                piece.transform.localEulerAngles = new Vector3(0f, 0f, angle * Mathf.Rad2Deg + 90f);
                piece.unlit = true;
            }
    }

    /// <summary>
    /// The angle is in degrees. Only the arrows turn by it; the panel keeps the area's upright
    /// rectangle.
    /// </summary>
    internal static void ForceAreaLook(Transform parent, Vector2 size, float angle)
    {
        var look = new GameObject("Current", parent).transform;
        look.localPosition = new Vector3(0f, 0f, FrontZ);
        MeshParts.Quad(look, "Panel", new Vector3(0f, 0f, 0.1f), size, new Color(0.35f, 0.95f, 0.55f, 0.42f));
        // Arrows point along the push and stream that way.
        var arrows = new GameObject("Arrows", look).transform;
        arrows.localEulerAngles = new Vector3(0f, 0f, angle);
        // Extent of the upright rectangle measured along the push: a 10 × 4 area gives 10 at 0°
        // and 4 at 90°. The next line measures it crosswise.
        float along = MathF.Abs(MathF.Cos(angle * Mathf.Deg2Rad)) * size.X + MathF.Abs(MathF.Sin(angle * Mathf.Deg2Rad)) * size.Y;
        float across = MathF.Abs(MathF.Sin(angle * Mathf.Deg2Rad)) * size.X + MathF.Abs(MathF.Cos(angle * Mathf.Deg2Rad)) * size.Y;
        float half = along / 2f - 0.6f;
        var spin = arrows.gameObject.AddComponent(new HazardSpin { degreesPerSecond = 0f, scrollSpeed = 3f, scrollHalfLength = half });
        int count = Math.Max(2, (int)(along / 2.6f));
        float chevron = Math.Min(1.8f, across * 0.38f);
        for (int i = 0; i < count; i++)
        {
            var arrow = new GameObject("Arrow" + i, arrows).transform;
            // Divides by count, not count - 1, leaving the last arrow one gap short of the far
            // end, so arrows that wrap round keep even spacing. With along = 10, half is 4.4 and
            // three arrows stand at -4.4, -1.47 and 1.47.
            arrow.localPosition = new Vector3(-half + i * (2f * half / count), 0f, 0f);
            for (int s = -1; s <= 1; s += 2)
            {
                var stroke = MeshParts.Cube(arrow, s < 0 ? "Low" : "High", new Vector3(-chevron * 0.3f, s * chevron * 0.32f, 0f),
                    new Vector3(chevron, 0.34f, 0.2f), Color.FromHex("#F4FFF0"));
                // The upper stroke slopes down and the lower one up, so they meet at a tip
                // pointing along local +x, the push direction.
                stroke.transform.localEulerAngles = new Vector3(0f, 0f, -45f * s);
                stroke.unlit = true;
            }
            spin.scrollers.Add(arrow);
        }
    }

    internal static void PortalLook(Transform parent, Color ring, Color inner, float spin)
    {
        var look = new GameObject("Ring", parent).transform;
        look.localPosition = new Vector3(0f, 0f, FrontZ);
        MeshParts.Disc(look, "Inner", new Vector3(0f, 0f, 0.1f), PortalRadius * 0.85f, inner).unlit = true;
        var turning = new GameObject("Turning", look).transform;
        turning.gameObject.AddComponent(new HazardSpin { degreesPerSecond = spin });
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Twelve segments of 0.58 radius overlap, as neighbours are only about 0.52 radius
            // apart. The alternating colours make the turning visible.
            var seg = MeshParts.Cube(turning, "Segment" + i, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * PortalRadius,
                new Vector3(PortalRadius * 0.58f, 0.5f, 0.45f), i % 2 == 0 ? ring : Color.Lerp(ring, Color.white, 0.45f));
            seg.transform.localEulerAngles = new Vector3(0f, 0f, a * Mathf.Rad2Deg + 90f);
            seg.unlit = true;
        }
        var glow = Sparks(look, "Glow", ring, Color.white, ParticleLook.Star);
        glow.emissionRate = 5f;
        glow.shapeRadius = PortalRadius * 0.6f;
        glow.Play();
    }

    internal static void ObstacleLook(Transform parent, Vector2 size)
    {
        var look = new GameObject("Look", parent).transform;
        look.localPosition = new Vector3(0f, 0f, FrontZ);
        MeshParts.Cube(look, "Block", Vector3.Zero, new Vector3(size.X, size.Y, 1.6f), Color.FromHex("#D8263A"));
        MeshParts.Cube(look, "Stripe", new Vector3(0f, 0f, -0.85f), new Vector3(size.X * 0.8f, size.Y * 0.3f, 0.1f), Color.FromHex("#FF8A8A")).unlit = true;
        int spikes = Math.Max(2, (int)(size.X / 0.75f));
        for (int i = 0; i < spikes; i++)
        {
            // Centres each spike in an equal slot: width 3 gives four spikes, at -1.125, -0.375,
            // 0.375 and 1.125.
            float x = -size.X / 2f + (i + 0.5f) * size.X / spikes;
            for (int s = -1; s <= 1; s += 2)
            {
                var spike = MeshParts.Cube(look, "Spike", new Vector3(x, s * size.Y / 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Steel);
                // Turned 45° on the edge, the cube buries one half in the block and shows a corner
                // about 0.35 beyond the given size.
                spike.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
            }
        }
        for (int s = -1; s <= 1; s += 2)
        {
            var spike = MeshParts.Cube(look, "SideSpike", new Vector3(s * size.X / 2f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Steel);
            spike.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        }
    }

    internal static (Transform model, GameObject outline, List<MeshRenderer> renderers) EnemyLook(Transform parent)
    {
        var model = new GameObject("Model", parent).transform;
        model.localPosition = new Vector3(0f, 0f, FrontZ);
        // Hangs on the parent, not the model, so hiding or scaling the model leaves it; it has to
        // be switched off by itself.
        var outline = MeshParts.Disc(parent, "EnemyOutline", new Vector3(0f, 0f, FrontZ + 0.8f), EnemyRadius * 1.12f, Color.FromHex("#FF3355"));
        outline.unlit = true;
        // Body, belly and horns only: a colour flash over this list leaves the eyes, pupils and
        // brows as they are.
        var renderers = new List<MeshRenderer>
        {
            MeshParts.Sphere(model, "Body", Vector3.Zero, EnemyRadius * 1.9f, Color.FromHex("#7A3FA8")),
            MeshParts.Sphere(model, "Belly", new Vector3(0f, -0.45f, -0.9f), 1.6f, Color.FromHex("#B48AD8")),
        };
        for (int s = -1; s <= 1; s += 2)
        {
            MeshParts.Sphere(model, "Eye", new Vector3(0.6f * s, 0.45f, -1.35f), 0.75f, Color.white).unlit = true;
            MeshParts.Sphere(model, "Pupil", new Vector3(0.65f * s, 0.4f, -1.7f), 0.35f, Color.FromHex("#1A1025")).unlit = true;
            var brow = MeshParts.Cube(model, "Brow", new Vector3(0.6f * s, 0.95f, -1.45f), new Vector3(0.8f, 0.18f, 0.2f), Color.FromHex("#2A1238"));
            brow.transform.localEulerAngles = new Vector3(0f, 0f, -20f * s);
            var horn = MeshParts.Cube(model, "Horn", new Vector3(0.95f * s, 1.45f, 0f), new Vector3(0.4f, 0.9f, 0.4f), Color.FromHex("#F2E6C9"));
            horn.transform.localEulerAngles = new Vector3(0f, 0f, -25f * s);
            renderers.Add(horn);
        }
        return (model, outline.gameObject, renderers);
    }

    internal static Transform EnemyHealthBar(Transform parent)
    {
        var root = new GameObject("HealthBar", parent).transform;
        root.localPosition = new Vector3(0f, EnemyRadius + 0.9f, FrontZ - 1.2f);
        MeshParts.Quad(root, "Back", Vector3.Zero, new Vector2(3f, 0.42f), Color.FromHex("#2B1D14"));
        var pivot = new GameObject("FillPivot", root).transform;
        pivot.localPosition = new Vector3(-1.4f, 0f, -0.05f);
        MeshParts.Quad(pivot, "Fill", new Vector3(1.4f, 0f, 0f), new Vector2(2.8f, 0.26f), Color.FromHex("#FF4D5E"));
        // Returns the pivot at the fill's left edge, not the root. Enemy scales its bar in x from
        // 0 to 1, and from here 0.5 empties the right half while the left end stays put.
        return pivot;
    }

    internal static TextMesh Label(Transform parent, string text, float size, Color color)
    {
        var go = new GameObject("HealthText", parent);
        // Does not apply FrontZ, so the parent must already stand in front of whatever the text
        // should cover.
        go.transform.localPosition = new Vector3(0f, 0f, -0.1f);
        return go.AddComponent(new TextMesh { text = text, characterSize = size, color = color });
    }

    internal static ParticleSystem Sparks(Transform parent, string name, Color a, Color b, ParticleLook look)
    {
        // Does not call Play itself; PortalLook sets rate and radius on the result first, then
        // starts it.
        var ps = ParticlePresets.Particles(parent, name, look, a,
            color2: b, speed: (2f, 5f), size: (0.3f, 0.6f), gravity: 0.6f, endSize: 0.2f);
        return ps;
    }
}
