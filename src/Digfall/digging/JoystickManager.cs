using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Owns the one floating joystick and shows it only while the diggers can be steered.</summary>
public sealed class JoystickManager : Component
{
    public static JoystickManager? I;

    public FloatingJoystick? joystick;

    private readonly PhaseSubscription _phase;
    // Covers the plates event too, which does not need the game manager.
    private bool _subscribed;
    private LevelEndManagerPlates? _plates;

    public JoystickManager() => _phase = new PhaseSubscription(OnOnGamePhaseChange);

    protected override void Awake() => I = this;

    protected override void Start()
    {
        Subscribe();
        ConfigJoystick(false);
    }

    protected override void OnEnable()
    {
        if (_started) Subscribe();
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        _phase.Unsubscribe();
        if (_plates != null) _plates.OnEnteredPlatesPhase -= OnEnteredPlatesPhase;
        _plates = null;
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        _phase.Subscribe();
        _plates = LevelEndManagerPlates.I;
        if (_plates != null) _plates.OnEnteredPlatesPhase += OnEnteredPlatesPhase;
    }

    /// <summary>Shows or hides the whole joystick.</summary>
    public void ConfigJoystick(bool isActive) => joystick?.gameObject.SetActive(isActive);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        switch (phase)
        {
            case GamePhase.Game:
                joystick?.SetBackground(false);
                ConfigJoystick(true);
                break;
            case GamePhase.End:
                ConfigJoystick(false);
                joystick?.SetBackground(false);
                break;
            default:
                ConfigJoystick(false);
                break;
        }
    }

    private void OnEnteredPlatesPhase() => ConfigJoystick(false);
}
