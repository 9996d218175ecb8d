using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The promotion slot of the main menu: shown exactly while the phase is <see cref="GamePhase.MainMenu"/>.</summary>
public sealed class CrossPromoController : Component
{
    public GameObject? holder;

    protected override void Start()
    {
        if (GameManager.I == null) return;
        GameManager.I.OnGamePhaseChange += OnOnGamePhaseChange;
        OnOnGamePhaseChange(GameManager.I.currentGamePhase);
    }

    protected override void OnDisable()
    {
        if (GameManager.I != null) GameManager.I.OnGamePhaseChange -= OnOnGamePhaseChange;
    }

    private void OnOnGamePhaseChange(GamePhase phase) => holder?.SetActive(phase == GamePhase.MainMenu);
}
