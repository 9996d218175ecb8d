namespace Digfall.Core;

/// <summary>The single-value keys of the store and their defaults when missing.</summary>
public static class SaveKeys
{
    /// <summary>
    /// Lower-case first letter, unlike the other keys; Defaults compares ordinally, so the casing
    /// must match exactly.
    /// </summary>
    public const string RvAmount = "rvAmount";
    public const string Sound = "Sound";
    public const string ExplosivesPowerUp = "ExplosivesPowerUp";
    public const string FasterDiggersPowerUp = "FasterDiggersPowerUp";
    public const string NoDamagePowerUp = "NoDamagePowerUp";
    public const string MergeEnterCount = "MergeEnterCount";
    public const string OOGSpinAmount = "OOGSpinAmount";
    public const string PlatesLevel = "PlatesLevel";
    public const string EndlessLevelRecord = "EndlessLevelRecord";
    public const string EverBeenInMeta = "EverBeenInMeta";
    public const string WinAmountForMeta = "WinAmountForMeta";
    public const string BigGateTokens = "BigGateTokens";

    public const int SoundDefault = 1;
    /// <summary>
    /// With SoundDefault, one of the two non-zero fallbacks.
    /// </summary>
    public const int EndlessLevelRecordDefault = 2500;

    /// <summary>Every single-value key with its default, for tools and tests.</summary>
    public static readonly IReadOnlyDictionary<string, int> Defaults = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [RvAmount] = 0,
        [Sound] = SoundDefault,
        [ExplosivesPowerUp] = 0,
        [FasterDiggersPowerUp] = 0,
        [NoDamagePowerUp] = 0,
        [MergeEnterCount] = 0,
        [OOGSpinAmount] = 0,
        [PlatesLevel] = 0,
        [EndlessLevelRecord] = EndlessLevelRecordDefault,
        [EverBeenInMeta] = 0,
        [WinAmountForMeta] = 0,
        [BigGateTokens] = 0,
    };

    /// <summary>
    /// The range of every single-value key, mended at load like the records' fields: rewarded videos watched
    /// 0 – 1,000,000; the sound and island-visited switches 0 – 1; power-up charges and big gate tokens
    /// 0 – 1,000,000 (<see cref="SaveLimits.MaxHeldCount"/>); the plate level 0 – 100,000; the endless depth record
    /// 0 – 2,500 rows; the other counters 0 – 2^31−1.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (int min, int max)> Ranges = new Dictionary<string, (int, int)>(StringComparer.Ordinal)
    {
        [RvAmount] = (0, SaveLimits.MaxRewardedVideos),
        [Sound] = (0, 1),
        [ExplosivesPowerUp] = (0, SaveLimits.MaxHeldCount),
        [FasterDiggersPowerUp] = (0, SaveLimits.MaxHeldCount),
        [NoDamagePowerUp] = (0, SaveLimits.MaxHeldCount),
        [MergeEnterCount] = (0, int.MaxValue),
        [OOGSpinAmount] = (0, int.MaxValue),
        [PlatesLevel] = (0, SaveLimits.MaxLevel),
        [EndlessLevelRecord] = (0, SaveLimits.EndlessShaftRows),
        [EverBeenInMeta] = (0, 1),
        [WinAmountForMeta] = (0, int.MaxValue),
        [BigGateTokens] = (0, SaveLimits.MaxHeldCount),
    };

    /// <summary>The stored value of <paramref name="key"/>, or its default.</summary>
    public static int Get(Platform.IKeyValueStore store, string key) =>
        store.GetInt(key, Defaults.TryGetValue(key, out var d) ? d : 0);
}
