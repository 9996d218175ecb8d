using System.Globalization;
using System.Text;

namespace Digfall.Core;

/// <summary>
/// Counters of what was played (gates passed, bosses beaten, the deepest foot …), kept for the autoplay
/// soak's closing line so a soak shows each feature was reached. Features count; nothing reads them in play.
/// Kept across scene rebuilds (a soak quits and relaunches); <see cref="Reset"/> starts a new run.
/// </summary>
public static class PlayStats
{
    // Room for every counter the game has, so the first pickup or bomb of a run does not grow the tables mid-step.
    private const int Room = 128;
    private static readonly Dictionary<string, long> Values = new(Room);
    private static readonly List<string> Order = new(Room);

    /// <summary>Adds <paramref name="amount"/> to the counter <paramref name="name"/> ("gates passed").</summary>
    public static void Count(string name, long amount = 1) => Values[Key(name)] = Get(name) + amount;

    /// <summary>Raises the counter to <paramref name="value"/> when that is higher ("deepest foot").</summary>
    public static void Max(string name, long value)
    {
        if (value > Get(name)) Values[Key(name)] = value;
    }

    public static long Get(string name) => Values.TryGetValue(name, out var v) ? v : 0;

    public static void Reset()
    {
        Values.Clear();
        Order.Clear();
    }

    /// <summary>"gates passed 12, bosses beaten 1" in the order the counters first appeared; empty when none.</summary>
    public static string Describe()
    {
        var sb = new StringBuilder();
        foreach (var name in Order)
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(name).Append(' ').Append(Values[name].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static string Key(string name)
    {
        if (!Values.ContainsKey(name)) Order.Add(name);
        return name;
    }
}
