namespace Digfall.Statistics;

/// <summary>The texts of the statistics screen and of <c>--stats</c>.</summary>
public static class StatisticsTexts
{
    public const string Title = "统计";                  // Statistics
    public const string Open = "统计";                   // the button that opens it
    public const string Close = "关闭";                  // Close

    public const string LevelsPlayed = "已玩关卡";        // Levels played
    public const string WinRate = "胜率";                // Win rate
    public const string DiggersMerged = "合成挖掘机";     // Diggers merged
    public const string BlocksBuilt = "建造方块";         // Blocks built
    public const string TimePlayed = "游戏时间";          // Time played

    public const string OutcomesTitle = "每关胜负";       // Won and lost per level
    public const string Won = "胜";                      // won
    public const string Lost = "负";                     // lost
    public const string GoldTitle = "每关金币（最近100关）"; // Gold per level (last 100 levels)
    public const string EndlessTitle = "无尽矿井深度";     // Endless shaft depth
    public const string Record = "纪录";                  // record
    public const string LeagueTitle = "联赛星星与排名";    // League stars and rank
    public const string Running = "本期";                 // this period

    public const string Hours = "小时", Minutes = "分", Seconds = "秒";  // h, min, s

    public const string EmptyHeader = "还没有数据";        // No data yet
    public const string EmptyAll = "玩几关后，这里会显示每关胜负、金币、无尽矿井深度和联赛排名。"; // After a few levels: won/lost, gold, shaft depth, league rank show here.
    public const string EmptyOutcomes = "玩完第一关后，这里会显示每关的胜负。";     // Won and lost per level appear after the first level.
    public const string EmptyGold = "玩完第一关后，这里会显示每关赚到的金币。";     // Gold per level appears after the first level.
    public const string EmptyEndless = "挖完一次无尽矿井后，这里会显示每次的深度。"; // Each try's depth appears after the first endless shaft.
    public const string EmptyLeague = "联赛结束后，这里会显示每期的星星和排名。";    // Stars and rank per period appear once a league period ends.

    public const string NoSave = "没有存档";              // No save

    public static readonly string[] All =
    [
        Title, Open, Close, LevelsPlayed, WinRate, DiggersMerged, BlocksBuilt, TimePlayed, OutcomesTitle, Won, Lost,
        GoldTitle, EndlessTitle, Record, LeagueTitle, Running, Hours, Minutes, Seconds, EmptyHeader, EmptyAll,
        EmptyOutcomes, EmptyGold, EmptyEndless, EmptyLeague, NoSave,
    ];
}
