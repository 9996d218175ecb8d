using Digfall.Digging;

namespace Digfall.Bonus;

/// <summary>One separate shape of a picture level: its cells, how many it had and how many are left.</summary>
public sealed class Island
{
    public bool isDead;
    public List<SpriteCell> cells;
    public int maxTiles;
    public int currentTiles;

    public Island(List<SpriteCell> cells, int maxTiles, int currentTiles)
    {
        this.cells = cells;
        this.maxTiles = maxTiles;
        this.currentTiles = currentTiles;
    }
}
