using Digfall.Platform;

namespace Digfall.Core;

/// <summary>The gold currency, stored as JSON under "goldProgress".</summary>
public sealed partial class GoldProgress
{
    public BigNumber gold = BigNumber.WithPrecision(0, 6);
}
