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

/// <summary>A listener on one kind of event; how to join and leave it is given once, at creation.</summary>
internal sealed class Listener<TEvent> : Listener where TEvent : class
{
    private readonly Func<TEvent?> _source;
    private readonly Action<TEvent> _join;
    private readonly Action<TEvent> _leave;
    private TEvent? _attachedTo;

    public Listener(Func<TEvent?> source, Action<TEvent> join, Action<TEvent> leave)
    {
        _source = source;
        _join = join;
        _leave = leave;
    }

    public override void Attach()
    {
        if (_attachedTo != null) return;
        var evt = _source();
        if (evt == null) return;
        _attachedTo = evt;
        _join(evt);
    }

    public override void Detach()
    {
        // The event it joined, not whatever the source gives now: a replaced owner must not keep a stale handler.
        if (_attachedTo != null) _leave(_attachedTo);
        _attachedTo = null;
    }
}
