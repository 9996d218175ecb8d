namespace Digfall.Core;

/// <summary>
/// One component's listener on <see cref="GameManager.OnGamePhaseChange"/>. Components call
/// <see cref="Subscribe"/> from Start (and OnEnable once started) and <see cref="Unsubscribe"/> from OnDisable;
/// both may be called any number of times, so the handler is never added twice.
/// </summary>
public sealed class PhaseSubscription
{
    private readonly Action<GamePhase> _handler;
    private GameManager? _manager;

    public PhaseSubscription(Action<GamePhase> handler) => _handler = handler;

    /// <summary>True while the handler is on a game manager's event.</summary>
    public bool isSubscribed => _manager != null;

    /// <summary>Adds the handler to the current game manager; does nothing without one or when already on.</summary>
    public void Subscribe()
    {
        if (_manager != null || GameManager.I == null) return;
        _manager = GameManager.I;
        _manager.OnGamePhaseChange += _handler;
    }

    /// <summary>Takes the handler off the manager it was added to, if any.</summary>
    public void Unsubscribe()
    {
        if (_manager == null) return;
        // The manager it joined, not GameManager.I: a replaced manager must not keep a stale listener.
        _manager.OnGamePhaseChange -= _handler;
        _manager = null;
    }
}
