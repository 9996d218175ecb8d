using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The promotion slot of the main menu: shown exactly while the phase is <see cref="GamePhase.MainMenu"/>.</summary>
public sealed class CrossPromoController : Component
{

    public GameObject? holder;

    protected override void Start()
    {
        // Replayed: a returning player starts in the menu without a phase change, so show the current one now.
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
    }

    private void OnOnGamePhaseChange(GamePhase phase) => holder?.SetActive(phase == GamePhase.MainMenu);
}
