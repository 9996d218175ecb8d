using Digfall.Merge;
using Digfall.UI;

namespace Digfall.Scene;

/// <summary>Every Chinese text the scene builds, so the host's font holds their glyphs.</summary>
public static class SceneTexts
{
    public const string Close = "关闭";
    public const string ConnectionLost = "网络连接已断开<br>请检查网络";
    public const string VideoPlaying = "视频播放中";
    public const string Privacy = "隐私政策<br>本游戏不收集任何个人信息。";

    public static readonly string[] All =
    {
        Close, ConnectionLost, VideoPlaying, Privacy,
        SaveFailureNotice.Header + "：" + SaveFailureNotice.KeepsTrying, "磁盘空间已满", "存档文件不能写入", "无法写入磁盘",
        PauseMenu.Title, PauseMenu.Resume, PauseMenu.SoundOn, PauseMenu.SoundOff, PauseMenu.BackToBoard,
        QuitConfirm.Question, QuitConfirm.Quit, QuitConfirm.Cancel, SdkOverlay.VideoTitle,
        LossFeedback.Tip, LossFeedback.DepthFormat, LossFeedback.Title, LossFeedback.TryAgain,
    };
}
