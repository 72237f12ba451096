/*
 * Checks the music through a recording output: the on/off setting, the cross-fade from the menu
 * loop to the run loop, and the dip under a loud effect. Music plays are picked out by the two
 * sources that the player uses, and time moves only as the harness steps frames, so fades are
 * checked at chosen moments.
 */
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Audio;

public class MusicPlayerTests
{
    static bool MusicPlaying => AudioPlayer.IsPlaying(MusicPlayer.FirstSource) || AudioPlayer.IsPlaying(MusicPlayer.SecondSource);

    static List<RecordingAudioOutput.Played> MusicPlays(RecordingAudioOutput output) =>
        output.Plays.Where(p => p.Source is MusicPlayer.FirstSource or MusicPlayer.SecondSource).ToList();

    [Fact]
    public void WithMusicOffNoMusicPlaysAndSwitchingItOnStartsIt()
    {
        var output = new RecordingAudioOutput();
        using var game = new GameHarness(audio: output);
        // Saved before any frames are stepped here, so the waiting below already happens with
        // music off.
        SaveStore.SetInt(SoundManager.MUSIC_KEY, 0);
        RecordingAudioOutput.WaitForClips(game);
        game.StepSeconds(1f);
        Assert.Empty(MusicPlays(output));

        SoundManager.IsMusicOn = true;
        game.StepFrames(1);
        var started = Assert.Single(MusicPlays(output));
        Assert.Equal((MusicPlayer.Track.Menu, true), (MusicPlayer.Instance.CurrentTrack, started.Loop));
        Assert.True(started.Clip.Streamed);
        game.StepSeconds(0.5f);
        Assert.Equal(MusicPlayer.Instance.volume, output.Volumes[started.Source], 3);

        SoundManager.IsMusicOn = false;
        Assert.False(MusicPlaying); // at once, not after a fade
        game.StepSeconds(0.5f);
        // Checked again half a second later, to show that the music stays off as frames go on.
        Assert.False(MusicPlaying);
    }

    [Fact]
    public void TheRunCrossFadesFromTheMenuLoopAndLoudEffectsDipIt()
    {
        var output = new RecordingAudioOutput();
        using var game = new GameHarness(audio: output);
        RecordingAudioOutput.WaitForClips(game);
        game.StepUntil(() => game.LevelsLoaded > 0, what: "the level");
        game.StepSeconds(1f); // the menu loop is fully in
        var menu = MusicPlays(output).Last();
        Assert.Equal(MusicPlayer.Track.Menu, MusicPlayer.Instance.CurrentTrack);

        game.Swipe();
        game.StepUntil(() => MusicPlayer.Instance.CurrentTrack == MusicPlayer.Track.Run, 60, "the run loop");
        var run = MusicPlays(output).Last();
        // The two loops need separate sources, since both must sound during the fade.
        Assert.NotEqual(menu.Source, run.Source);
        Assert.NotSame(menu.Clip, run.Clip);
        game.StepSeconds(MusicPlayer.Instance.crossFadeSeconds * 0.5f);
        Assert.True(AudioPlayer.IsPlaying(menu.Source) && AudioPlayer.IsPlaying(run.Source), "both loops sound during the fade");
        // Together with the half before it this makes 1.1 times the fade, just past its end, when
        // the menu loop must have stopped.
        game.StepSeconds(MusicPlayer.Instance.crossFadeSeconds * 0.6f);
        Assert.False(AudioPlayer.IsPlaying(menu.Source));

        // Read after the fade is over, so that the dip and the return are compared with the
        // settled volume.
        float full = output.Volumes[run.Source];
        SoundManager.Play(SoundKeys.BrickSmash);
        game.StepSeconds(0.1f);
        Assert.True(output.Volumes[run.Source] < full * 0.8f, "the music dips under a smash");
        game.StepSeconds(1.5f);
        Assert.Equal(full, output.Volumes[run.Source], 3);
    }
}
