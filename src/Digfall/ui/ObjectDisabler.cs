using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Deactivates its own object, at the end of an animation or a set time after it was shown.</summary>
public sealed class ObjectDisabler : Component
{
    /// <summary>Seconds after enabling until the object hides itself; 0 waits for a call to <see cref="DisableThis"/>.</summary>
    public float disableAfterSeconds;

    private bool _ready;
    private Action? _disable;

    protected override void Awake() => _disable = DisableThis;

    // The first showing is timed from start, so the scene's delay is set by then.
    protected override void Start()
    {
        _ready = true;
        Schedule();
    }

    protected override void OnEnable()
    {
        if (_ready) Schedule();
    }

    private void Schedule()
    {
        if (disableAfterSeconds > 0f) Invoke(_disable!, disableAfterSeconds);
    }

    protected override void OnDisable() => CancelInvoke();

    public void DisableThis() => gameObject.SetActive(false);
}
