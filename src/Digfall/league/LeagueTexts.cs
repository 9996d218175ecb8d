/*
 * Gives the league's code one place for its text keys, so a key is spelled once and a wrong member
 * name fails at compile time, where a mistyped string would not. The values are lookup keys and
 * not display text, so changing one here without changing its entry in the text tables breaks the
 * link between them. Single texts are constants, while texts that come in a series are arrays
 * whose order carries meaning.
 */
namespace Digfall.League;

/// <summary>The text keys of the league's own texts.</summary>
public static class LeagueTexts
{
    public const string Title = "league.title";
    public const string TimeLeft = "league.time_left";
    public const string You = "league.you";
    public const string Promoted = "league.promoted";
    public const string Demoted = "league.demoted";
    public const string Claim = "league.claim";
    public const string Ok = "league.ok";
    public const string Place = "league.place";
    public const string Stars = "league.stars";
    public const string LeagueEnd = "league.end_title";
    public const string RulesTitle = "league.rules_title";
    public const string Rules = "league.rules";
    public const string NameTitle = "league.name_title";
    public const string NameHint = "league.name_hint";
    public const string FlagHint = "league.flag_hint";
    public const string Done = "league.done";
    public const string Menu = "league.menu";
    public const string Gift = "league.gift";
    public const string NoGift = "league.no_gift";
    public const string PromotedNoGift = "league.promoted_no_gift";

    /// <summary>
    /// Ordered from the lowest league to the highest, so a position here is a league's rank: 0 is
    /// bronze, 5 is diamond. Inserting or reordering entries shifts the ranks and must be matched
    /// in BestPlayerTexts.
    /// </summary>
    public static readonly string[] LeagueNames =
    {
        "league.name_bronze", "league.name_silver", "league.name_gold", "league.name_emerald", "league.name_sapphire", "league.name_diamond",
    };

    /// <summary>
    /// Runs parallel to LeagueNames, but each entry names the league above: index 0 (bronze) holds
    /// the silver text, index 4 (sapphire) the diamond one. Diamond has no league above it, so
    /// index 5 holds a separate top text, which keeps both arrays at six entries.
    /// </summary>
    public static readonly string[] BestPlayerTexts =
    {
        "league.best_to_silver", "league.best_to_gold", "league.best_to_emerald", "league.best_to_sapphire", "league.best_to_diamond", "league.best_top",
    };

    /// <summary>Short marks of the gift kinds: tokens, explosives, scale-up, shield (the ultra digger shows its picture).</summary>
    public static readonly string[] GiftMarks = { "league.gift_tokens", "league.gift_explosives", "league.gift_scale_up", "league.gift_shield", "league.gift_ultra" };
}
