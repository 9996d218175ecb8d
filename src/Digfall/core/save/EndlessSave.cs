namespace Digfall.Core;

/// <summary>One flag per ground cell of the endless bonus level, stored as JSON under "EndlessSave".</summary>
public sealed class EndlessSave
{
    public const int CellCount = 250000;

    public bool[] isDestroyed = new bool[CellCount];
}
