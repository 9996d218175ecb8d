using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Press-and-hold: raises <see cref="OnPressed"/> when a touch goes down on it and <see cref="OnReleased"/> when it is lifted.</summary>
public sealed class ButtonEventHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? OnPressed;
    public event Action? OnReleased;

    public bool isPressingThis { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        isPressingThis = true;
        OnPressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isPressingThis) return;
        isPressingThis = false;
        OnReleased?.Invoke();
    }

    protected override void OnDisable()
    {
        // A hold that ends because the object went away is still a release.
        if (isPressingThis) OnPointerUp(null!);
    }
}
