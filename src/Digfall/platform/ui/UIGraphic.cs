namespace Digfall.Platform;

/// <summary>Base of drawn UI elements: a colour and whether it catches the pointer.</summary>
public abstract class UIGraphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Alpha as drawn: own alpha times every canvas group above.</summary>
    public float EffectiveAlpha => color.a * CanvasGroup.AlphaOf(transform);
}
