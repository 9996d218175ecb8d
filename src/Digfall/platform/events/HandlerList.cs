namespace Digfall.Platform;

/// <summary>
/// The handlers of one event. Adding and removing allocate nothing once the lists have grown (pooled diggers
/// come and go every step). A raise calls the handlers present when it began, as a C# event does: one added
/// during it waits for the next raise, and one removed during it is still called this time and taken off after.
/// </summary>
internal sealed class HandlerList<THandler> where THandler : Delegate
{
    private readonly List<THandler> _items = new();
    private readonly List<int> _pendingRemovals = new();
    private int _raising;

    public int Count => _items.Count - _pendingRemovals.Count;

    public void Add(THandler handler) => _items.Add(handler);

    public void Remove(THandler handler)
    {
        // Last match first: a component that listens twice takes off its newest registration.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (!Equals(_items[i], handler) || _pendingRemovals.Contains(i)) continue;
            if (_raising > 0) _pendingRemovals.Add(i);
            else _items.RemoveAt(i);
            return;
        }
    }

    public void Clear()
    {
        if (_raising == 0)
        {
            _items.Clear();
            return;
        }
        for (var i = 0; i < _items.Count; i++)
            if (!_pendingRemovals.Contains(i)) _pendingRemovals.Add(i);
    }

    /// <summary>Begins a raise; returns how many handlers it covers.</summary>
    public int BeginRaise()
    {
        _raising++;
        return _items.Count;
    }

    public THandler this[int index] => _items[index];

    public void EndRaise()
    {
        if (--_raising > 0 || _pendingRemovals.Count == 0) return;
        _pendingRemovals.Sort();
        for (var i = _pendingRemovals.Count - 1; i >= 0; i--) _items.RemoveAt(_pendingRemovals[i]);
        _pendingRemovals.Clear();
    }
}
