using System.Runtime.CompilerServices;

namespace Digfall.Digging;

public sealed partial class GroundSprite
{
    // A compact copy of "this cell may still stand": one bit per cell, row by row, 64 cells to a word. The diggers
    // sweep the cells around them every fixed step and almost all of those are dug already: one word tells a whole
    // stretch of a row is gone, where reaching the cell objects costs a memory read each. A bit is only ever
    // cleared for a dug cell; the cell itself stays the authority for the ones still set.
    private ulong[] _standing = Array.Empty<ulong>();
    private int _standingWordsPerRow;
    private SpriteCell[,]? _standingFor;

    /// <summary>True when the standing bits describe the current cells (they do unless the cells were put in place some other way).</summary>
    internal bool HasDugFlags => ReferenceEquals(_standingFor, cells);

    /// <summary>False only when cell (<paramref name="x"/>, <paramref name="y"/>) is known to be dug.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool MayStand(int x, int y) => (_standing[y * _standingWordsPerRow + (x >> 6)] & (1UL << (x & 63))) != 0;

    /// <summary>False only when every cell of row <paramref name="y"/> from column <paramref name="from"/> up to (not including) <paramref name="to"/> is known to be dug.</summary>
    internal bool AnyMayStand(int y, int from, int to)
    {
        if (from >= to) return false;
        var row = y * _standingWordsPerRow;
        var last = to - 1;
        int w0 = from >> 6, w1 = last >> 6;
        var lowMask = ulong.MaxValue << (from & 63);
        var highMask = ulong.MaxValue >> (63 - (last & 63));
        if (w0 == w1) return (_standing[row + w0] & lowMask & highMask) != 0;
        if ((_standing[row + w0] & lowMask) != 0 || (_standing[row + w1] & highMask) != 0) return true;
        for (var w = w0 + 1; w < w1; w++)
            if (_standing[row + w] != 0) return true;
        return false;
    }

    private void ResetDugFlags()
    {
        int width = cells.GetLength(0), height = cells.GetLength(1);
        _standingWordsPerRow = (width + 63) >> 6;
        _standing = new ulong[_standingWordsPerRow * height];
        // Every cell of the grid starts standing; the bits past the last column stay clear.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x += 64)
            {
                var n = Math.Min(64, width - x);
                _standing[y * _standingWordsPerRow + (x >> 6)] = n == 64 ? ulong.MaxValue : (1UL << n) - 1;
            }
        _standingFor = cells;
    }

    private void MarkDug(int x, int y)
    {
        if (ReferenceEquals(_standingFor, cells)) _standing[y * _standingWordsPerRow + (x >> 6)] &= ~(1UL << (x & 63));
    }
}
