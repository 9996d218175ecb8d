namespace Digfall.UI;

/// <summary>Text keys several screens share.</summary>
public static class UiTexts
{
    public const string Close = "common.close";
    public const string VideoPlaying = "video.playing";
    public const string Privacy = "privacy.text";
}
