using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// A mono sample buffer that sounds are mixed into: swept tones, bell-like chimes and filtered noise, each with
/// its own attack, decay and release so nothing clicks. <see cref="Finish"/> fades the ends and normalises.
/// </summary>
internal sealed class SoundSynth
{
    private const float TwoPi = MathF.PI * 2f;
    private readonly float[] _s;
    private readonly int _rate;
    // Own noise stream: content must not depend on, or move, the game's random stream.
    private uint _noise;

    public SoundSynth(float seconds, uint seed = 1, int rate = SoundClips.SampleRate)
    {
        _rate = rate;
        _s = new float[Math.Max(1, (int)(seconds * rate))];
        _noise = seed == 0 ? 1u : seed;
    }

    public int Length => _s.Length;

    /// <summary>
    /// A tone from <paramref name="f0"/> to <paramref name="f1"/> Hz (exponential glide) starting at
    /// <paramref name="start"/> s for <paramref name="duration"/> s; <paramref name="decay"/> is an exponential
    /// fall per second after the attack.
    /// </summary>
    public SoundSynth Tone(float start, float duration, float f0, float f1, float amp, SynthWave wave = SynthWave.Sine,
        float attack = 0.004f, float decay = 0f, float release = 0.03f, float vibratoHz = 0f, float vibrato = 0f)
    {
        var (from, count) = Span(start, duration);
        var phase = 0f;
        // Glide and decay advance by a constant factor per sample: no Pow or Exp in the loop.
        var f = f0;
        var glide = MathF.Pow(f1 / f0, 1f / (duration * _rate));
        var fall = decay > 0f ? MathF.Exp(-decay / _rate) : 1f;
        var level = 1f;
        var attackSamples = attack * _rate;
        var releaseSamples = release * _rate;
        var vibratoStep = TwoPi * vibratoHz / _rate;
        if (wave == SynthWave.Sine && f0 == f1 && vibrato <= 0f)
        {
            SteadySine(from, count, f0, amp, attackSamples, fall, releaseSamples);
            return this;
        }
        for (var i = 0; i < count; i++)
        {
            var fi = vibrato > 0f ? f * (1f + vibrato * MathF.Sin(vibratoStep * i)) : f;
            phase += TwoPi * fi / _rate;
            if (phase > TwoPi) phase -= TwoPi;
            f *= glide;
            var env = level;
            if (i < attackSamples) env *= i / attackSamples;
            else level *= fall;
            var left = count - i;
            if (left < releaseSamples) env *= left / releaseSamples;
            _s[from + i] += amp * env * Wave(wave, phase);
        }
        return this;
    }

    // A steady sine by the two-term recurrence y[n] = 2 cos w · y[n−1] − y[n−2]: no Sin call per sample (chimes
    // are most of the work). Doubles keep the recurrence from drifting over a second of samples.
    private void SteadySine(int from, int count, float freq, float amp, float attackSamples, float fall, float releaseSamples)
    {
        var w = 2.0 * Math.PI * freq / _rate;
        var k = 2.0 * Math.Cos(w);
        double y1 = Math.Sin(w), y2 = 0.0;
        var level = 1f;
        for (var i = 0; i < count; i++)
        {
            var y = y1;
            y1 = k * y1 - y2;
            y2 = y;
            var env = level;
            if (i < attackSamples) env *= i / attackSamples;
            else level *= fall;
            var left = count - i;
            if (left < releaseSamples) env *= left / releaseSamples;
            _s[from + i] += amp * env * (float)y;
        }
    }

    /// <summary>A soft bell: a sine with two quieter overtones that die away faster.</summary>
    public SoundSynth Chime(float start, float freq, float amp, float duration = 0.5f, float decay = 7f)
    {
        Tone(start, duration, freq, freq, amp, SynthWave.Sine, 0.002f, decay, 0.05f);
        Tone(start, duration, freq * 2f, freq * 2f, amp * 0.3f, SynthWave.Sine, 0.002f, decay * 1.8f, 0.05f);
        Tone(start, duration, freq * 3.01f, freq * 3.01f, amp * 0.12f, SynthWave.Sine, 0.002f, decay * 3f, 0.05f);
        return this;
    }

