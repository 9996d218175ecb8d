namespace Digfall.Platform;

/// <summary>
/// One subscription owned by a component: attached while the component is enabled in an active object,
/// detached when it is disabled, dropped when it is destroyed. The event is looked up again at every
/// attach, so a listener made before its source exists (or after the source was replaced) still follows.
/// </summary>
internal abstract class Listener
{
    public abstract void Attach();
    public abstract void Detach();
}

internal sealed class Listener<T> : Listener
{
    private readonly Func<GameEvent<T>?> _source;
    private readonly Action<T> _handler;
    private readonly bool _replay;
    private GameEvent<T>? _attachedTo;

    public Listener(Func<GameEvent<T>?> source, Action<T> handler, bool replay)
    {
        _source = source;
        _handler = handler;
        _replay = replay;
    }

    public override void Attach()
    {
        if (_attachedTo != null) return;
        var evt = _source();
        if (evt == null) return;
        _attachedTo = evt;
        evt.Subscribe(_handler);
        if (_replay && evt.HasLast) _handler(evt.Last!);
    }

    public override void Detach()
    {
        // The event it joined, not whatever the source gives now: a replaced owner must not keep a stale handler.
        _attachedTo?.Unsubscribe(_handler);
        _attachedTo = null;
    }
}

internal sealed class PlainListener : Listener
{
    private readonly Func<GameEvent?> _source;
    private readonly Action _handler;
    private GameEvent? _attachedTo;

    public PlainListener(Func<GameEvent?> source, Action handler)
    {
        _source = source;
        _handler = handler;
    }

    public override void Attach()
    {
        if (_attachedTo != null) return;
        var evt = _source();
        if (evt == null) return;
        _attachedTo = evt;
        evt.Subscribe(_handler);
    }

    public override void Detach()
    {
        _attachedTo?.Unsubscribe(_handler);
        _attachedTo = null;
    }
}
