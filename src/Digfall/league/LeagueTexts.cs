/*
 * Keeps the league's display strings as constants and arrays, and joins them into one sequence for
 * code that needs the whole set. Numbers inside the texts are plain characters, so they don't
 * follow a change to the league's rules.
 */
namespace Digfall.League;

/// <summary>The league's own texts.</summary>
public static class LeagueTexts
{
    public const string Title = "联赛";
    public const string TimeLeft = "剩余";
    public const string You = "你";
    public const string Promoted = "晋级！";
    public const string Demoted = "降级";
    public const string Claim = "领取";
    public const string Ok = "知道了";
    public const string Place = "名次";
    public const string Stars = "星星";
    public const string LeagueEnd = "联赛结束";
    public const string RulesTitle = "联赛规则";
    /// <summary>
    /// The 48 hours repeat LeaguePeriod.Length, and place 101 appears again in BestPlayerTexts;
    /// change them together. The br tags break the lines.
    /// </summary>
    public const string Rules = "在关卡中收集星星来提升排名<br>每场联赛持续 48 小时<br>前 101 名晋级下一联赛<br>第 502 名以后降级<br>名次越高，礼物越丰厚！";
    public const string NameTitle = "名字和国旗";
    public const string NameHint = "点击输入名字";
    public const string FlagHint = "选择你的国旗";
    public const string Done = "完成";
    public const string Menu = "排行";
    public const string Gift = "礼";
    public const string NoGift = "下次继续加油！";

    public static readonly string[] LeagueNames = { "青铜联赛", "白银联赛", "黄金联赛", "翡翠联赛", "蓝宝石联赛", "钻石联赛" };

    /// <summary>
    /// Runs parallel to LeagueNames: entry 0 names league 1 as the goal, and the last entry has no
    /// higher league to name.
    /// </summary>
    public static readonly string[] BestPlayerTexts =
    {
        "前 101 名晋级白银联赛", "前 101 名晋级黄金联赛", "前 101 名晋级翡翠联赛", "前 101 名晋级蓝宝石联赛",
        "前 101 名晋级钻石联赛", "最高联赛：争夺第一名！",
    };

    /// <summary>Short marks of the gift kinds: tokens, explosives, scale-up, shield (the ultra digger shows its picture).</summary>
    public static readonly string[] GiftMarks = { "券", "炸", "大", "盾", "超" };

    /// <summary>
    /// Built anew on each read. A new constant must be added to this list by hand, while new array
    /// entries are picked up by themselves.
    /// </summary>
    public static IEnumerable<string> All =>
        new[] { Title, TimeLeft, You, Promoted, Demoted, Claim, Ok, Place, Stars, LeagueEnd, RulesTitle, Rules, NameTitle, NameHint, FlagHint, Done, Menu, Gift, NoGift }
            .Concat(LeagueNames).Concat(BestPlayerTexts).Concat(GiftMarks);
}
