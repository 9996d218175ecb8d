/*
 * Checks the samples of the clips in SoundClips.Shared for loudness, length, clean edges and, in
 * the merge notes, rising pitch. ClipNames feeds the two theories a name per clip, and Clip turns
 * that name back into the clip. No scene or driver is involved.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Tests.Core;

public class SoundClipTests
{
    /// <summary>
    /// Names are passed instead of clips because xunit can serialise strings and so can list each
    /// clip as its own case.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in SoundClips.Shared.All) data.Add(c.name);
        return data;
    }

    /// <summary>
    /// Single throws if two clips share a name, so names must be unique.
    /// </summary>
    private static AudioClip Clip(string name) => SoundClips.Shared.All.Single(c => c.name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_is_audible_in_range_and_short(string name)
    {
        var clip = Clip(name);
        var s = clip.samples;
        Assert.Equal(SoundClips.SampleRate, clip.frequency);
        Assert.InRange(clip.length, 0.05f, 1.5f);
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.75f, 0.85f);
        // Root mean square catches a clip that is silent but for one spike, which the peak check
        // would pass. A steady sine with peak 0.8 has about 0.57.
        var rms = MathF.Sqrt(s.Sum(v => v * v) / s.Length);
        Assert.True(rms > 0.05f, $"{name} is nearly silent (rms {rms})");
        Assert.All(s, v => Assert.False(float.IsNaN(v)));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void One_shots_start_and_end_at_silence_and_loops_run_on_without_a_jump(string name)
    {
        var clip = Clip(name);
        var s = clip.samples;
        if (clip == SoundClips.Shared.DigLoop || clip == SoundClips.Shared.DiamondLoop)
        {
            // After the last sample a loop plays the first, so that step may be no bigger than the
            // biggest one inside the clip.
            var biggestStep = 0f;
            for (var i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep, $"{name} jumps at the loop point");
            return;
        }
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[1]) < 0.05f, $"{name} starts with a click");
        Assert.True(MathF.Abs(s[^1]) < 0.01f && MathF.Abs(s[^2]) < 0.05f, $"{name} ends with a click");
    }

    [Fact]
    public void The_rising_merge_notes_really_rise()
    {
        var pitches = Enumerable.Range(0, 4).Select(i => Pitch(SoundClips.Shared.MergeRising(i).samples)).ToArray();
        // Each note must be over 10 percent higher, a little less than two semitones.
        for (var i = 1; i < pitches.Length; i++) Assert.True(pitches[i] > pitches[i - 1] * 1.1f, $"note {i} is not higher than note {i - 1}");
    }

    // Fundamental in Hz from the strongest autocorrelation lag between 200 Hz and 2.2 kHz, over 50…150 ms.
    private static float Pitch(float[] s)
    {
        // With the longest lag added, reads reach 155 ms into the clip, so it must be at least
        // that long.
        int from = SoundClips.SampleRate / 20, to = SoundClips.SampleRate * 3 / 20;
        int bestLag = 0;
        var best = float.MinValue;
        for (var lag = SoundClips.SampleRate / 2200; lag <= SoundClips.SampleRate / 200; lag++)
        {
            var sum = 0f;
            for (var i = from; i < to; i++) sum += s[i] * s[i + lag];
            // On a tie the shorter lag, and so the higher pitch, is kept.
            if (sum > best) (best, bestLag) = (sum, lag);
        }
        return SoundClips.SampleRate / (float)bestLag;
    }
}
