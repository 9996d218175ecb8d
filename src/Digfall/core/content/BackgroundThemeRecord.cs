namespace Digfall.Core;

/// <summary>Colours of one low-poly backdrop and its fog, indexed by background number.</summary>
public sealed class BackgroundThemeRecord
{
    public string name = "";
    public ContentColor skyColor;
    public ContentColor horizonColor;
    public ContentColor farHillsColor;
    public ContentColor nearHillsColor;
    public ContentColor fogColor;
    /// <summary>Ground layer colours, top to bottom, used for the levels shown with this backdrop.</summary>
    public List<ContentColor> groundLayers = new();
}
