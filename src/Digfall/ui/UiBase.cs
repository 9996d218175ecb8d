using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Base of every phase screen: <see cref="UiManager"/> calls <see cref="ShowUi"/> for the screen of the phase and <see cref="HideUi"/> for the others.</summary>
public abstract class UiBase : Component
{
    public virtual void ShowUi() { }

    public virtual void HideUi() { }
}
