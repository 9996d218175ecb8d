using Digfall.Platform;

namespace Digfall.Modifiers;

/// <summary>Marks the root of a gate level; it carries no behaviour of its own.</summary>
public sealed class LevelStartGatesLevelData : Component
{
}
