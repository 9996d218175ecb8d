using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// Plays the engine's synthesized clips through Raylib: queued one-shots (a few voices per clip so
/// repeats overlap) and looping sources as gapless streams at their current volume, pitch and pan. Without an audio device the game
/// runs silent and the queue is just drained.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> _clips = new();
    private readonly Dictionary<AudioSource, LoopStream> _loops = new();
    private readonly HashSet<AudioSource> _seen = new();
    private readonly List<AudioSource> _ended = new();

    public bool Ready { get; }

    private sealed class Voices
    {
        public Sound main;
        public Sound[] aliases = [];
        public int next;
    }

    public AudioPlayer()
    {
        AlsaQuiet.Apply();
        // Raylib's own warning would repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>Call once per frame after the world ticked.</summary>
    public void Update(World world)
    {
        while (AudioOut.TryDequeue(out var shot))
        {
            if (!Ready || shot.clip.samples.Length == 0) continue;
            var v = VoicesOf(shot.clip);
            var s = v.aliases[v.next];
            v.next = (v.next + 1) % v.aliases.Length;
            Raylib.SetSoundVolume(s, Math.Clamp(shot.volume, 0f, 1f));
            Raylib.SetSoundPitch(s, Math.Clamp(shot.pitch, 0.1f, 4f));
            Raylib.PlaySound(s);
        }
        if (Ready) UpdateLoops(world);
    }

    private void UpdateLoops(World world)
    {
        _seen.Clear();
        foreach (var src in world.FindObjectsOfType<AudioSource>())
        {
            if (!src.loop || !src.isPlaying || src.clip == null || !src.isActiveAndEnabled || src.clip.samples.Length == 0) continue;
            _seen.Add(src);
            if (!_loops.TryGetValue(src, out var stream))
            {
                stream = new LoopStream(src.clip);
                _loops[src] = stream;
            }
            stream.Update(src.mute || AudioOut.muted ? 0f : src.volume, src.pitch, src.pan);
        }
        _ended.Clear();
        foreach (var src in _loops.Keys)
            if (!_seen.Contains(src)) _ended.Add(src);
        foreach (var src in _ended)
        {
            _loops[src].Dispose();
            _loops.Remove(src);
        }
    }

    private Voices VoicesOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var v)) return v;
        Sound main;
        fixed (float* data = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into its own buffer.
            main = Raylib.LoadSoundFromWave(wave);
        }
        v = new Voices { main = main, aliases = new Sound[VoicesPerClip] };
        v.aliases[0] = main;
        for (int i = 1; i < VoicesPerClip; i++) v.aliases[i] = Raylib.LoadSoundAlias(main);
        _clips[clip] = v;
        return v;
    }

    public void Dispose()
    {
        foreach (var stream in _loops.Values) stream.Dispose();
        _loops.Clear();
        foreach (var v in _clips.Values)
        {
            for (int i = 1; i < v.aliases.Length; i++) Raylib.UnloadSoundAlias(v.aliases[i]);
            Raylib.UnloadSound(v.main);
        }
        _clips.Clear();
        if (Ready) Raylib.CloseAudioDevice();
    }
}
