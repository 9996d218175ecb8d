namespace Digfall.Core;

/// <summary>The loaded catalogue: every template record, in the catalogue's order, and the themes.</summary>
public sealed class LevelCatalogue
{
    public string contentRoot = "";
    public List<LevelTemplateRecord> levels = new();
    public List<LevelTemplateRecord> newBonusLevels = new();
    public List<LevelTemplateRecord> endlessBonuses = new();
    public List<BackgroundThemeRecord> backgrounds = new();
}
