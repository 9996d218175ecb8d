using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class SoundClips
{
    private static AudioClip BuildUi(UISoundTypes t) => Tone("ui_" + t, 440f + 40f * (int)t, 0.15f);
    private static AudioClip BuildGame(GameSoundTypes t) => Tone("game_" + t, 330f + 30f * (int)t, 0.2f);
    private AudioClip BuildMerge(MergeMusicTypes t) => t == MergeMusicTypes.Merge ? BuildRising(0) : Tone("merge_" + t, 500f + 50f * (int)t, 0.15f);
    private static AudioClip BuildRising(int step) => Tone("merge_rise_" + step, 523f * MathF.Pow(2f, step / 6f), 0.3f);
    private static AudioClip BuildLogPlace(int v) => Tone("log_place_" + v, 180f + 20f * v, 0.12f);
    private AudioClip BuildMeta(MetaSoundTypes t) => t == MetaSoundTypes.LogPlace ? BuildLogPlace(0) : Tone("meta_" + t, 600f + 60f * (int)t, 0.3f);
    private static AudioClip BuildDigLoop() => Tone("dig_loop", 80f, 1f);
    private static AudioClip BuildDiamondLoop() => Tone("diamond_loop", 1200f, 1f);

    private static AudioClip Tone(string name, float hz, float seconds)
    {
        var n = (int)(seconds * SampleRate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var env = MathF.Min(1f, MathF.Min(i, n - 1 - i) / 200f);
            s[i] = 0.5f * env * MathF.Sin(2f * MathF.PI * hz * i / SampleRate);
        }
        return new AudioClip(name, s, SampleRate);
    }
}
