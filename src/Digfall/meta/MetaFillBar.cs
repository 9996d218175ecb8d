using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>A progress bar standing in the world: the fill grows from the left edge of its frame.</summary>
public sealed class MetaFillBar : Component
{
    public Transform? fill;
    public float width = 1f;
    private float _fillAmount = -1f;

    public float fillAmount
    {
        get => Math.Max(0f, _fillAmount);
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _fillAmount || fill == null) return;
            _fillAmount = value;
            var s = fill.localScale;
            fill.localScale = new Vector3(Math.Max(0.0001f, value * width), s.Y, s.Z);
            var p = fill.localPosition;
            fill.localPosition = new Vector3(-width / 2f + value * width / 2f, p.Y, p.Z);
        }
    }
}
