namespace Digfall.Platform;

/// <summary>Delayed calls in game time, cancellable by method name per component.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Component owner = null!;
        public Action action = null!;
        public string method = "";
        public float due;
        public float repeat;
        public bool cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _added = new();

    public void Schedule(Component owner, Action action, float seconds, float repeat)
    {
        _added.Add(new Entry
        {
            owner = owner, action = action, method = action.Method.Name,
            due = Time.time + Math.Max(0f, seconds), repeat = repeat,
        });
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
            if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
            World.Guard(e.owner, e.method, e.action);
        }
        _entries.RemoveAll(static e => e.cancelled);
    }

    public void Clear()
    {
        _entries.Clear();
        _added.Clear();
    }
}
