using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Scene data: the island's exchange shop and what its wall costs.</summary>
public sealed class MetaExchangeShop : Component
{
    public int wallCost;
}
