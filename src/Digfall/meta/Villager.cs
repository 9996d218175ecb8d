using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Placeholder of the island scene; it has no behaviour.</summary>
public sealed class Villager : Component
{
}
