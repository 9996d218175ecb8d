using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Levels;

/// <summary>
/// An object placed in a level copy, standing where its content record puts it. The subsystem that owns the kind
/// finds its markers in the current level and builds its behaviour on them.
/// </summary>
public sealed class LevelObjectMarker : Component
{
    /// <summary>The record's kind, also the object's name: "PrizeGate", "Multiplier", "Bomb", …</summary>
    public string kind = "";
    /// <summary>The content record (a PrizeGateRecord, a MultiplierRecord, …).</summary>
    public object? record;
}