    /// <summary>
    /// Noise through a resonant filter whose cutoff sweeps from <paramref name="cut0"/> to <paramref name="cut1"/> Hz;
    /// <paramref name="bandPass"/> gives airy swooshes, low-pass gives rumbles and thuds.
    /// </summary>
    public SoundSynth Noise(float start, float duration, float amp, float cut0, float cut1, bool bandPass = true,
        float resonance = 1.2f, float attack = 0.01f, float decay = 0f, float release = 0.05f, float peakAt = -1f)
    {
        var (from, count) = Span(start, duration);
        float low = 0f, band = 0f;
        var damping = 1f / Math.Max(0.5f, resonance);
        var sweep = MathF.Pow(cut1 / cut0, 1f / count);
        var cutoff = cut0;
        var f = 0f;
        var fall = decay > 0f ? MathF.Exp(-decay / _rate) : 1f;
        var level = 1f;
        var attackSamples = attack * _rate;
        var releaseSamples = release * _rate;
        for (var i = 0; i < count; i++)
        {
            // The filter coefficient moves slowly; refreshing it every 32 samples is inaudible and cheap.
            if ((i & 31) == 0) f = 2f * MathF.Sin(MathF.PI * MathF.Min(6000f, cutoff) / _rate);
            cutoff *= sweep;
            var input = NextNoise();
            low += f * band;
            var high = input - low - damping * band;
            band += f * high;
            float env;
            if (peakAt > 0f) env = Swell(i / (float)count, peakAt);
            else
            {
                env = level;
                if (i < attackSamples) env *= i / attackSamples;
                else level *= fall;
                var left = count - i;
                if (left < releaseSamples) env *= left / releaseSamples;
            }
            _s[from + i] += amp * env * (bandPass ? band : low);
        }
        return this;
    }

    /// <summary>Multiplies the whole buffer by a slow wobble (rumbles, tremolo).</summary>
    public SoundSynth Tremolo(float hz, float depth)
    {
        for (var i = 0; i < _s.Length; i++)
            _s[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(TwoPi * hz * i / _rate));
        return this;
    }

    /// <summary>Fades the ends, scales the peak to <paramref name="peak"/> and wraps the samples in a clip.</summary>
    public AudioClip Finish(string name, float peak = 0.8f)
    {
        var fadeIn = Math.Min(_s.Length / 4, (int)(0.002f * _rate));
        var fadeOut = Math.Min(_s.Length / 4, (int)(0.008f * _rate));
        for (var i = 0; i < fadeIn; i++) _s[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++) _s[_s.Length - 1 - i] *= i / (float)fadeOut;
        Normalise(_s, peak);
        return new AudioClip(name, _s, _rate);
    }

    /// <summary>
    /// For loops: the buffer holds the loop plus <paramref name="overlapSeconds"/> extra; the extra is cross-faded
    /// into the start so the end runs straight into the beginning.
    /// </summary>
    public AudioClip FinishLoop(string name, float overlapSeconds, float peak = 0.8f)
    {
        var overlap = Math.Clamp((int)(overlapSeconds * _rate), 1, _s.Length / 2);
        var length = _s.Length - overlap;
        var loop = new float[length];
        Array.Copy(_s, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            // Equal-power fade: the two halves are uncorrelated noise.
            var x = i / (float)overlap * MathF.PI * 0.5f;
            loop[i] = _s[i] * MathF.Sin(x) + _s[length + i] * MathF.Cos(x);
        }
        Normalise(loop, peak);
        return new AudioClip(name, loop, _rate);
    }

    private (int from, int count) Span(float start, float duration)
    {
        var from = Math.Clamp((int)(start * _rate), 0, _s.Length);
        var count = Math.Clamp((int)(duration * _rate), 0, _s.Length - from);
        return (from, count);
    }

    // Rises smoothly to a peak and falls back: the shape of a swoosh.
    private static float Swell(float x, float peakAt)
    {
        var y = x < peakAt ? x / peakAt : (1f - x) / (1f - peakAt);
        return y * y * (3f - 2f * y);
    }

    private static float Wave(SynthWave wave, float p)
    {
        switch (wave)
        {
            case SynthWave.Triangle:
                return 1f - 2f * MathF.Abs(p / MathF.PI - 1f);
            case SynthWave.SoftSquare:
            case SynthWave.SoftSaw:
            {
                // Harmonics by the recurrence sin((n+1)p) = 2 cos p sin(np) − sin((n−1)p): one SinCos per sample.
                var (s1, c1) = MathF.SinCos(p);
                var s2 = 2f * c1 * s1;
                var s3 = 2f * c1 * s2 - s1;
                if (wave == SynthWave.SoftSaw)
                {
                    var s4 = 2f * c1 * s3 - s2;
                    return 0.6f * (s1 + s2 / 2f + s3 / 3f + s4 / 4f);
                }
                var s5 = 2f * c1 * (2f * c1 * s3 - s2) - s3;
                return 0.8f * (s1 + s3 / 3f + s5 / 5f);
            }
            default:
                return MathF.Sin(p);
        }
    }

    private float NextNoise()
    {
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    private static void Normalise(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return;
        var k = peak / max;
        for (var i = 0; i < s.Length; i++) s[i] *= k;
    }
}
