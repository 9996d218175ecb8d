namespace Digfall.Platform;

/// <summary>Most offers care about the videos of their own placement only; this names that filter once.</summary>
public static class RewardListening
{
    /// <summary>
    /// Calls <paramref name="handler"/> for each rewarded video granted for <paramref name="placement"/>, for
    /// the component's lifetime (through <see cref="Component.Listen{T}(Func{GameEvent{T}?}, Action{T}, bool)"/>).
    /// With <paramref name="when"/>, a grant that arrives while it is false is dropped (the offer is no longer open).
    /// </summary>
    public static void ListenToReward(this Component component, string placement, Action handler, Func<bool>? when = null) =>
        component.Listen(() => PublisherSdk.RewardedVideoGranted, granted =>
        {
            if (granted == placement && (when == null || when())) handler();
        });
}
