namespace Digfall.UI;

/// <summary>A phase screen: <see cref="UiManager"/> calls <see cref="ShowUi"/> for the screen of the phase and <see cref="HideUi"/> for the others.</summary>
public interface IPhaseScreen
{
    void ShowUi();

    void HideUi();
}
