/*
 * Runs delayed and repeating calls against the game clock. Schedule fills an entry and leaves it
 * in a waiting list; Step moves waiting entries into the running list, calls those that are due,
 * then compacts the list and returns finished entries to the pool. Cancel only flags entries, in
 * both lists, so it can be called while Step is walking them. Due times are compared with
 * Time.time, so nothing comes due while scaled time stands still.
 */
namespace Digfall.Platform;

/// <summary>Delayed calls in game time, cancellable by method name per component.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Component owner = null!;
        public Action action = null!;
        // Looked up only when asked for: reading a delegate's method the first time makes garbage.
        private string? _method;
        public string method => _method ??= action.Method.Name;
        public void Set(Action a)
        {
            action = a;
            _method = null;
        }
        public float due;
        public float repeat;
        public bool cancelled;
    }

    // Finished entries are reused and a few wait from the start: a delayed call scheduled in play makes no garbage.
    private const int Ahead = 32;
    private readonly List<Entry> _entries = new(Ahead);
    private readonly List<Entry> _added = new(Ahead);
    private readonly Stack<Entry> _free = NewPool();

    private static Stack<Entry> NewPool()
    {
        var pool = new Stack<Entry>(Ahead);
        for (var i = 0; i < Ahead; i++) pool.Push(new Entry());
        return pool;
    }

    /// <summary>
    /// A repeat of 0 or less means the call runs once, and a negative delay counts as 0. Going
    /// through the waiting list means a call scheduled from inside a running action waits for the
    /// next Step, even with no delay.
    /// </summary>
    public void Schedule(Component owner, Action action, float seconds, float repeat)
    {
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.owner = owner;
        e.Set(action);
        e.due = Time.time + Math.Max(0f, seconds);
        e.repeat = repeat;
        e.cancelled = false;
        _added.Add(e);
    }

    public void Cancel(Component owner, string? method)
    {
        foreach (var e in _entries) if (Matches(e, owner, method)) e.cancelled = true;
        foreach (var e in _added) if (Matches(e, owner, method)) e.cancelled = true;
    }

    public bool IsPending(Component owner, string? method)
    {
        foreach (var e in _entries) if (Matches(e, owner, method)) return true;
        foreach (var e in _added) if (Matches(e, owner, method)) return true;
        return false;
    }

    /// <summary>
    /// A null method matches every live entry of the owner.
    /// </summary>
    private static bool Matches(Entry e, Component owner, string? method) =>
        !e.cancelled && e.owner == owner && (method == null || e.method == method);

    public void Step()
    {
        if (_added.Count > 0)
        {
            _entries.AddRange(_added);
            _added.Clear();
        }
        var n = _entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.cancelled) continue;
            if (!e.owner.IsAlive) { e.cancelled = true; continue; }
            if (Time.time < e.due) continue;
            // State moves on before the call, so an action that cancels itself stays cancelled,
            // and a one-shot no longer counts as pending inside its own action. A repeat runs at
            // most once per Step: due at 1.0 with repeat 0.5 and time at 2.2, it runs now and is
            // next due at 1.5, catching up on later steps.
            if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
            try { e.action(); } catch (Exception ex) { World.ReportFailure(e.owner, e.method, ex); }
        }
        // Kept entries slide forward in place, so they stay in scheduling order.
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.cancelled)
            {
                _entries[kept++] = e;
                continue;
            }
            // References are dropped so that a pooled entry does not keep its component or
            // delegate alive.
            e.owner = null!;
            e.Set(null!);
            _free.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    public void Clear()
    {
        _entries.Clear();
        _added.Clear();
    }
}
