using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The promotion slot of the main menu: shown exactly while the phase is <see cref="GamePhase.MainMenu"/>.
/// There is no other game to promote, so the slot shows the level waiting to be played and starts it when tapped.
/// </summary>
public sealed class CrossPromoController : Component
{
    public const string LevelKey = "menu.next_level";

    public GameObject? holder;
    public UIText? levelText;

    protected override void Start()
    {
        // Replayed: a returning player starts in the menu without a phase change, so show the current one now.
        this.ListenToPhase(OnOnGamePhaseChange, replay: true);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        holder?.SetActive(phase == GamePhase.MainMenu);
        if (phase == GamePhase.MainMenu && SaveLoad.I is { } save)
            levelText?.SetText(LevelKey, ("level", save.playerProgress.curentLevel));
    }

    public void OnClickThis() => Ui_Menu.I!.OnClickTapToPlay();
}
