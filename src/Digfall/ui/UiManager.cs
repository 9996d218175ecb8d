using Digfall.Platform;

namespace Digfall.UI;

// Stand-in until its subsystem lands: only what the diggers and the steering read.
public sealed class UiManager : Component
{
    public static UiManager? I;

    /// <summary>A modal offer overlay is open: diggers and steering ignore touches.</summary>
    public bool isOverlayScreenActive;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }
}
