namespace Digfall.Platform;

/// <summary>
/// The components one pass (Update, FixedUpdate or LateUpdate) may call: only those switched on in an active
/// object, kept in the order they were added to the world. Pools keep thousands of switched-off objects (the
/// ground's little colliders), and walking past them every step cost more than the calls themselves.
/// Components may be switched on and off while the pass runs: the pass keeps its place, calls one switched on
/// ahead of it this time, and calls none that joined the world after the pass began.
/// </summary>
internal sealed class PassList
{
    private readonly List<Component> _items = new();
    // While a pass runs: the index of the component last handed out (-1 before the first).
    private int _cursor = -1;
    private bool _running;

    public void Add(Component c)
    {
        var i = Find(c._order);
        if (i >= 0) return;
        i = ~i;
        _items.Insert(i, c);
        if (_running && i <= _cursor) _cursor++;
    }

    public void Remove(Component c)
    {
        var i = Find(c._order);
        if (i < 0) return;
        _items.RemoveAt(i);
        if (_running && i <= _cursor) _cursor--;
    }

    public void Clear()
    {
        _items.Clear();
        _cursor = -1;
        _running = false;
    }

    /// <summary>Starts a pass; <see cref="Next"/> hands the components in order, <see cref="End"/> closes it.</summary>
    public void Begin()
    {
        if (_running) throw new InvalidOperationException("A pass cannot run inside itself.");
        _cursor = -1;
        _running = true;
    }

    /// <summary>The next listed component that joined the world before <paramref name="orderLimit"/>, if any.</summary>
    public bool Next(long orderLimit, out Component c)
    {
        var i = _cursor + 1;
        if (i < _items.Count && _items[i]._order < orderLimit)
        {
            _cursor = i;
            c = _items[i];
            return true;
        }
        c = null!;
        return false;
    }

    public void End()
    {
        _cursor = -1;
        _running = false;
    }

    // Binary search by the order of adding: the index, or its complement where it would go.
    private int Find(long order)
    {
        int lo = 0, hi = _items.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var o = _items[mid]._order;
            if (o == order) return mid;
            if (o < order) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }
}
