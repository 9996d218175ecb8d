using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>The digger-unlocked overlay: counts the times a merge reached a new highest digger level.</summary>
public sealed class OverlayScreenManager : Component
{
    public static OverlayScreenManager? I;

    /// <summary>How many times the overlay was asked for.</summary>
    public int timesShown { get; private set; }

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>Called when a merge reaches a new highest level (lastUnlockedDiggerIndex already raised).</summary>
    public void ShowDiggerUnlockedUI() => timesShown++;
}
