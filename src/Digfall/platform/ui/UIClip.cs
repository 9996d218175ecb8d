namespace Digfall.Platform;

/// <summary>Children of this object are drawn only inside its rectangle (a scrolling window).</summary>
public sealed class UIClip : Component
{
}
