namespace Digfall.Platform;

/// <summary>One-shot sound requests the host plays; the queue is bounded so a silent run never grows it.</summary>
public static class AudioOut
{
    public readonly record struct Shot(AudioClip clip, float volume, float pitch);

    private const int MaxQueued = 64;
    // Full size from the start: a queue growing on the first few sounds of a level would be garbage mid-play.
    private static readonly Queue<Shot> Shots = new(MaxQueued);

    /// <summary>Every one-shot ever requested, for tests.</summary>
    public static int TotalShots { get; private set; }
    public static Shot? LastShot { get; private set; }
    /// <summary>Global mute (the sound switch).</summary>
    public static bool muted { get; set; }

    internal static void Enqueue(AudioClip clip, float volume, float pitch)
    {
        TotalShots++;
        var shot = new Shot(clip, volume, pitch);
        LastShot = shot;
        if (muted) return;
        if (Shots.Count >= MaxQueued) Shots.Dequeue();
        Shots.Enqueue(shot);
    }

    public static bool TryDequeue(out Shot shot) => Shots.TryDequeue(out shot);

    public static void Reset()
    {
        Shots.Clear();
        TotalShots = 0;
        LastShot = null;
        muted = false;
    }
}
