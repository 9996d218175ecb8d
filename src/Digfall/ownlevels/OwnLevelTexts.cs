namespace Digfall.OwnLevels;

/// <summary>The own levels' texts on screen (the English of each in its comment).</summary>
public static class OwnLevelTexts
{
    /// <summary>"My levels"</summary>
    public const string Title = "我的关卡";
    /// <summary>"Put PNG pictures into this folder:"</summary>
    public const string PutPicturesHere = "把 PNG 图片放进这个文件夹：";
    /// <summary>"Try the example first:"</summary>
    public const string TryExample = "先试试自带的示例";
    /// <summary>"Folder:"</summary>
    public const string Folder = "文件夹：";
    /// <summary>"This game has no data folder"</summary>
    public const string NoFolder = "没有数据文件夹";
    /// <summary>"Only the first {0} pictures are shown"</summary>
    public const string TooManyFiles = "只显示前 {0} 张图片";
    /// <summary>"Example"</summary>
    public const string Example = "示例";
    /// <summary>"Not won yet"</summary>
    public const string NotWon = "还没通关";
    /// <summary>"Best {0} s"</summary>
    public const string BestTime = "最快 {0} 秒";
    /// <summary>"Previous", "Next"</summary>
    public const string Previous = "上一页", Next = "下一页";
    public const string Close = "关闭";

    /// <summary>What is wrong with a picture that cannot be played.</summary>
    public static string Problem(OwnLevelProblem problem) => problem switch
    {
        // "Not a PNG picture"
        OwnLevelProblem.NotPng => "不是 PNG 图片",
        // "The picture is damaged"
        OwnLevelProblem.Damaged => "图片已损坏",
        // "Too small: at least 100 × 100"
        OwnLevelProblem.TooSmall => $"太小：至少 {OwnLevelLimits.MinWidth}×{OwnLevelLimits.MinHeight}",
        // "Too large: at most 800 × 4000"
        OwnLevelProblem.TooLarge => $"太大：最多 {OwnLevelLimits.MaxWidth}×{OwnLevelLimits.MaxHeight}",
        // "Red rock blocks the way down"
        OwnLevelProblem.NoWayDown => "红色岩石挡住了去路",
        // "Too many objects: at most 40"
        OwnLevelProblem.TooManyObjects => $"物件太多：最多 {OwnLevelLimits.MaxObjects} 个",
        // "The JSON file next to it is wrong"
        OwnLevelProblem.BadSidecar => "旁边的 JSON 文件有误",
        // "The file cannot be read"
        _ => "文件无法读取",
    };

    public static readonly string[] All =
    {
        Title, PutPicturesHere, TryExample, Folder, NoFolder, TooManyFiles, Example, NotWon, BestTime, Previous, Next, Close,
        string.Concat(Enum.GetValues<OwnLevelProblem>().Select(Problem)), "0123456789.×：/",
    };
}
