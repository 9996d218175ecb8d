/*
 * Turns engine meshes into Raylib models on demand and keeps them for later frames. Get builds or
 * reuses a model, while Bounds computes an enclosing sphere without needing one; for custom meshes
 * both share one entry per mesh and stamp it with the current frame. EndFrame advances that frame
 * count and drops entries left unstamped too long, so it has to run once per frame. Primitive
 * models stay until Dispose.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineMesh = Digfall.Platform.Mesh;

namespace Digfall.Desktop;

/// <summary>
/// GPU models of the engine's meshes: one per primitive kind, one per custom mesh (rebuilt when its
/// version changes, unloaded when unused for a while). Owns every model it loads.
/// </summary>
public sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Checked only every 120 frames, so an entry goes between 601 and 720 frames after its last
    /// use.
    /// </summary>
    private const int EvictAfterFrames = 600;

    private readonly Shader _shader;
    private readonly Dictionary<Digfall.Platform.MeshKind, Model> _primitives = new();
    private readonly Dictionary<EngineMesh, Entry> _custom = new();
    /// <summary>
    /// Scratch list for EndFrame, so entries are removed after the walk over the dictionary and no
    /// new list is made each time.
    /// </summary>
    private readonly List<EngineMesh> _evict = new();
    private long _frame;

    /// <summary>
    /// The model and the bounds carry separate versions because either may be asked for first, or
    /// alone. The model may be used only while empty is false and Get has built it.
    /// </summary>
    private sealed class Entry
    {
        public Model model;
        public int version;
        public long lastUsed;
        public bool empty;
        public int boundsVersion = int.MinValue;
        public Vector3 centre;
        public float radius;
    }

    private static PrimitiveMeshes.Shape Shape(Digfall.Platform.MeshKind kind) => kind switch
    {
        Digfall.Platform.MeshKind.Sphere => PrimitiveMeshes.Sphere(),
        Digfall.Platform.MeshKind.Cylinder => PrimitiveMeshes.Cylinder(),
        Digfall.Platform.MeshKind.Plane => PrimitiveMeshes.Plane(),
        Digfall.Platform.MeshKind.Quad => PrimitiveMeshes.Quad(),
        _ => PrimitiveMeshes.Cube(),
    };

    public MeshCache(Shader shader)
    {
        // Given to each model built here. Dispose does not unload it, so the shader remains the
        // caller's to release.
        _shader = shader;
    }

    /// <summary>The model for <paramref name="mesh"/>, or null for an empty custom mesh.</summary>
    public Model? Get(EngineMesh mesh)
    {
        // Primitives are built once per kind and shared; their version is not looked at.
        if (mesh.kind != Digfall.Platform.MeshKind.Custom)
        {
            if (!_primitives.TryGetValue(mesh.kind, out var m))
            {
                var shape = Shape(mesh.kind);
                m = MeshUpload.Build(shape.vertices, shape.triangles, default, default, _shader);
                _primitives[mesh.kind] = m;
            }
            return m;
        }

        if (!_custom.TryGetValue(mesh, out var e))
        {
            // One behind the mesh, so the first Get sees a difference and builds the model, even
            // if Bounds made the entry.
            e = new Entry { version = mesh.version - 1 };
            _custom[mesh] = e;
        }
        e.lastUsed = _frame;
        if (e.version != mesh.version)
        {
            // A new entry has no meshes yet and is skipped; otherwise the old model must go before
            // it is overwritten, or its GPU memory would leak.
            if (!e.empty && e.model.MeshCount > 0) Raylib.UnloadModel(e.model);
            // Recorded before the checks, so a rejected mesh is not examined again until its
            // version changes.
            e.version = mesh.version;
            e.empty = mesh.triangles.Length < 3 || mesh.vertices.Length == 0 || !Valid(mesh);
            if (!e.empty)
            {
                Color[] colors = mesh.colors == null ? [] : Array.ConvertAll(mesh.colors, c => new Color(c.r, c.g, c.b, c.a));
                e.model = MeshUpload.Build(mesh.vertices, mesh.triangles, default, colors, _shader);
            }
        }
        // The cache still owns the returned model: callers must not unload it, nor keep it past a
        // version change or an eviction.
        return e.empty ? null : e.model;
    }

    /// <summary>
    /// A sphere (engine space, the mesh's own units) holding every vertex. Asking counts as use: a mesh kept
    /// off-screen stays loaded.
    /// </summary>
    public (Vector3 centre, float radius) Bounds(EngineMesh mesh)
    {
        switch (mesh.kind)
        {
            case Digfall.Platform.MeshKind.Custom: break;
            // Just above half the diagonal of a unit cube (√3/2 ≈ 0.8660); the default radius
            // likewise lies just above √0.5 ≈ 0.7071.
            case Digfall.Platform.MeshKind.Cube: return (Vector3.Zero, 0.8661f);
            case Digfall.Platform.MeshKind.Sphere: return (Vector3.Zero, 0.5001f);
            default: return (Vector3.Zero, 0.7072f);
        }
        if (!_custom.TryGetValue(mesh, out var e))
        {
            e = new Entry { version = mesh.version - 1 };
            _custom[mesh] = e;
        }
        e.lastUsed = _frame;
        if (e.boundsVersion != mesh.version)
        {
            e.boundsVersion = mesh.version;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in mesh.vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            e.centre = mesh.vertices.Length == 0 ? Vector3.Zero : (min + max) / 2f;
            float r2 = 0f;
            foreach (var v in mesh.vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, e.centre));
            // The margin absorbs rounding and keeps the radius above zero: vertices at x = 0 and x
            // = 2 give centre 1 and radius 1.0011, a single vertex gives 0.0001.
            e.radius = MathF.Sqrt(r2) * 1.001f + 1e-4f;
        }
        return (e.centre, e.radius);
    }

    private static bool Valid(EngineMesh mesh)
    {
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison catches both ends of the range.
        foreach (int i in mesh.triangles)
            if ((uint)i >= (uint)mesh.vertices.Length) return false;
        return true;
    }

    /// <summary>Call once per frame: unloads custom meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _evict.Clear();
        foreach (var (mesh, e) in _custom)
            if (_frame - e.lastUsed > EvictAfterFrames) _evict.Add(mesh);
        foreach (var mesh in _evict)
        {
            var e = _custom[mesh];
            // An empty entry may still hold the handle of a model Get already unloaded, so this
            // test prevents unloading it twice.
            if (!e.empty) Raylib.UnloadModel(e.model);
            _custom.Remove(mesh);
        }
    }

    /// <summary>
    /// Must run while the window's GL context still exists. Clearing both dictionaries makes a
    /// second call harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _primitives.Values) Raylib.UnloadModel(m);
        foreach (var e in _custom.Values)
            if (!e.empty) Raylib.UnloadModel(e.model);
        _primitives.Clear();
        _custom.Clear();
    }
}
