using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Digfall.Platform;

/// <summary>
/// Owns the world's one Aether world and steps it after the components' FixedUpdate:
/// transforms moved by gameplay are pushed into bodies, Aether steps, simulated poses are written
/// back, then contacts are compared with the last step and dispatched to both objects.
/// Created on demand by the first 2D physics component.
/// </summary>
public sealed partial class Physics2DSystem : IWorldSystem
{
    private readonly List<Rigidbody2D> _rigidbodies = new();
    private readonly List<Collider2D> _staticColliders = new();
    private readonly List<HingeJoint2D> _joints = new();
    private readonly List<Body> _pendingRemove = new();
    private readonly List<Collider2D> _rebuild = new();
    private Body? _ground;
    private bool _disposed;

    public int Order => 20;

    internal AWorld Aether { get; } = new();

    /// <summary>Bytes allocated inside Aether's steps so far (reported apart from our own code's).</summary>
    public long AetherAllocatedBytes { get; private set; }

    /// <summary>Stopwatch ticks spent inside Aether's steps so far (timed apart from our own code).</summary>
    public long AetherStepTicks { get; private set; }

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The world's physics system, created and added on first use.</summary>
    public static Physics2DSystem Of(World world)
    {
        var s = world.GetSystem<Physics2DSystem>();
        if (s != null) return s;
        s = new Physics2DSystem();
        world.AddSystem(s);
        return s;
    }

    /// <summary>The current world's physics system, or null when no 2D component was ever made.</summary>
    public static Physics2DSystem? Current => World.Current?.GetSystem<Physics2DSystem>();

    /// <summary>A static body at the origin, the other end of joints without a connected body.</summary>
    internal Body Ground => _ground ??= Aether.CreateBody(default, 0f, BodyType.Static);

    internal Body CreateBody(Vector2 position, float angle, BodyType type) =>
        Aether.CreateBody(position.ToA(), angle, type);

    internal void RemoveBody(Body body)
    {
        if (_disposed) return;
        // Aether refuses changes while it steps; such removals wait for the step to end.
        if (Aether.IsLocked) _pendingRemove.Add(body);
        else if (body.World == Aether) Aether.Remove(body);
    }

    internal void Register(Rigidbody2D rb) => AddIndexed(_rigidbodies, rb, ref rb._systemIndex);
    internal void Unregister(Rigidbody2D rb) => RemoveIndexed(_rigidbodies, rb, ref rb._systemIndex, static (x, i) => x._systemIndex = i);
    internal void Register(Collider2D c) => AddIndexed(_staticColliders, c, ref c._systemIndex);
    internal void Unregister(Collider2D c) => RemoveIndexed(_staticColliders, c, ref c._systemIndex, static (x, i) => x._systemIndex = i);

    internal void QueueRebuild(Collider2D c)
    {
        c.DropRigidbody();
        _rebuild.Add(c);
    }

    internal void Register(HingeJoint2D j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
    }

    internal void Unregister(HingeJoint2D j) => _joints.Remove(j);

    private static void AddIndexed<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    private static void RemoveIndexed<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item)) return;
        // Swap-remove keeps removal O(1); order of bodies does not matter.
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
        index = -1;
    }

    public void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        FlushRemovals();
        if (_rebuild.Count > 0)
        {
            foreach (var c in _rebuild) if (c.IsAlive) c.BuildIfNeeded();
            _rebuild.Clear();
        }
        for (var i = 0; i < _joints.Count; i++) _joints[i].EnsureBuilt();
        for (var i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].BeforeStep(dt);
        for (var i = 0; i < _staticColliders.Count; i++) _staticColliders[i].SyncOwnBody();

        Aether.Gravity = Physics2D.gravity.ToA();
        // Aether's own garbage is budgeted apart from ours, so count it here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Aether.Step(dt);
        AetherStepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        AetherAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        StepCount++;
        FlushRemovals();

        for (var i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].AfterStep();
        CollectContacts();
        DispatchContacts();
    }

    public void FrameStep(float scaledDt, float unscaledDt)
    {
    }

    private void FlushRemovals()
    {
        if (_pendingRemove.Count == 0) return;
        foreach (var b in _pendingRemove)
            if (b.World == Aether) Aether.Remove(b);
        _pendingRemove.Clear();
    }

    public void Dispose()
    {
        _disposed = true;
        Aether.Clear();
        _rigidbodies.Clear();
        _staticColliders.Clear();
        _joints.Clear();
        _pairs.Clear();
        _events.Clear();
        Physics2D.ResetSettings();
    }
}
