using Digfall.Core;
using Digfall.Platform;

namespace Digfall.OwnLevels;

/// <summary>
/// The record of one own level, kept in the store under <c>OwnLevel_&lt;content hash&gt;</c>: the fastest win and
/// the most gold won in it. Read and mended like the other saved records.
/// </summary>
public sealed class OwnLevelBest : IMendable
{
    /// <summary>The file's name when it was last won (for a reader of the save; the hash is the key).</summary>
    public string fileName = "";
    public int wins;
    /// <summary>Seconds from the drop to the win; 0 before the first win.</summary>
    public float bestSeconds;
    public BigNumber bestGold = BigNumber.Zero;

    public const string KeyPrefix = "OwnLevel_";

    public static string Key(string hash) => KeyPrefix + hash;

    public void Mend(List<string> problems)
    {
        wins = SaveLimits.Clamp(nameof(wins), wins, 0, int.MaxValue, problems);
        if (!float.IsFinite(bestSeconds) || bestSeconds < 0f)
        {
            problems.Add($"{nameof(bestSeconds)} {bestSeconds} is out of range");
            bestSeconds = 0f;
        }
        if (bestGold < BigNumber.Zero)
        {
            problems.Add($"{nameof(bestGold)} is negative");
            bestGold = BigNumber.Zero;
        }
    }

    /// <summary>The stored record of a picture, or a fresh one.</summary>
    public static OwnLevelBest Load(string hash) =>
        GameStore.HasKey(Key(hash)) ? SaveLoad.I!.ReadStored<OwnLevelBest>(Key(hash)) : new OwnLevelBest();

    /// <summary>Counts a win and keeps the better figures; written with the next save.</summary>
    public static OwnLevelBest RecordWin(string hash, string fileName, float seconds, BigNumber gold)
    {
        var best = Load(hash);
        best.fileName = fileName;
        best.wins++;
        if (best.bestSeconds <= 0f || seconds < best.bestSeconds) best.bestSeconds = seconds;
        if (gold > best.bestGold) best.bestGold = gold;
        GameStore.SetString(Key(hash), JsonRecord.Serialize(best));
        return best;
    }
}
