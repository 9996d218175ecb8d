using System.Reflection;

namespace Digfall.Platform;

/// <summary>
/// Owns every object, component and system of the running game and steps them in frame order:
/// fixed steps of <see cref="Time.fixedDeltaTime"/> (at most <see cref="MaxFixedStepsPerFrame"/> a frame, the
/// rest of the time dropped), then Update, coroutines, frame systems, delayed calls, async continuations, LateUpdate.
/// </summary>
public sealed partial class World : IDisposable
{
    public const int MaxFixedStepsPerFrame = 5;

    private readonly List<GameObject> _objects = new();
    private readonly PassList _updates = new();
    private readonly PassList _fixedUpdates = new();
    private readonly PassList _lateUpdates = new();
    private long _nextOrder;
    private readonly List<Component> _drawables = new();
    private readonly List<UIButton> _buttons = new();
    private long _nextObjectOrder;
    private readonly List<Component> _pendingStart = new();
    private readonly List<IWorldSystem> _systems = new();
    private float _accumulator;
    private bool _needsCompaction;
    private bool _disposed;

    /// <summary>The world new objects join. One world runs at a time.</summary>
    public static World? Current { get; private set; }

    internal CoroutineRunner Coroutines { get; } = new();
    internal InvokeScheduler Invokes { get; } = new();
    public MainThreadContext MainThread { get; } = new();

    /// <summary>How far the clock is between the last fixed step and the next (0…1), for drawing.</summary>
    public float FixedStepAlpha => Math.Clamp(_accumulator / Time.fixedDeltaTime, 0f, 1f);

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The components the host draws, in the order they were added; destroyed ones leave at the end of a frame.</summary>
    internal IReadOnlyList<Component> Drawables => _drawables;

    public World()
    {
        if (Current != null && !Current._disposed)
            throw new InvalidOperationException("Another world is still running; dispose it first.");
        Current = this;
        ResetStatics();
        GameRandom.Seed(0);
        AddSystem(new TweenSystem());
    }

    public void AddSystem(IWorldSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Advances the world by one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Tick(float frameSeconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(World));
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            frameSeconds = Math.Max(0f, frameSeconds);
            var scaled = frameSeconds * Math.Max(0f, Time.timeScale);
            Time.BeginFrame(frameSeconds, scaled);
            Input.BeginFrame();
            MainThread.BeginFrame();
            var held = IsHeld;
            if (!held)
            {
                UIFocus.Process(this);
                UIEventSystem.Process(this);
            }

            _accumulator += scaled;
            var steps = 0;
            while (_accumulator >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                _accumulator -= Time.fixedDeltaTime;
                if (held) HeldFixedStep();
                else FixedStep();
                steps++;
            }
            // Past the cap the leftover is dropped: a slow frame never snowballs.
            if (_accumulator >= Time.fixedDeltaTime) _accumulator %= Time.fixedDeltaTime;

            if (!held)
            {
                RunPendingStarts();
                RunPass(_updates, Pass.Update);
                Coroutines.StepFrame();
            }
            for (var i = 0; i < _systems.Count; i++)
            {
                var s = _systems[i];
                // Checked per system: a system that releases the world lets the ones after it run this frame.
                if (IsHeld && s is not IRunsWhileHeld) continue;
                try { s.FrameStep(scaled, frameSeconds); } catch (Exception ex) { ReportSystemFailure(s, ex); }
            }
            if (!IsHeld)
            {
                Invokes.Step();
                MainThread.Pump();
                RunPass(_lateUpdates, Pass.LateUpdate);
            }
            Input.EndFrame();
            Compact();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void FixedStep()
    {
        Time.BeginFixedStep();
        try
        {
            RunPendingStarts();
            RunPass(_fixedUpdates, Pass.FixedUpdate);
            Coroutines.StepFixed();
            var dt = Time.fixedDeltaTime;
            // Plain loop and try: a closure per system per step would be garbage every step.
            for (var i = 0; i < _systems.Count; i++)
            {
                var s = _systems[i];
                try { s.FixedStep(dt); } catch (Exception ex) { ReportSystemFailure(s, ex); }
            }
        }
        finally
        {
            Time.EndFixedStep();
        }
    }

    // The clock of a held world goes on as it would over an empty one; only its steps wait.
    private void HeldFixedStep()
    {
        Time.BeginFixedStep();
        try
        {
            for (var i = 0; i < _systems.Count; i++)
            {
                var s = _systems[i];
                if (s is not IRunsWhileHeld) continue;
                try { s.FixedStep(Time.fixedDeltaTime); } catch (Exception ex) { ReportSystemFailure(s, ex); }
            }
        }
        finally
        {
            Time.EndFixedStep();
        }
    }

    /// <summary>True between <see cref="Hold"/> and <see cref="Release"/>.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>
    /// Holds the world: its clock goes on, but nothing starts, updates, steps, takes input or runs a timed call,
    /// and the host draws no object of it, until <see cref="Release"/>. Only systems marked
    /// <see cref="IRunsWhileHeld"/> keep stepping. Objects made meanwhile still wake (Awake, OnEnable), so a
    /// scene can be built ahead and shown later as if it had been built at that moment.
    /// </summary>
    public void Hold() => IsHeld = true;

    /// <summary>Lets a held world run again from this moment on.</summary>
    public void Release() => IsHeld = false;

    private static void ReportSystemFailure(IWorldSystem s, Exception ex) => Log.Error($"{s.GetType().Name}: {ex}");

    private enum Pass { Update, FixedUpdate, LateUpdate }

    /// <summary>The passes a component's type takes part in.</summary>
    [Flags]
    internal enum Passes : byte { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    // One plain loop for the three passes: a delegate call per component would cost every step. Components added
    // during the pass wait for the next one. Idle particle systems (most of a level's) leave the update list until
    // woken and come back in their place, so the order of the others' Updates (and of their random draws) stays the same.
    private void RunPass(PassList list, Pass pass)
    {
        var limit = _nextOrder;
        list.Begin();
        try
        {
            while (list.Next(limit, out var c))
            {
                if (!c._started || !c.isActiveAndEnabled) continue;
                switch (pass)
                {
                    case Pass.Update:
                        if (!c.UpdateIdle) c.CallUpdate();
                        break;
                    case Pass.FixedUpdate:
                        c.CallFixedUpdate();
                        break;
                    default:
                        c.CallLateUpdate();
                        break;
                }
            }
        }
        finally
        {
            list.End();
        }
    }

    /// <summary>
    /// Runs the start steps of everything made so far now, not at the next tick: a scene built in the middle of
    /// a tick is then set up before it is first drawn, as a loaded scene is.
    /// </summary>
    internal void StartPendingNow() => RunPendingStarts();

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may add components that need starting too; loop until none are left this pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c._startQueued = false;
            if (c._started || c._destroyed) continue;
            if (!c.isActiveAndEnabled) continue;
            c._started = true;
            c.CallStart();
        }
        _pendingStart.Clear();
    }

