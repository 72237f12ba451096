using BrawnDash.Engine.Audio;
using BrawnDash.Game.Content.Audio.Kit;

namespace BrawnDash.Game.Content.Audio.Music;

/// <summary>The two music loops as streamed stereo clips, rendered the first time an output loads them (once per run of the game).</summary>
public static class MusicLoops
{
    public static readonly AudioClipData Run = AudioClipData.Rendered("music run", Synth.SampleRate, RunLoop.Render, channels: 2, streamed: true);
    public static readonly AudioClipData Menu = AudioClipData.Rendered("music menu", Synth.SampleRate, MenuLoop.Render, channels: 2, streamed: true);
}
