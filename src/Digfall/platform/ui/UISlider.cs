/*
 * Turns a press or drag into a value by measuring how far the pointer lies across the slider's
 * rectangle. Pointer input goes through the value setter, so it is clamped and announced like an
 * assignment from code.
 */
namespace Digfall.Platform;

/// <summary>A horizontal bar with a value between its minimum and maximum; draggable when interactable.</summary>
public sealed class UISlider : Component, IPointerDownHandler, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool interactable;
    public Color backgroundColor = new(0, 0, 0, 0.35f);
    public Color fillColor = Color.FromHex("#FFC83D");
    public readonly UIEvent<float> onValueChanged = new();
    private float _value;

    public float value
    {
        get => _value;
        set
        {
            // Math.Clamp throws when minValue is above maxValue, so the bounds must be in order
            // first.
            var v = Math.Clamp(value, minValue, maxValue);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling listeners.</summary>
    public void SetValueWithoutNotify(float v) => _value = Math.Clamp(v, minValue, maxValue);

    /// <summary>
    /// An empty range reads 0 instead of dividing by zero.
    /// </summary>
    public float normalizedValue => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.position);
    public void OnDrag(PointerEventData e) => SetFromPointer(e.position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!interactable) return;
        var r = ((RectTransform)transform).GetCanvasRect();
        var c = Canvas.ScreenToCanvas(screen);
        // For a 0 to 10 range and a rectangle from x 100 to 300, a pointer at 150 gives 2.5.
        value = minValue + (maxValue - minValue) * Mathf.InverseLerp(r.xMin, r.xMax, c.X);
    }
}
