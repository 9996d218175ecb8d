using Digfall.Platform;

namespace Digfall.Statistics;

/// <summary>The game's palette as the statistics screen uses it (the scene hands it the shared colours).</summary>
public sealed class StatisticsLook
{
    public Color card = Color.FromHex("#FFFDF7");
    public Color section = Color.FromHex("#F6EFE0");
    public Color ink = Color.FromHex("#33334D");
    public Color muted = Color.FromHex("#8A93A8");
    public Color grid = Color.FromHex("#E4DBC8");
    public Color won = Color.FromHex("#3DCC5C");
    public Color lost = Color.FromHex("#F2494C");
    public Color gold = Color.FromHex("#FFC83D");
    public Color goldLine = Color.FromHex("#FF9A1F");
    public Color endless = Color.FromHex("#2E9BFF");
    public Color league = Color.FromHex("#9B5DE5");
}
