using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>One ground cell: a pixel of the level picture with health. Fields in the order the game keeps them.</summary>
public sealed class SpriteCell
{
    /// <summary>A little collider currently sits on this cell.</summary>
    public bool isThereACollider;
    public LittleCircleCollider? collier;
    /// <summary>The reference pixel, the gem texture's pixel for gem cells, clear when restored as destroyed.</summary>
    public Color color;
    public Vector2Int pos;
    public bool isDamager;
    /// <summary>Gem cell.</summary>
    public bool isUpgrader;
    public bool isDestroyed;
    public int health = 100;
    // Working fields of the new bonus level's island search.
    public bool isVisited;
    public int islandIndex;
}
