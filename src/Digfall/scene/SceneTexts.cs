namespace Digfall.Scene;

/// <summary>Text keys the scene's own overlays show.</summary>
public static class SceneTexts
{
    public const string ConnectionLost = "network.lost";

    /// <summary>Texts still written in code (not yet in the tables), so the font holds their glyphs.</summary>
    public static readonly string[] All =
    {
        "▼", "▶",
    };
}
