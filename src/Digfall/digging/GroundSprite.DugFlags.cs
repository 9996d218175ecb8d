namespace Digfall.Digging;

public sealed partial class GroundSprite
{
    // A compact copy of "this cell is dug", laid out like the cells (x × height + y). The diggers sweep the cells
    // around them every fixed step and most of those are dug already: reading one byte here is far cheaper than
    // reaching the cell object. A flag is only ever set for a dug cell; the cell itself stays the authority.
    private bool[] _dug = Array.Empty<bool>();
    private SpriteCell[,]? _dugFor;

    /// <summary>The dug flags of the current cells, or null when the cells were put in place some other way.</summary>
    internal bool[]? DugFlags => ReferenceEquals(_dugFor, cells) ? _dug : null;

    private void ResetDugFlags()
    {
        _dug = new bool[cells.Length];
        _dugFor = cells;
    }

    private void MarkDug(int x, int y)
    {
        if (ReferenceEquals(_dugFor, cells)) _dug[x * cells.GetLength(1) + y] = true;
    }
}
