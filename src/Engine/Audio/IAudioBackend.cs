// What the audio player needs from a sound output: a fixed set of numbered sources that play
// loaded clips. Implemented by raylib (a real device) and a silent backend.
namespace BrawnDash.Engine.Audio;

public interface IAudioBackend
{
    /// <summary>Opens the output with this many sources; false when there is no device.</summary>
    bool Initialize(int sourceCount);

    /// <summary>Loads a clip; returns the backend's clip id, or -1 when it cannot.</summary>
    int Load(AudioClipData clip);

    /// <summary>Starts a loaded clip on a source, replacing what it played. Offset in seconds, pan -1 (left) to 1 (right).</summary>
    void Play(int source, int clip, float volume, float pan, float startOffset, bool loop);

    void Stop(int source);

    bool IsPlaying(int source);

    /// <summary>Once per frame with the unscaled frame time in seconds.</summary>
    void Update(float dt);

    /// <summary>Releases every clip and the device.</summary>
    void Shutdown();
}
