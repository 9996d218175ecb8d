namespace Digfall.Platform;

public enum ImageFillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A UI picture: a sprite, or (without one) a rounded panel with an optional drop shadow and outline.
/// Filled images draw only <see cref="fillAmount"/> of themselves (bars, timers).
/// </summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? sprite;
    /// <summary>Corner radius of a panel without a sprite, in canvas units.</summary>
    public float cornerRadius = 24f;
    public bool shadow;
    public Color outlineColor = Color.clear;
    public float outlineWidth;
    public bool filled;
    public ImageFillMethod fillMethod = ImageFillMethod.Horizontal;
    /// <summary>0 fills from the left/bottom; 1 from the right/top.</summary>
    public int fillOrigin;
    private float _fillAmount = 1f;
    /// <summary>A named icon the host draws procedurally ("gem", "brick", "star", "hand", ...).</summary>
    public string? icon;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }
}
