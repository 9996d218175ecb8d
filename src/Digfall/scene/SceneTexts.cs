using Digfall.Merge;
using Digfall.UI;

namespace Digfall.Scene;

/// <summary>Every Chinese text the scene builds, so the host's font holds their glyphs.</summary>
public static class SceneTexts
{
    public const string ConnectionLost = "网络连接已断开<br>请检查网络";

    public static readonly string[] All =
    {
        UiTexts.Close, ConnectionLost, UiTexts.VideoPlaying, UiTexts.Privacy,
        SaveFailureNotice.Header + "：" + SaveFailureNotice.KeepsTrying, "磁盘空间已满", "存档文件不能写入", "无法写入磁盘",
        PauseMenu.Title, PauseMenu.Resume, PauseMenu.SoundOn, PauseMenu.SoundOff, PauseMenu.BackToBoard,
        QuitConfirm.Question, QuitConfirm.Quit, QuitConfirm.Cancel, SdkOverlay.VideoTitle,
        LossFeedback.Tip, LossFeedback.DepthFormat,
    };
}
