namespace Digfall.Core;

/// <summary>A plinko field in a level end: its entry trigger across the top and the peg layout it loads.</summary>
public sealed class PlinkoAreaRecord
{
    /// <summary>The area's anchor, the top middle of the field.</summary>
    public Vec2 pos;
    public TriggerAreaRecord entryTrigger = new();
    /// <summary>Index into the peg layouts (taken modulo their count).</summary>
    public int layout;
}
