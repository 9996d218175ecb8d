namespace Digfall.OwnLevels;

/// <summary>
/// The optional JSON file next to a picture (same name, .json): the amount of each gate and multiplier,
/// top to bottom, e.g. <c>{ "gates": [5, 10], "multipliers": [2, 3] }</c>. Missing entries take the defaults.
/// </summary>
public sealed class OwnLevelSidecar
{
    public int[]? gates;
    public int[]? multipliers;
}
