namespace Digfall.Platform;

/// <summary>
/// Plays a clip: one-shots go to the host's queue; a looping clip plays while <see cref="isPlaying"/>, at the
/// current <see cref="volume"/>, <see cref="pitch"/> and <see cref="pan"/>, which the host reads every
/// frame and plays without a gap where the clip wraps.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    /// <summary>Stereo position of a looping clip, −1 (left) … 1 (right); the host reads it every frame.</summary>
    public float pan;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    private float _endsAt;
    private bool _looping;

    /// <summary>True while a looping clip runs or a played clip has not reached its end (real time).</summary>
    public bool isPlaying => _looping || Time.realtimeSinceStartup < _endsAt;

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        if (loop)
        {
            _looping = true;
            return;
        }
        _endsAt = Time.realtimeSinceStartup + clip.length / Math.Max(0.01f, pitch);
        if (!mute) AudioOut.Enqueue(clip, volume, pitch);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || mute) return;
        AudioOut.Enqueue(shot, volume * volumeScale, pitch);
    }

    public void Stop()
    {
        _looping = false;
        _endsAt = 0f;
    }

    public void Pause() => _looping = false;

    protected override void OnDisable() => Stop();
}
