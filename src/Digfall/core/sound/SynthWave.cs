namespace Digfall.Core;

/// <summary>Waveforms of the sound synthesizer; the rich ones are band-limited sums so they never buzz.</summary>
internal enum SynthWave
{
    Sine,
    Triangle,
    /// <summary>Odd harmonics 1, 3, 5: a rounded square, like a soft toy organ.</summary>
    SoftSquare,
    /// <summary>Harmonics 1…4: a rounded saw, brassy.</summary>
    SoftSaw,
}
