using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class BackgroundController
{
    // Extents of a backdrop around its anchor (the level's bottom edge at the shaft's middle), wide and tall
    // enough to fill the view at that depth from the ground's top down to the level end, up to a 21:9 window.
    // The hills stand behind the ground's top; below them only the pale horizon shows, so dug space reads as
    // open air.
    private const float HalfWidth = 1000f, Bottom = -280f, Top = 520f, GroundTop = 250f;

    /// <summary>How many times wider the backdrop is than a 9:16 view needs: the ridges keep their peaks' spacing.</summary>
    private const int WidthFactor = 4;

    /// <summary>Builds one low-poly backdrop per theme under a new controller object.</summary>
    public static BackgroundController Build(IReadOnlyList<BackgroundThemeRecord> themes, Transform? parent = null)
    {
        var root = new GameObject("Backgrounds", parent);
        var controller = root.AddComponent<BackgroundController>();
        for (var i = 0; i < themes.Count; i++)
        {
            var theme = themes[i];
            var fog = ToColor(theme.fogColor);
            controller.fogColors.Add(fog);
            controller.skyColors.Add(ToColor(theme.skyColor));
            controller.horizonColors.Add(ToColor(theme.horizonColor));
            var backdrop = BuildBackdrop(theme, i, root.transform);
            backdrop.SetActive(false);
            controller.backgrounds.Add(backdrop);
        }
        return controller;
    }

    private static GameObject BuildBackdrop(BackgroundThemeRecord theme, int seed, Transform parent)
    {
        var go = new GameObject($"Background {seed} {theme.name}", parent);
        var fog = ToColor(theme.fogColor);
        AddMesh(go, "Sky", SkyPanel(ToColor(theme.horizonColor), ToColor(theme.skyColor)), new Vector3(0, 0, 40f));
        var far = Color.Lerp(ToColor(theme.farHillsColor), fog, 0.45f);
        AddMesh(go, "FarHills", Ridge(far, Color.Lerp(far, fog, 0.3f), GroundTop - 40f, 370f, 80f, 14 * WidthFactor, seed * 7 + 1), new Vector3(0, 0, 20f));
        var near = Color.Lerp(ToColor(theme.nearHillsColor), fog, 0.2f);
        AddMesh(go, "NearHills", Ridge(near, Color.Lerp(near, Color.black, 0.25f), GroundTop - 20f, 310f, 50f, 10 * WidthFactor, seed * 7 + 3), Vector3.Zero);
        AddClouds(go, seed);
        return go;
    }

    private static void AddMesh(GameObject parent, string name, Mesh mesh, Vector3 local)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.unlit = true;
        r.receiveFog = false;
    }

    /// <summary>
    /// A few soft clouds high over the hills, each a cluster of flattened puffs that drifts slowly sideways.
    /// White tinted toward the sky, so they sit in every theme's light.
    /// </summary>
    private static void AddClouds(GameObject parent, int seed)
    {
        var rng = new Hash(seed * 31 + 17);
        for (var i = 0; i < CloudCount; i++)
        {
            var cloud = new GameObject($"Cloud {i}", parent.transform);
            float x = -HalfWidth + (i + 0.5f) * (2f * HalfWidth / CloudCount) + rng.Range(-15f, 15f);
            cloud.transform.localPosition = new Vector3(x, GroundTop + rng.Range(45f, 125f), 10f);
            float size = rng.Range(14f, 24f);
            int puffs = 3 + (int)rng.Range(0f, 2.99f);
            for (var p = 0; p < puffs; p++)
            {
                var puff = new GameObject($"Puff {p}", cloud.transform);
                float px = (p - (puffs - 1) * 0.5f) * size * 0.9f;
                float middle = 1f - MathF.Abs(p - (puffs - 1) * 0.5f) / puffs;
                float ps = size * (0.8f + 0.5f * middle) * rng.Range(0.85f, 1.1f);
                puff.transform.localPosition = new Vector3(px, ps * 0.25f * middle, 0f);
                puff.transform.localScale = new Vector3(ps * 1.3f, ps * 0.75f, ps * 0.5f);
                var r = puff.AddComponent<MeshRenderer>();
                r.mesh = Mesh.Sphere;
                r.color = p % 2 == 0 ? Color.white : Color.FromHex("#F4F8FF");
                r.unlit = true;
                r.receiveFog = false;
            }
            cloud.AddComponent(new CloudDrift { speed = rng.Range(0.6f, 1.6f), halfWidth = HalfWidth });
        }
    }

    private const int CloudCount = 5 * WidthFactor;

    /// <summary>
    /// The sky above the ground's top, shading from the horizon colour up to the sky colour. Below it the
    /// camera's clear colour is the horizon colour, so the dug depths cost no fill at all.
    /// </summary>
    private static Mesh SkyPanel(Color horizon, Color sky)
    {
        var m = new Mesh { name = "Sky" };
        const float w = HalfWidth * 1.4f;
        m.vertices = new[]
        {
            new Vector3(w, GroundTop, 0), new Vector3(-w, GroundTop, 0),
            new Vector3(w, Top, 0), new Vector3(-w, Top, 0),
        };
        var h = horizon.ToColor32();
        m.colors = new[] { h, h, sky.ToColor32(), sky.ToColor32() };
        m.triangles = new[] { 1, 2, 0, 1, 3, 2 };
        m.MarkChanged();
        return m;
    }

    /// <summary>A jagged mountain band: peaks along the top, solid down to the bottom, lighter at the crest.</summary>
    private static Mesh Ridge(Color body, Color crest, float baseHeight, float peakHeight, float jitter, int peaks, int seed)
    {
        var rng = new Hash(seed);
        var verts = new List<Vector3>();
        var colors = new List<Color32>();
        var tris = new List<int>();
        var step = 2f * HalfWidth / peaks;
        for (var i = 0; i <= peaks * 2; i++)
        {
            var x = -HalfWidth + i * step * 0.5f;
            // Alternate peaks and saddles for a low-poly silhouette.
            var y = i % 2 == 0 ? peakHeight - jitter + rng.Range(0f, jitter * 0.6f) : peakHeight + rng.Range(-jitter * 0.3f, jitter);
            verts.Add(new Vector3(x, baseHeight, 0));
            colors.Add(body.ToColor32());
            verts.Add(new Vector3(x, y, 0));
            colors.Add((i % 2 == 1 ? crest : body).ToColor32());
            if (i == 0) continue;
            var a = (i - 1) * 2;
            tris.AddRange(new[] { a, a + 1, a + 3, a, a + 3, a + 2 });
        }
        var m = new Mesh { name = "Ridge", vertices = verts.ToArray(), colors = colors.ToArray(), triangles = tris.ToArray() };
        m.MarkChanged();
        return m;
    }

    private static Color ToColor(ContentColor c) => Color.FromBytes(c.r, c.g, c.b, c.a);

    /// <summary>Fixed shapes from the theme's index: the backdrop is art, not game randomness.</summary>
    private struct Hash
    {
        private uint _state;
        public Hash(int seed) => _state = (uint)seed * 2654435761u + 1013904223u;

        public float Range(float min, float max)
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return min + (max - min) * (_state & 0xFFFFFF) / 16777216f;
        }
    }
}
