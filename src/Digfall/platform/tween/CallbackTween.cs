namespace Digfall.Platform;

/// <summary>A tween that animates nothing: a timer whose completion is the point (delayed calls, intervals).</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(float duration)
    {
        _duration = Math.Max(0f, duration);
        _ease = Ease.Linear;
    }

    protected override void Begin() { }
    protected override void Apply(float eased, int offset) { }
}
