/*
 * Colliders sit in one unordered list, each remembering its own slot, and ray queries scan that
 * list while IntersectRay does the geometry. FixedStep gathers the overlapping pairs that involve
 * a trigger, keyed by the two collider ids, and compares them with the pairs of the previous step.
 * New pairs become enter events and vanished pairs exit events. Handlers run only after that
 * comparison is finished.
 */
namespace Digfall.Platform;

/// <summary>
/// Keeps the world's enabled 3D colliders for ray casts, and each fixed step tests trigger colliders
/// against the others, calling OnTriggerEnter and OnTriggerExit on both objects.
/// </summary>
public sealed class Physics3DSystem : IWorldSystem
{
    private readonly List<Collider> _colliders = new();
    /// <summary>
    /// Pairs that overlapped in the last finished step. FixedStep fills _next and then swaps the
    /// two, so both dictionaries are reused instead of reallocated.
    /// </summary>
    private Dictionary<long, (Collider a, Collider b)> _touching = new();
    private Dictionary<long, (Collider a, Collider b)> _next = new();
    private readonly List<(Collider a, Collider b, bool enter)> _events = new();
    private readonly List<Collider> _triggers = new();

    public int Order => 21;

    public static Physics3DSystem Of(World world)
    {
        // The system is created on first use here, whereas Current returns null when there is none
        // yet.
        var s = world.GetSystem<Physics3DSystem>();
        if (s != null) return s;
        s = new Physics3DSystem();
        world.AddSystem(s);
        return s;
    }

    public static Physics3DSystem? Current => World.Current?.GetSystem<Physics3DSystem>();

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        // A non-negative index means the collider is already listed, so adding it again does
        // nothing.
        if (c._systemIndex >= 0) return;
        c._systemIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        var i = c._systemIndex;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != c) return;
        var last = _colliders.Count - 1;
        // The last collider fills the gap, so nothing else shifts: removing slot 1 of 4 moves slot
        // 3 into slot 1. Its stored index must follow, or its own removal would later be ignored.
        // List order is not preserved.
        if (i != last)
        {
            _colliders[i] = _colliders[last];
            _colliders[i]._systemIndex = i;
        }
        _colliders.RemoveAt(last);
        c._systemIndex = -1;
    }

    private static bool Hits(Collider c, int mask) =>
        (mask & (1 << c.gameObject.layer)) != 0 && (!c.isTrigger || Physics.queriesHitTriggers);

    internal bool Raycast(in Ray ray, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var c in _colliders)
        {
            // Passing the best distance so far as the limit makes each further hit shorten the
            // search, so the last accepted hit is the nearest.
            if (!Hits(c, mask) || !c.IntersectRay(ray, best, out var d, out var n)) continue;
            best = d;
            found = true;
            hit = new RaycastHit { collider = c, distance = d, normal = n, point = ray.GetPoint(d) };
        }
        return found;
    }

    internal void RaycastAll(in Ray ray, float maxDistance, int mask, List<RaycastHit> hits)
    {
        foreach (var c in _colliders)
            if (Hits(c, mask) && c.IntersectRay(ray, maxDistance, out var d, out var n))
                hits.Add(new RaycastHit { collider = c, distance = d, normal = n, point = ray.GetPoint(d) });
        hits.Sort(static (x, y) => x.distance.CompareTo(y.distance));
    }

    public void FixedStep(float dt)
    {
        _next.Clear();
        _triggers.Clear();
        foreach (var c in _colliders) if (c.isTrigger) _triggers.Add(c);
        foreach (var t in _triggers)
        {
            foreach (var o in _colliders)
            {
                if (o == t || o.gameObject == t.gameObject) continue;
                // Two triggers meet once, from the lower id.
                if (o.isTrigger && o._id < t._id) continue;
                // Ordering by id gives a pair the same key whichever side is the trigger: ids 7
                // and 3 both ways give 3 in the high half and 7 in the low half.
                var (a, b) = t._id < o._id ? (t, o) : (o, t);
                var key = ((long)a._id << 32) | (uint)b._id;
                if (_next.ContainsKey(key) || !Collider.Overlaps(a, b)) continue;
                _next[key] = (a, b);
                if (!_touching.ContainsKey(key)) _events.Add((a, b, true));
            }
        }
        // A pair also ends here when one collider has left the list, not just when the two
        // separate.
        foreach (var (key, pair) in _touching)
            if (!_next.ContainsKey(key)) _events.Add((pair.a, pair.b, false));
        (_touching, _next) = (_next, _touching);

        // Nothing enumerates _colliders any more, so handlers may add or remove colliders; the
        // effect on pairs shows in the next step.
        for (var i = 0; i < _events.Count; i++)
        {
            var (a, b, enter) = _events[i];
            Deliver(a.gameObject, b, enter);
            Deliver(b.gameObject, a, enter);
        }
        _events.Clear();
    }

    private static void Deliver(GameObject go, Collider other, bool enter)
    {
        // Checked for each delivery, because an earlier handler in the same batch may have
        // destroyed or deactivated the object.
        if (!go.IsAlive || !go.activeInHierarchy) return;
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            // A throwing handler is reported and the remaining components still get their call.
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                World.ReportFailure(c, enter ? "OnTriggerEnter" : "OnTriggerExit", ex);
            }
        }
    }

    public void FrameStep(float scaledDt, float unscaledDt)
    {
    }

    public void Dispose()
    {
        _colliders.Clear();
        _touching.Clear();
        _next.Clear();
        _events.Clear();
        // The flag is static, so a value set during this world would otherwise carry over into the
        // next.
        Physics.queriesHitTriggers = true;
    }
}
