/*
 * Maps each value of the four sound enumerations to a synthesized clip, and builds the rising
 * merge notes and log knocks. The SoundClips constructor hands BuildUi, BuildGame, BuildMerge and
 * BuildMeta to Build, which calls them once per enum value and stores the result at that value's
 * index. A recipe either layers a SoundSynth in place or delegates to a shared shape such as
 * Fanfare or Explosion. Order matters: _rising and _logPlace must be filled first, because
 * BuildMerge and BuildMeta return their first clips.
 */
using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class SoundClips
{
    // Equal-tempered notes used by the jingles.
    private const float C4 = 261.63f, E4 = 329.63f, G4 = 392f, A4 = 440f;
    /// <summary>
    /// Frequencies in hertz. An octave up doubles the number (C4 261.63, C5 523.25), which is why
    /// recipes write f * 2f or f * 0.5f for the same note an octave away.
    /// </summary>
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f;
    private const float C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, C7 = 2093f;

    /// <summary>
    /// Runs once per UISoundTypes value while SoundClips is constructed, not at play time, so an
    /// expensive recipe costs start-up time only.
    /// </summary>
    private static AudioClip BuildUi(UISoundTypes t)
    {
        var name = "ui_" + t;
        // The first SoundSynth argument is the clip length in seconds, and layers are timed to end
        // inside it: StarPop's first chime ends at 0.02 + 0.45 = 0.47 of 0.5 s. Open and Close
        // mirror each other, one gliding up from 520 to 860 Hz and the other down from 820 to 460
        // Hz, each with a quiet overtone exactly an octave above. When changing a start or a
        // duration, check the sum against the length.
        return t switch
        {
            // A water drop: a quick upward bloop and a smaller echo.
            UISoundTypes.OpenWet => new SoundSynth(0.22f, 11)
                .Tone(0f, 0.09f, 320f, 980f, 1f, decay: 18f)
                .Tone(0.07f, 0.1f, 420f, 1250f, 0.45f, decay: 22f)
                .Noise(0f, 0.03f, 0.15f, 2500f, 2500f, decay: 60f).Finish(name),
            UISoundTypes.Open => new SoundSynth(0.16f, 12)
                .Tone(0f, 0.14f, 520f, 860f, 1f, SynthWave.Triangle, decay: 20f)
                .Tone(0f, 0.1f, 1040f, 1720f, 0.25f, decay: 30f).Finish(name),
            UISoundTypes.Close => new SoundSynth(0.16f, 13)
                .Tone(0f, 0.14f, 820f, 460f, 1f, SynthWave.Triangle, decay: 20f)
                .Tone(0f, 0.1f, 1640f, 920f, 0.2f, decay: 30f).Finish(name),
            UISoundTypes.Win => Win(name),
            UISoundTypes.Lost => Lost(name),
            UISoundTypes.Swoosh => new SoundSynth(0.32f, 14)
                .Noise(0f, 0.32f, 1f, 500f, 3200f, resonance: 2.5f, peakAt: 0.45f).Finish(name),
            UISoundTypes.SagaMove => new SoundSynth(0.2f, 15)
                .Noise(0f, 0.2f, 0.8f, 1200f, 3000f, resonance: 3f, peakAt: 0.6f)
                .Tone(0f, 0.18f, 600f, 760f, 0.25f, decay: 10f).Finish(name),
            UISoundTypes.SagaHit => new SoundSynth(0.45f, 16)
                .Tone(0f, 0.2f, 170f, 80f, 1f, decay: 14f)
                .Chime(0.01f, C6, 0.45f, 0.44f, 8f).Finish(name),
            // A bright bell with a sparkle on top: one per star popping onto the won card.
            UISoundTypes.StarPop => new SoundSynth(0.5f, 17)
                .Tone(0f, 0.06f, 900f, 1800f, 0.35f, decay: 30f)
                .Chime(0.02f, G6, 0.6f, 0.45f, 7f)
                .Chime(0.05f, C7, 0.3f, 0.4f, 9f).Finish(name),
            _ => Silent(name),
        };
    }

    /// <summary>
    /// A new GameSoundTypes value without an arm here still gets a clip, but a silent one, so a
    /// forgotten recipe shows up as a missing sound rather than an error.
    /// </summary>
    private static AudioClip BuildGame(GameSoundTypes t)
    {
        var name = "game_" + t;
        // Shield's two main tones are detuned on purpose: 880 Hz against 880 * 1.007 = 886.16 Hz
        // beat about six times a second, which makes the sound shimmer. CollectibleDiamond fills
        // its buffer exactly, its third chime ending at 0.12 + 0.3 = 0.42 s. TNT and MeteorExplode
        // share one shape and differ in length and seed; so do the two winds.
        return t switch
        {
            GameSoundTypes.MultiplierPop => new SoundSynth(0.24f, 21)
                .Tone(0f, 0.08f, 600f, 1500f, 1f, decay: 25f)
                .Chime(0.04f, G6, 0.35f, 0.2f, 14f).Finish(name),
            GameSoundTypes.TNT => Explosion(name, 0.7f, 31),
            GameSoundTypes.Rocket => new SoundSynth(0.6f, 22)
                .Noise(0f, 0.6f, 1f, 300f, 4500f, resonance: 1.6f, peakAt: 0.7f)
                .Tone(0f, 0.55f, 180f, 720f, 0.35f, SynthWave.SoftSaw, attack: 0.05f, release: 0.15f).Finish(name),
            GameSoundTypes.CollectibleDiamond => new SoundSynth(0.42f, 23)
                .Chime(0f, E6, 0.8f, 0.4f, 9f).Chime(0.06f, G6, 0.7f, 0.36f, 9f).Chime(0.12f, C7, 0.45f, 0.3f, 10f).Finish(name),
            GameSoundTypes.MissionAccomplished => Arpeggio(name, new[] { C5, E5, G5, C6 }, 0.06f, 0.55f, SynthWave.SoftSquare),
            GameSoundTypes.Hit => new SoundSynth(0.28f, 24)
                .Tone(0f, 0.26f, 220f, 60f, 1f, decay: 12f)
                .Noise(0f, 0.12f, 0.8f, 1500f, 300f, bandPass: false, decay: 25f).Finish(name),
            GameSoundTypes.StartWind => Wind(name, 1.3f, 25),
            GameSoundTypes.ShortStartWind => Wind(name, 0.65f, 26),
            GameSoundTypes.NewRecord => Fanfare(name, new[] { G5, C6, E6, G6 }),
            GameSoundTypes.SizeUp => new SoundSynth(0.55f, 27)
                .Tone(0f, 0.55f, 220f, 880f, 0.9f, SynthWave.SoftSquare, attack: 0.02f, release: 0.12f, vibratoHz: 14f, vibrato: 0.03f)
                .Tone(0f, 0.55f, 440f, 1760f, 0.2f, attack: 0.02f, release: 0.12f).Finish(name),
            GameSoundTypes.Shield => new SoundSynth(0.7f, 28)
                .Tone(0f, 0.7f, A5, A5, 0.6f, attack: 0.03f, decay: 3f, release: 0.2f)
                .Tone(0f, 0.7f, A5 * 1.007f, A5 * 1.007f, 0.6f, attack: 0.03f, decay: 3f, release: 0.2f)
                .Tone(0f, 0.7f, E6, E6, 0.3f, attack: 0.05f, decay: 4f, release: 0.2f)
                .Noise(0f, 0.4f, 0.3f, 3000f, 5000f, resonance: 4f, peakAt: 0.2f).Finish(name),
            GameSoundTypes.Meteor => new SoundSynth(0.75f, 29)
                .Tone(0f, 0.75f, 2000f, 260f, 0.5f, attack: 0.05f, release: 0.15f)
                .Noise(0f, 0.75f, 1f, 2500f, 350f, resonance: 1.5f, peakAt: 0.75f).Finish(name),
            GameSoundTypes.MeteorExplode => Explosion(name, 0.45f, 32),
            _ => Silent(name),
        };
    }

    /// <summary>
    /// An instance method, unlike BuildUi and BuildGame, because it reads _rising. If the
    /// constructor built _merge before _rising, this would fail on a null array.
    /// </summary>
    private AudioClip BuildMerge(MergeMusicTypes t)
    {
        var name = "merge_" + t;
        // Merge reuses the very clip object of rising note 0, so it keeps the name merge_rise_0
        // and the computed name goes unused. All calls Distinct so that such a shared clip is
        // listed once.
        return t switch
        {
            MergeMusicTypes.Merge => _rising[0],
            MergeMusicTypes.PickDigger => new SoundSynth(0.12f, 41).Tone(0f, 0.11f, 420f, 760f, 1f, SynthWave.Triangle, decay: 25f).Finish(name),
            MergeMusicTypes.ReleaseDigger => new SoundSynth(0.14f, 42)
                .Tone(0f, 0.13f, 520f, 240f, 1f, SynthWave.Triangle, decay: 22f)
                .Noise(0f, 0.03f, 0.2f, 900f, 600f, bandPass: false, decay: 60f).Finish(name),
            MergeMusicTypes.MergeSwoosh => new SoundSynth(0.24f, 43).Noise(0f, 0.24f, 1f, 900f, 4000f, resonance: 2.5f, peakAt: 0.35f).Finish(name),
            MergeMusicTypes.DiggerUnlocked => Fanfare(name, new[] { C5, E5, G5, C6 }),
            MergeMusicTypes.ChestDrop => new SoundSynth(0.32f, 44)
                .Tone(0f, 0.3f, 150f, 70f, 1f, decay: 14f)
                .Noise(0f, 0.1f, 0.9f, 700f, 250f, bandPass: false, decay: 30f)
                .Tone(0.005f, 0.08f, 330f, 300f, 0.3f, SynthWave.Triangle, decay: 40f).Finish(name),
            MergeMusicTypes.ChestUnlock => new SoundSynth(0.7f, 45)
                .Noise(0f, 0.03f, 0.6f, 3000f, 2000f, resonance: 3f, decay: 80f)
                .Tone(0f, 0.05f, 900f, 700f, 0.4f, SynthWave.Triangle, decay: 60f)
                .Chime(0.08f, C6, 0.6f, 0.5f, 7f).Chime(0.16f, E6, 0.55f, 0.46f, 7f).Chime(0.24f, G6, 0.5f, 0.44f, 7f).Finish(name),
            _ => Silent(name),
        };
    }

    // Four notes climbing a major arpeggio, so a run of merges sounds like it is building up.
    private static AudioClip BuildRising(int step)
    {
        float[] notes = { C5, E5, G5, C6 };
        // Only the pitch is clamped; the seed and the clip name use step as given. The constructor
        // passes 0 to 3, giving seeds 51 to 54 and one note each.
        var f = notes[Math.Clamp(step, 0, notes.Length - 1)];
        // A short slide up from an octave below leads into the note: for step 2 it runs from about
        // 392 to 783.99 Hz in 0.06 s. The main chime ends at 0.02 + 0.4 = 0.42 s, exactly the clip
        // length, so lengthening it means lengthening the clip.
        return new SoundSynth(0.42f, (uint)(51 + step))
            .Tone(0f, 0.06f, f * 0.5f, f, 0.5f, decay: 30f)
            .Chime(0.02f, f, 0.9f, 0.4f, 6f)
            .Chime(0.02f, f * 2f, 0.25f, 0.3f, 10f)
            .Noise(0.01f, 0.2f, 0.12f, 5000f, 5000f, resonance: 4f, decay: 15f).Finish("merge_rise_" + step);
    }

    // A wooden knock; the variants differ in pitch so repeated placements do not sound mechanical.
    private static AudioClip BuildLogPlace(int variant)
    {
        // Variants 0, 1 and 2 give 200, 245 and 290 Hz. The layers below scale from this, so
        // variant 1's body falls from 318.5 to 245 Hz.
        var f = 200f + 45f * variant;
        return new SoundSynth(0.18f, (uint)(61 + variant))
            .Tone(0f, 0.17f, f * 1.3f, f, 1f, SynthWave.Triangle, decay: 28f)
            .Tone(0f, 0.08f, f * 2.7f, f * 2.5f, 0.3f, decay: 45f)
            .Noise(0f, 0.04f, 0.5f, 1800f, 900f, bandPass: false, decay: 70f).Finish("log_place_" + variant);
    }

    /// <summary>
    /// Reads _logPlace, so the constructor must fill that array before _meta. LogPlace returns
    /// variant 0 itself, still named log_place_0; SoundController.PlayMetaSound picks among the log
    /// sounds separately and uses its meta bank only for the other values.
    /// </summary>
    private AudioClip BuildMeta(MetaSoundTypes t) => t switch
    {
        MetaSoundTypes.LogPlace => _logPlace[0],
        MetaSoundTypes.BuildingComplete => Fanfare("meta_" + t, new[] { C5, G5, C6, E6 }),
        MetaSoundTypes.ShipMove => new SoundSynth(1.1f, 71)
            .Noise(0f, 1.1f, 1f, 250f, 900f, bandPass: true, resonance: 1.5f, peakAt: 0.4f)
            .Tone(0.05f, 0.9f, 110f, 104f, 0.35f, SynthWave.SoftSaw, attack: 0.15f, release: 0.3f).Finish("meta_" + t),
        _ => Silent("meta_" + t),
    };
}
