using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The pop and fade of a "+N" label: an elastic punch of its scale, then, after a hold, its alpha eases to zero.
/// </summary>
public sealed class PlusLabelPulse : Component
{
    // Three half swings: the first and the last push outward; the inward swing is half as deep.
    private const float HalfSwings = 3f, Elasticity = 0.5f;

    private UIText? _label;
    private float _elapsed = float.PositiveInfinity;

    public void Restart(UIText label)
    {
        _label = label;
        _elapsed = 0f;
        label.color = label.color.WithAlpha(1f);
        label.transform.localScale = Vector3.One;
    }

    protected override void Update()
    {
        var label = _label;
        if (label == null || float.IsPositiveInfinity(_elapsed)) return;
        _elapsed += Time.deltaTime;

        var t = _elapsed / PlusLabelFlash.PunchSeconds;
        if (t < 1f)
        {
            var wave = MathF.Sin(t * HalfSwings * MathF.PI);
            if (wave < 0f) wave *= Elasticity;
            label.transform.localScale = Vector3.One * (1f + PlusLabelFlash.Punch * wave * (1f - t));
        }
        else
        {
            label.transform.localScale = Vector3.One;
        }

        var fade = (_elapsed - PlusLabelFlash.HoldSeconds) / PlusLabelFlash.FadeSeconds;
        if (fade <= 0f) return;
        if (fade >= 1f)
        {
            label.color = label.color.WithAlpha(0f);
            _elapsed = float.PositiveInfinity;
            return;
        }
        label.color = label.color.WithAlpha(1f - Easing.Evaluate(Tweens.DefaultEase, fade));
    }
}
