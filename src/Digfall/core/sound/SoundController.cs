using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// Plays every sound effect of the game as a one-shot from four banks and drives the two digging loops,
/// whose volume follows how much ground and how many gems are being destroyed.
/// </summary>
public sealed partial class SoundController : Singleton<SoundController>
{
    /// <summary>
    /// The sound switch. While false no one-shot plays, the merge climb does not advance and the digging
    /// loops are not fed, so they fade out. The settings screen (Ui_Settings) sets it; true by default.
    /// </summary>
    public bool isSoundOn { get; set; } = true;

    public List<AudioSource> mergeSounds = new();
    public List<AudioSource> upliftingMergeCompletedSounds = new();
    public List<AudioSource> uiSounds = new();
    public List<AudioSource> gameSounds = new();
    public List<AudioSource> logPlaceSounds = new();
    public List<AudioSource> metaSounds = new();
    public int mergeCompletedAmount;
    public AudioSource? digSound;
    public AudioSource? diamondSound;
    public float damageGiven;
    public float diamondDmgGiven;

    protected override void Start()
    {
        digSound?.Play();
        diamondSound?.Play();
        ApplyLoopVolumes();
    }

    /// <summary>Plays one user-interface sound once.</summary>
    public void PlayUISound(UISoundTypes index)
    {
        if (!isSoundOn) return;
        PlayFrom(uiSounds, (int)index);
    }

    /// <summary>Plays one in-level sound once.</summary>
    public void PlayGameSound(GameSoundTypes index)
    {
        if (!isSoundOn) return;
        PlayFrom(gameSounds, (int)index);
    }

    /// <summary>Plays a merge board sound; successive merges climb through the rising merge notes.</summary>
    public void PlayMergeSound(MergeMusicTypes index)
    {
        if (!isSoundOn) return;
        if (index == MergeMusicTypes.Merge)
        {
            if (upliftingMergeCompletedSounds.Count == 0) return;
            var step = (int)((uint)mergeCompletedAmount % (uint)upliftingMergeCompletedSounds.Count);
            upliftingMergeCompletedSounds[step].Play();
            mergeCompletedAmount++;
            return;
        }
        PlayFrom(mergeSounds, (int)index - 1);
    }

    /// <summary>Plays an island sound; a log placement picks one of the log sounds at random.</summary>
    public void PlayMetaSound(MetaSoundTypes index)
    {
        if (!isSoundOn) return;
        if (index == MetaSoundTypes.LogPlace)
        {
            if (logPlaceSounds.Count == 0) return;
            logPlaceSounds[GameRandom.Range(0, logPlaceSounds.Count)].Play();
            return;
        }
        PlayFrom(metaSounds, (int)index - 1);
    }

    // An index past the bank (a caller's bad cast) is ignored rather than thrown into the caller's sequence.
    private static void PlayFrom(List<AudioSource> bank, int index)
    {
        if ((uint)index < (uint)bank.Count) bank[index].Play();
    }
}
