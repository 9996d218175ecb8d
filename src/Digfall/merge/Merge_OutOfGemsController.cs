using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>The out-of-gems offers: counts the times the board ran out of gold after a purchase.</summary>
public sealed class Merge_OutOfGemsController : Component
{
    /// <summary>How many times the board ran out of gold after a purchase.</summary>
    public int timesOutOfGems { get; private set; }

    /// <summary>Called after a gold purchase that leaves less gold than the next price.</summary>
    public void OnOutOfGems() => timesOutOfGems++;
}
