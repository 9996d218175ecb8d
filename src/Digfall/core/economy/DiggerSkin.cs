using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Marks the root of a worn skin model: which look it is and whether a digger is wearing it.</summary>
public sealed class DiggerSkin : Component
{
    public int skinIndex;
    public bool isUsingThis;
}
