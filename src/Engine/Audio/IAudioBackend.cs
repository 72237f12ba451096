// What the audio player needs from a sound output: a fixed set of numbered sources that play
// loaded clips. Implemented by raylib (a real device) and a silent backend.
namespace BrawnDash.Engine.Audio;

public interface IAudioBackend
{
    /// <summary>Opens the output with this many sources; false when there is no device.</summary>
    bool Initialize(int sourceCount);

    /// <summary>
    /// Runs once per clip, on a worker thread for a rendered clip, before <see cref="Load"/>: the
    /// place for conversions too heavy for a frame. Must be safe to call while the output plays.
    /// </summary>
    void Prepare(AudioClipData clip);

    /// <summary>Loads a clip (main thread, cheap after Prepare); returns the backend's clip id, or -1 when it cannot.</summary>
    int Load(AudioClipData clip);

    /// <summary>
    /// Starts a loaded clip on a source, replacing what it played. Offset in seconds, pan -1 (left)
    /// to 1 (right), pitch as a playback-rate factor (2 is an octave up). A streamed clip loops
    /// without a gap; a streamed clip started on a second source leaves the first one.
    /// </summary>
    void Play(int source, int clip, float volume, float pan, float startOffset, bool loop, float pitch);

    /// <summary>Changes the volume of what a source plays now (fades, ducking).</summary>
    void SetVolume(int source, float volume);

    void Stop(int source);

    bool IsPlaying(int source);

    /// <summary>Once per frame with the unscaled frame time in seconds.</summary>
    void Update(float dt);

    /// <summary>Releases every clip and the device.</summary>
    void Shutdown();
}
