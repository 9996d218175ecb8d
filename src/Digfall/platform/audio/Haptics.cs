namespace Digfall.Platform;

public enum HapticPreset { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact }

/// <summary>
/// Vibration requests. A desktop has no motor, so this only records what was asked, for tests and debugging.
/// </summary>
public static class Haptics
{
    public readonly record struct Pulse(string kind, float amplitude, float frequency, HapticPreset? preset, string? clip);

    private const int MaxKept = 256;
    private static readonly List<Pulse> RecentCalls = new();

    public static bool enabled { get; set; } = true;
    public static int Count { get; private set; }
    /// <summary>The latest requests, oldest first: at least the last 128 of them.</summary>
    public static IReadOnlyList<Pulse> Recent => RecentCalls;

    public static void PlayEmphasis(float amplitude, float frequency) => Record(new Pulse("emphasis", amplitude, frequency, null, null));
    public static void PlayPreset(HapticPreset preset) => Record(new Pulse("preset", 0, 0, preset, null));
    public static void PlayClip(string clip) => Record(new Pulse("clip", 0, 0, null, clip));

    private static void Record(Pulse p)
    {
        if (!enabled) return;
        Count++;
        // Digging asks for a pulse per cell: drop the older half at once rather than shift the list every time.
        if (RecentCalls.Count >= MaxKept) RecentCalls.RemoveRange(0, MaxKept / 2);
        RecentCalls.Add(p);
    }

    public static void Reset()
    {
        RecentCalls.Clear();
        Count = 0;
        enabled = true;
    }
}
