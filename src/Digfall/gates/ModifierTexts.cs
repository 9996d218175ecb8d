namespace Digfall.Gates;

/// <summary>The text keys of the gates and the big gate's offer.</summary>
public static class ModifierTexts
{
    public const string Free = "gate.free";
    public const string Ad = "common.ad";
    public const string BigGateTitle = "gate.big_gate_title";
    public const string WatchVideo = "common.watch_claim";
    public const string NoThanks = "common.no_thanks";
    public const string BigGateHint = "gate.big_gate_hint";
}