    /// <summary>Runs a callback, logging any exception with the component that threw it.</summary>
    internal static void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            ReportFailure(c, what, ex);
        }
    }

    /// <summary>Logs a callback's exception with the component that threw it.</summary>
    internal static void ReportFailure(Component c, string what, Exception ex) =>
        Log.Error($"{c.GetType().Name} on '{c.gameObject?.name}' failed in {what}: {ex}");

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var go in _objects.ToArray())
            if (go.IsAlive && go.transform.parent == null) DestroyObject(go);
        foreach (var s in _systems)
        {
            try { s.Dispose(); } catch (Exception ex) { Log.Error($"{s.GetType().Name} dispose: {ex}"); }
        }
        _systems.Clear();
        Coroutines.Clear();
        Invokes.Clear();
        _objects.Clear();
        _updates.Clear();
        _fixedUpdates.Clear();
        _lateUpdates.Clear();
        _drawables.Clear();
        _buttons.Clear();
        _pendingStart.Clear();
        ClearSingletons();
        ResetStatics();
        _disposed = true;
        if (Current == this) Current = null;
    }

    private static void ResetStatics()
    {
        Time.Reset();
        Input.Reset();
        RenderSettings.Reset();
        UIEventSystem.Reset();
        UIFocus.Reset();
        AudioOut.Reset();
        Haptics.Reset();
        Camera.ClearMain();
        Physics2D.ResetSettings();
    }

    /// <summary>Sets every static singleton field <c>I</c> of the game's types back to null.</summary>
    public static void ClearSingletons()
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            var n = asm.GetName().Name;
            if (n == null || !n.StartsWith("Digfall", StringComparison.Ordinal)) continue;
            Type[] types;
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsGenericTypeDefinition) continue;
                // FlattenHierarchy: most managers get their I from Singleton<T>.
                var f = t.GetField("I", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy);
                if (f != null && !f.IsLiteral && !f.IsInitOnly && !f.FieldType.IsValueType) f.SetValue(null, null);
            }
        }
    }
}
