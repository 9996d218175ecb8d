using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// A looping clip fed into a Raylib audio stream block by block, wrapping inside the block, so the loop has no
/// gap or click where it starts again (a restarted sound always leaves a frame's silence).
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    // Each of the stream's two halves lasts ~93 ms: a frame may take several times 16 ms before the mixer runs dry.
    public const int BlockFrames = 4096;

    private readonly AudioClip _clip;
    private readonly float[] _block = new float[BlockFrames];
    private readonly AudioStream _stream;
    private int _read;

    public LoopStream(AudioClip clip)
    {
        _clip = clip;
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.frequency, 32, 1);
        // Silent until the first update sets the source's volume.
        Raylib.SetAudioStreamVolume(_stream, 0f);
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Sets this frame's volume, pitch and pan (−1…1) and tops up the halves the mixer has played.</summary>
    public void Update(float volume, float pitch, float pan)
    {
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(_stream, Math.Clamp(pitch, 0.1f, 4f));
        // Raylib's pan runs 0 (left) … 1 (right) around 0.5.
        Raylib.SetAudioStreamPan(_stream, Math.Clamp(0.5f + 0.5f * pan, 0f, 1f));
        Refill();
    }

    private void Refill()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            FillBlock();
            fixed (float* data = _block) Raylib.UpdateAudioStream(_stream, data, BlockFrames);
        }
    }

    private void FillBlock()
    {
        var samples = _clip.samples;
        var written = 0;
        while (written < BlockFrames)
        {
            var n = Math.Min(BlockFrames - written, samples.Length - _read);
            Array.Copy(samples, _read, _block, written, n);
            written += n;
            _read = (_read + n) % samples.Length;
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
