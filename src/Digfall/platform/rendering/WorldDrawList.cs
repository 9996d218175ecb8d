namespace Digfall.Platform;

/// <summary>
/// What the host draws of a world this frame, sorted into passes by <see cref="DrawLayer"/> and, inside a pass,
/// into the order they are drawn in. The host draws <see cref="Passes"/> in turn, then the particles, lines and
/// world texts over them all. Kept apart from the host so a test can check what covers what.
/// </summary>
public sealed class WorldDrawList
{
    /// <summary>One layer's drawables, each list in drawing order.</summary>
    public sealed class Pass
    {
        public readonly DrawLayer layer;
        /// <summary>Opaque meshes (the host groups them by mesh; order does not matter).</summary>
        public readonly List<MeshRenderer> opaque = new();
        /// <summary>Meshes drawn as camera-facing pictures, far first.</summary>
        public readonly List<(float depth, int index, MeshRenderer mr)> pictures = new();
        /// <summary>See-through meshes and sprites: lower sorting order first, then far first.</summary>
        public readonly List<(float depth, int order, Component c)> blended = new();

        internal Pass(DrawLayer layer) => this.layer = layer;

        public int Count => opaque.Count + pictures.Count + blended.Count;

        internal void Clear()
        {
            opaque.Clear();
            pictures.Clear();
            blended.Clear();
        }

        internal void Sort()
        {
            // Far first; collection order breaks ties so overlapping neighbours do not swap from frame to frame.
            pictures.Sort(static (a, b) => a.depth != b.depth ? b.depth.CompareTo(a.depth) : a.index.CompareTo(b.index));
            blended.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : b.depth.CompareTo(a.depth));
        }
    }

    private readonly Pass[] _passes = { new(DrawLayer.World), new(DrawLayer.Crowd), new(DrawLayer.OverCrowd) };
    private Vector3 _eye, _forward;

    /// <summary>The passes in drawing order: the world, the crowd, then what the crowd meets.</summary>
    public IReadOnlyList<Pass> Passes => _passes;
    public Pass Of(DrawLayer layer) => _passes[(int)layer];

    public readonly List<ParticleSystem> particles = new();
    public readonly List<LineRenderer> lines = new();
    /// <summary>World texts: lower sorting order first, then far first.</summary>
    public readonly List<(float depth, TextMesh t)> texts = new();
    /// <summary>Crowd members left out of this frame's drawing by the thinned draw.</summary>
    public int ThinnedOut { get; private set; }

    /// <summary>Sorts the world's drawables for a frame seen by <paramref name="camera"/>.</summary>
    public void Collect(World world, Camera camera)
    {
        foreach (var p in _passes) p.Clear();
        particles.Clear();
        lines.Clear();
        texts.Clear();
        ThinnedOut = 0;
        _eye = camera.transform.position;
        _forward = camera.transform.forward;
        var drawables = world.Drawables;
        // Indexed, not foreach: enumerating through the read-only interface would allocate every frame.
        for (int i = 0; i < drawables.Count; i++)
        {
            var comp = drawables[i];
            if (comp._destroyed || !comp.isActiveAndEnabled) continue;
            Add(comp);
        }
        foreach (var p in _passes) p.Sort();
        texts.Sort(static (a, b) => a.t.sortingOrder != b.t.sortingOrder
            ? a.t.sortingOrder.CompareTo(b.t.sortingOrder) : b.depth.CompareTo(a.depth));
    }

    private void Add(Component comp)
    {
        switch (comp)
        {
            case MeshRenderer mr:
                if (mr.color.a <= 0.001f) return;
                var layer = mr.isCrowdMember ? DrawLayer.Crowd : DrawLayerGroup.Of(mr.gameObject);
                if (layer == DrawLayer.Crowd && ThinnedAway(mr)) return;
                if (mr.impostor != null)
                {
                    var pictures = Of(layer).pictures;
                    pictures.Add((Depth(mr.transform.position), pictures.Count, mr));
                }
                else if (mr.color.a < 0.999f) Of(layer).blended.Add((Depth(mr.transform.position), mr.sortingOrder, mr));
                // The crowd's pass writes no depth, so its solid models (a power-up digger's parts) stay with the
                // world, where their faces sort among themselves; its flat marks (health bars) ride with the crowd.
                else if (layer == DrawLayer.Crowd && !IsFlat(mr.mesh)) Of(DrawLayer.World).opaque.Add(mr);
                else Of(layer).opaque.Add(mr);
                break;
            case SpriteRenderer sr when sr.sprite != null && sr.color.a > 0.001f:
                Of(DrawLayerGroup.Of(sr.gameObject)).blended.Add((Depth(sr.transform.position), sr.sortingOrder, sr));
                break;
            case ParticleSystem ps when ps.particleCount > 0:
                particles.Add(ps);
                break;
            case LineRenderer lr when lr.positionCount > 1:
                lines.Add(lr);
                break;
            case TextMesh tm when !string.IsNullOrEmpty(tm.text) && tm.color.a > 0.001f:
                texts.Add((Depth(tm.transform.position), tm));
                break;
        }
    }

    private static bool IsFlat(Mesh mesh) => mesh.kind is MeshKind.Quad or MeshKind.Plane;

    /// <summary>
    /// Whether a crowd member's drawing is left out by the thinned draw: every part of one digger goes or stays
    /// together, the same diggers stay drawn from frame to frame, and a growing crowd only ever drops more.
    /// </summary>
    private bool ThinnedAway(MeshRenderer mr)
    {
        if (!mr.isCrowdMember || RenderSettings.crowdDrawShare >= 1f) return false;
        var body = mr.gameObject.GetComponentInParent<Rigidbody2D>();
        if (body == null || KeepShare(body._order) < RenderSettings.crowdDrawShare) return false;
        if (mr.impostor != null) ThinnedOut++;
        return true;
    }

    /// <summary>
    /// An even spread over 0…1 of the order bodies joined in (the golden ratio's steps): diggers that drop
    /// together are thinned evenly, not in clumps.
    /// </summary>
    public static float KeepShare(long order) => (float)(order * 0.6180339887498949 % 1.0);

    /// <summary>Distance along the camera's view, for sorting.</summary>
    private float Depth(Vector3 world) => Vector3.Dot(world - _eye, _forward);
}
