/*
 * Builds the jingles, the shared effect shapes and the two digging loops. The recipe switches call
 * the helpers that take a name, while the SoundClips constructor calls the loop builders directly.
 * Each recipe opens a SoundSynth of a set length, layers tones, chimes and noise at start times in
 * seconds, then ends with Finish or FinishLoop to obtain the clip. None of them reads instance
 * fields, so their place in the constructor's order is free.
 */
using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class SoundClips
{
    private static AudioClip Win(string name)
    {
        var s = new SoundSynth(1.3f, 1);
        float[] run = { C5, E5, G5, C6 };
        // Notes start every 0.09 s but last 0.45 s, so they ring into each other; the fourth
        // starts at 0.27 s.
        for (var i = 0; i < run.Length; i++) s.Chime(i * 0.09f, run[i], 0.7f, 0.45f, 6f);
        // The closing chord rings a little longer.
        foreach (var f in new[] { C6, E6, G6 }) s.Tone(0.38f, 0.9f, f, f, 0.35f, SynthWave.Triangle, 0.01f, 3.5f, 0.25f);
        return s.Chime(0.38f, C7, 0.3f, 0.9f, 4f).Finish(name);
    }

    private static AudioClip Lost(string name)
    {
        var s = new SoundSynth(1.1f, 2);
        float[] down = { G4, E4, C4 };
        // Each note lasts 0.24 s against a 0.22 s step, a 0.02 s overlap that avoids gaps, and
        // slides 1.5% flat.
        for (var i = 0; i < down.Length; i++)
            s.Tone(i * 0.22f, 0.24f, down[i], down[i] * 0.985f, 0.8f, SynthWave.SoftSquare, 0.01f, 4f, 0.05f);
        // A last note sagging downward.
        return s.Tone(0.66f, 0.44f, C4 * 0.94f, C4 * 0.7f, 0.8f, SynthWave.SoftSquare, 0.01f, 2.5f, 0.15f).Finish(name);
    }

    /// <summary>
    /// Needs at least one note, and seconds longer than (notes - 1) * step, or the last note has no
    /// time left.
    /// </summary>
    private static AudioClip Arpeggio(string name, float[] notes, float step, float seconds, SynthWave wave)
    {
        var s = new SoundSynth(seconds, 3);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // The last note takes the remaining time: with four notes, step 0.06 and 0.55 s it
            // starts at 0.18 s and holds 0.37 s. Earlier ones last 0.096 s.
            s.Tone(i * step, last ? seconds - i * step : step * 1.6f, notes[i], notes[i], 0.7f, wave, 0.004f, last ? 5f : 10f, 0.03f);
        }
        return s.Chime(notes.Length * step - step, notes[^1] * 2f, 0.3f, seconds - notes.Length * step + step, 6f).Finish(name);
    }

    /// <summary>
    /// Plays the notes in turn, then all together. Four notes put the chord at 0.32 s, leaving 0.78
    /// of the 1.1 s; a longer list shortens the chord.
    /// </summary>
    private static AudioClip Fanfare(string name, float[] notes)
    {
        var s = new SoundSynth(1.1f, 4);
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.08f, 0.16f, notes[i], notes[i], 0.6f, SynthWave.SoftSaw, 0.005f, 8f, 0.04f);
        var chordAt = notes.Length * 0.08f;
        foreach (var f in notes) s.Tone(chordAt, 1.1f - chordAt, f, f, 0.3f, SynthWave.SoftSaw, 0.02f, 3f, 0.3f);
        return s.Chime(chordAt, notes[^1] * 2f, 0.35f, 1.1f - chordAt, 4f).Finish(name);
    }

    /// <summary>
    /// Three layers: noise darkening from 3500 to 120 Hz, a falling bass thump, and a 0.05 s crack
    /// at the onset.
    /// </summary>
    private static AudioClip Explosion(string name, float seconds, uint seed) =>
        new SoundSynth(seconds, seed)
            .Noise(0f, seconds, 1f, 3500f, 120f, bandPass: false, resonance: 0.8f, attack: 0.003f, decay: 5f)
            .Tone(0f, seconds, 95f, 38f, 0.9f, attack: 0.003f, decay: 6f, release: 0.1f)
            .Noise(0f, 0.05f, 0.5f, 5000f, 3000f, resonance: 1f, decay: 50f).Finish(name);

    private static AudioClip Wind(string name, float seconds, uint seed) =>
        new SoundSynth(seconds, seed)
            .Noise(0f, seconds, 1f, 220f, 1400f, resonance: 2f, peakAt: 0.55f)
            .Noise(0f, seconds, 0.5f, 600f, 2600f, resonance: 3f, peakAt: 0.7f).Finish(name);

    // The digging rumble: a soft, low bed of filtered noise under everything, with only a hint of grit and a
    // gentle wobble (a whole number of wobbles per loop, so the loop point cannot be heard).
    private static AudioClip BuildDigLoop()
    {
        // The tremolo runs at 8 per second, so loop must hold a whole number of them: 1 s gives 8,
        // 1.05 s would give 8.4 and an audible seam.
        const float loop = 1f, overlap = 0.1f;
        return new SoundSynth(loop + overlap, 81)
            .Noise(0f, loop + overlap, 1f, 150f, 150f, bandPass: false, resonance: 0.9f, attack: 0f, release: 0f)
            .Noise(0f, loop + overlap, 0.12f, 650f, 650f, bandPass: true, resonance: 1.5f, attack: 0f, release: 0f)
            .Tremolo(8f, 0.25f).FinishLoop("dig_loop", overlap, 0.8f);
    }

    // Gem sparkle: scattered tiny high chimes over a faint shimmer.
    private static AudioClip BuildDiamondLoop()
    {
        const float loop = 1f, overlap = 0.1f;
        var s = new SoundSynth(loop + overlap, 82)
            .Noise(0f, loop + overlap, 0.12f, 5000f, 5000f, resonance: 3f, attack: 0f, release: 0f);
        float[] sparkle = { E6, G6, C7, G6 * 1.5f, E6 * 2f, C7 * 1.19f };
        // Chimes start between 0.1 s and 0.892 s and last 0.1 s, so they end by 0.992 s and stay
        // clear of the overlap at either end. As 7 % 6 is 1, the index simply walks the six notes
        // in order and wraps.
        for (var i = 0; i < 10; i++)
            s.Chime(0.1f + i * 0.088f + 0.011f * (i % 3), sparkle[(i * 7) % sparkle.Length], 0.6f - 0.04f * (i % 4), 0.1f, 30f);
        return s.FinishLoop("diamond_loop", overlap, 0.8f);
    }

    /// <summary>
    /// A 10 ms clip of zeros (441 samples) for enum values without a recipe, which would otherwise
    /// make the switch throw.
    /// </summary>
    private static AudioClip Silent(string name) => new(name, new float[SampleRate / 100], SampleRate);
}
