// One numbered source of the audio player: what it was last asked to play and whether it still
// plays. Sources are made once per Initialize and keep their number. Depends on AudioPlayer.
namespace BrawnDash.Engine.Audio;

public sealed class AudioPlayerSource
{
    internal AudioPlayerSource(int number) => Number = number;

    /// <summary>Position in the player's fixed set, from 0.</summary>
    public int Number { get; }

    /// <summary>Handle of the clip last started here, or <see cref="AudioPlayer.InvalidHandle"/>.</summary>
    public int Clip { get; internal set; } = AudioPlayer.InvalidHandle;

    /// <summary>Volume of the last play or volume change, 0 to 1.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback-rate factor of the last play.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Pan of the last play, -1 (left) to 1 (right).</summary>
    public float Pan { get; internal set; }

    public bool Loop { get; internal set; }

    /// <summary>Plays that started on this source.</summary>
    public int PlayCount { get; internal set; }

    /// <summary>False once a new Initialize or a shutdown replaced this source set.</summary>
    internal bool Attached { get; set; } = true;

    public bool IsPlaying => Attached && AudioPlayer.IsPlaying(Number);

    public void Play(int handle, float volume = 1f, float pan = 0f, float startOffset = 0f, bool loop = false, float pitch = 1f)
    {
        if (Attached) AudioPlayer.Play(handle, Number, volume, pan, startOffset, loop, pitch);
    }

    public void Stop()
    {
        if (Attached) AudioPlayer.Stop(Number);
    }

    public override string ToString() => "source " + Number;
}
