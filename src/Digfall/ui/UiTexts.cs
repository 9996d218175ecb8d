namespace Digfall.UI;

/// <summary>Texts several screens share.</summary>
public static class UiTexts
{
    public const string Close = "关闭";
    public const string VideoPlaying = "视频播放中";
    public const string Privacy = "隐私政策<br>本游戏不收集任何个人信息。";
}
