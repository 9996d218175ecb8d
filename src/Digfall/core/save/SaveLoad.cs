using System.Globalization;
using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Owns the four saved records for the whole run: loads (or creates) them at creation and writes them back
/// as JSON. Only <see cref="SaveToJson"/> and <see cref="SaveEndless"/> flush the store at once.
/// </summary>
public sealed partial class SaveLoad : Singleton<SaveLoad>
{
    protected override bool FirstKeepsSlot => true;

    public PlayerProgress playerProgress = new();
    public GoldProgress goldProgress = new();
    public LeaderBoardData LBProgress = new();
    public EndlessSave endlessSaveProgression = new();

    public string playerSaveName = "PlayerSave6";
    public string goldProgressName = "goldProgress";
    public string leaderBoardSave = "LBSave";
    public string endlessLevelSaveName = "EndlessSave";

    /// <summary>Suffix of the key that keeps the original text of a record that had to be mended.</summary>
    public const string BackupSuffix = StoreBackups.Suffix;

    /// <summary>True when this run created the player record (a new player).</summary>
    public bool isNewPlayer { get; private set; }

    private static IKeyValueStore Store => GameStore.Current;

    protected override void Awake()
    {
        // Only the first instance owns the records.
        base.Awake();
        if (!HoldsSlot) return;
        LoadFromJson();
        StatsLog.StartPlayClock();
        this.ListenToPhase(OnOnGamePhaseChange);
    }

    protected override void OnDestroy()
    {
        if (!HoldsSlot) return;
        // The game is closing: hand the records to the store, which the host flushes after the scene is gone.
        StatsLog.WritePlayTime(playerProgress.curentLevel);
        WriteRecords();
        base.OnDestroy();
    }

    // Back on the board, everything earned in the level (gold of a lost level, a changed setting) is kept.
    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Merge) SaveToJson();
    }

    /// <summary>Writes the player, gold and league records and flushes the store in one transaction.</summary>
    public void SaveToJson()
    {
        WriteRecords();
        Store.Save();
    }

    private void WriteRecords()
    {
        Store.SetString(playerSaveName, JsonRecord.Serialize(playerProgress));
        Store.SetString(goldProgressName, JsonRecord.Serialize(goldProgress));
        Store.SetString(leaderBoardSave, JsonRecord.Serialize(LBProgress));
    }

    /// <summary>Writes the endless record (about 1.5 MB of text) and flushes; kept off the per-frame path.</summary>
    public void SaveEndless()
    {
        Store.SetString(endlessLevelSaveName, JsonRecord.Serialize(endlessSaveProgression));
        Store.Save();
    }

    /// <summary>The start of the running league, kept as local date-time text in the current culture.</summary>
    public DateTime startOfLastLeague
    {
        get => TryGetStartOfLastLeague(out var when) ? when : Today();
        set => LBProgress.startOfLastLeague = value.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The saved league start as a date, false when the text does not read as one.</summary>
    public bool TryGetStartOfLastLeague(out DateTime when)
    {
        var text = LBProgress.startOfLastLeague;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out when)) return true;
        // A text from another culture must not stop the league: try the neutral form too.
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out when);
    }

    private static DateTime Today() => GlobalGameManager.I!.dateTime.Date;
}
