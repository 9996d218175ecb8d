namespace Digfall.Platform;

/// <summary>
/// A pressable element. Click fires when the pointer is released over the button it went down on.
/// The host draws the pressed and disabled looks from <see cref="isPressed"/> and <see cref="interactable"/>.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly UIEvent onClick = new();
    public readonly UIEvent onPointerDown = new();
    public readonly UIEvent onPointerUp = new();
    public bool interactable = true;
    /// <summary>Scale punch on press, for feel.</summary>
    public float pressedScale = 0.94f;

    public bool isPressed { get; private set; }

    /// <summary>A mouse rests on the button (nothing held): the host draws it a little lighter.</summary>
    public bool isHovered => interactable && !isPressed && UIEventSystem.HoveredObject == gameObject;

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        isPressed = true;
        onPointerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        var was = isPressed;
        isPressed = false;
        if (was) onPointerUp.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable) onClick.Invoke();
    }

    /// <summary>Presses the button from code (keyboard shortcuts, the back key, tests).</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }

    protected override void OnDisable() => isPressed = false;
}
