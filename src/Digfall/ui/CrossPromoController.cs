using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The promotion slot of the main menu: shown exactly while the phase is <see cref="GamePhase.MainMenu"/>.</summary>
public sealed class CrossPromoController : Component
{
    private readonly PhaseSubscription _phase;

    public CrossPromoController() => _phase = new PhaseSubscription(OnOnGamePhaseChange);

    public GameObject? holder;

    protected override void Start()
    {
        if (GameManager.I == null) return;
        _phase.Subscribe();
        OnOnGamePhaseChange(GameManager.I.currentGamePhase);
    }

    protected override void OnEnable()
    {
        if (_started) _phase.Subscribe();
    }

    protected override void OnDisable() => _phase.Unsubscribe();

    private void OnOnGamePhaseChange(GamePhase phase) => holder?.SetActive(phase == GamePhase.MainMenu);
}
