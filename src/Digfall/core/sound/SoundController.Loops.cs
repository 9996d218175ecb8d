using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// The two digging loops: the rumble follows how much ground is being eaten, the sparkle how many gems. Each
/// also passes through a fader that closes while the game is paused, the sound is off or (for the rumble) no
/// level is being played, so a loop never hangs on under the pause panel or the end screen.
/// </summary>
public sealed partial class SoundController
{
    // Share of the way to zero each fixed step, and the level that means full volume.
    public const float DigDecay = 0.06f;
    public const float DiamondDecay = 0.04f;
    public const float DigFullVolumeDamage = 200f;
    public const float DiamondFullVolumeDamage = 20f;

    /// <summary>Real seconds a loop's fader takes to close or open fully.</summary>
    public const float LoopFadeSeconds = 0.25f;

    /// <summary>The rumble's loudest level so far, in percent, on the soak line.</summary>
    public const string RumblePeakStat = "rumble peak %";

    private float _digFader = 1f;
    private float _diamondFader = 1f;

    /// <summary>Feeds the digging loop with ground destroyed this step.</summary>
    public void IncreaseDamageGivenINT(float amount)
    {
        if (isSoundOn) damageGiven += amount;
    }

    /// <summary>Feeds the gem loop with gems destroyed or collected.</summary>
    public void IncreaseDiamondDamageGivenINT(float amount)
    {
        if (isSoundOn) diamondDmgGiven += amount;
    }

    /// <summary>Places the rumble in the stereo field (−1 left … 1 right) and sets its pitch (1 = as made).</summary>
    public void ShapeDigLoop(float pan, float pitch)
    {
        if (digSound == null) return;
        digSound.pan = Math.Clamp(pan, -1f, 1f);
        digSound.pitch = Math.Clamp(pitch, 0.5f, 2f);
    }

    protected override void FixedUpdate()
    {
        damageGiven -= damageGiven * DigDecay;
        diamondDmgGiven -= diamondDmgGiven * DiamondDecay;
        ApplyLoopVolumes();
        if (digSound != null) PlayStats.Max(RumblePeakStat, (long)(digSound.volume * 100f));
    }

    // Faders move on real time: under the pause panel no fixed step runs.
    protected override void Update()
    {
        var step = Time.unscaledDeltaTime / LoopFadeSeconds;
        var running = isSoundOn && Time.timeScale > 0f;
        _digFader = Mathf.MoveTowards(_digFader, running && IsLevelPlaying() ? 1f : 0f, step);
        _diamondFader = Mathf.MoveTowards(_diamondFader, running ? 1f : 0f, step);
        ApplyLoopVolumes();
    }

    // Without a game manager (a bare sound test) the loops simply play.
    private static bool IsLevelPlaying() =>
        GameManager.I is not { } gm
        || (gm.currentGamePhase is GamePhase.Game or GamePhase.PicCrushing && !gm.didStartLevelEndSequence);

    private void ApplyLoopVolumes()
    {
        // Clamped: a big burst should swell the loop to full, never past it into clipping.
        if (digSound != null) digSound.volume = Math.Clamp(damageGiven / DigFullVolumeDamage, 0f, 1f) * _digFader;
        if (diamondSound != null) diamondSound.volume = Math.Clamp(diamondDmgGiven / DiamondFullVolumeDamage, 0f, 1f) * _diamondFader;
    }
}
