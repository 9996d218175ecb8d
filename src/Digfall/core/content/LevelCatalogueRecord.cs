namespace Digfall.Core;

/// <summary>content/levels/catalogue.json: level file names in play order and the background themes.</summary>
public sealed class LevelCatalogueRecord
{
    public List<string> levels = new();
    public List<string> newBonusLevels = new();
    public List<string> endlessBonuses = new();
    public List<BackgroundThemeRecord> backgrounds = new();
}
