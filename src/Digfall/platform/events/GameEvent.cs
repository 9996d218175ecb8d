namespace Digfall.Platform;

/// <summary>
/// An event with a payload that components follow through <see cref="Component.Listen{T}(GameEvent{T}, Action{T}, bool)"/>.
/// Raising allocates nothing, and neither does listening once warm. A handler that throws is logged and the
/// others still run. With <c>remembersLast</c> it keeps the last payload, so a listener that comes on late can
/// be told the current state at once.
/// </summary>
public sealed class GameEvent<T>
{
    private readonly HandlerList<Action<T>> _handlers = new();
    private readonly bool _remembersLast;

    public GameEvent(bool remembersLast = false) => _remembersLast = remembersLast;

    /// <summary>An event that remembers its last payload, starting from <paramref name="initial"/>.</summary>
    public GameEvent(T initial)
    {
        _remembersLast = true;
        Last = initial;
        HasLast = true;
    }

    /// <summary>True when there is a remembered payload.</summary>
    public bool HasLast { get; private set; }

    /// <summary>The payload of the last raise (the initial one before that; default when it does not remember).</summary>
    public T? Last { get; private set; }

    public int HandlerCount => _handlers.Count;

    /// <summary>Adds a handler; a component uses <see cref="Component.Listen{T}(GameEvent{T}, Action{T}, bool)"/> instead.</summary>
    public void Subscribe(Action<T> handler) => _handlers.Add(handler);

    /// <summary>Removes one registration of the handler, if present.</summary>
    public void Unsubscribe(Action<T> handler) => _handlers.Remove(handler);

    /// <summary>Calls every handler in the order they were added.</summary>
    public void Raise(T value)
    {
        if (_remembersLast)
        {
            Last = value;
            HasLast = true;
        }
        var n = _handlers.BeginRaise();
        try
        {
            for (var i = 0; i < n; i++)
            {
                var h = _handlers[i];
                try { h(value); }
                catch (Exception ex) { EventFailure.Report(h, value, ex); }
            }
        }
        finally { _handlers.EndRaise(); }
    }

    /// <summary>Drops every handler (the owner is going away).</summary>
    public void Clear() => _handlers.Clear();
}

/// <summary>An event without a payload; see <see cref="GameEvent{T}"/>.</summary>
public sealed class GameEvent
{
    private readonly HandlerList<Action> _handlers = new();

    public int HandlerCount => _handlers.Count;

    public void Subscribe(Action handler) => _handlers.Add(handler);

    public void Unsubscribe(Action handler) => _handlers.Remove(handler);

    public void Raise()
    {
        var n = _handlers.BeginRaise();
        try
        {
            for (var i = 0; i < n; i++)
            {
                var h = _handlers[i];
                try { h(); }
                catch (Exception ex) { EventFailure.Report(h, null, ex); }
            }
        }
        finally { _handlers.EndRaise(); }
    }

    public void Clear() => _handlers.Clear();
}
