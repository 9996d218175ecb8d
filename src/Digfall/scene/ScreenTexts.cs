/*
 * Gathers the screens' texts into one array, partly as literals and partly from constants of other
 * classes. Lists of names are joined into single entries, since a font needs the characters, not
 * the word boundaries. Referenced constants follow their source, but a literal has to be updated
 * here by hand.
 */
using Digfall.LevelEnd;
using Digfall.UI;

namespace Digfall.Scene;

public static class ScreenTexts
{
    /// <summary>Every Chinese text the screens show, so the host's font holds their glyphs from the start.</summary>
    public static readonly string[] Texts =
    {
        "<br>才能启航！", "一路挖到底！", "不需要", "关", "关卡完成！", "关闭", "困难", "困难关卡！", "图库", "声音", "奖励关卡", "小心前进", "岛屿", "已获得", "广告", "开", "开始",
        "或", "按住并左右滑动来引导挖掘机", "挖掘失败", "挖掘机都用光了！", "挖碎整幅图画！", "新游戏<br>敬请期待", "新纪录！", "无尽挖掘", "本关收获", "点击任意处开始", "点击继续",
        "看完视频即可获得奖励", "看广告 复活", "看广告 多倍领取", "看广告 跳过关卡", "船准备启航了！", "船的新涂装 I", "船的新涂装 II", "船的新涂装 III", "船需要 <sprite=2>", "设置",
        "通关奖励：", "重新开始", "隐私政策", "震动", "首领", "首领关卡",
        Digfall.UI.ImageGalleryManager.HintLocked + "（/）", Digfall.UI.ImageGalleryManager.HintAll, "未解锁", "图画",
        string.Concat(GalleryArt.ShapeNames), string.Concat(LevelEndTemplates.RewardTitles), LevelEndTemplates.RewardHeading,
    };
}
