using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Base of a phase screen nobody reaches through a singleton slot.</summary>
public abstract class UiBase : Component, IPhaseScreen
{
    public virtual void ShowUi() { }

    public virtual void HideUi() { }
}

/// <summary>Base of a phase screen the game reaches through <c>I</c>; it takes its slot as every singleton does.</summary>
public abstract class UiBase<T> : Singleton<T>, IPhaseScreen where T : UiBase<T>
{
    public virtual void ShowUi() { }

    public virtual void HideUi() { }
}
