namespace Digfall.Core;

/// <summary>A large collectible Gem.</summary>
public sealed class GemRecord
{
    public Vec2 pos;
}
