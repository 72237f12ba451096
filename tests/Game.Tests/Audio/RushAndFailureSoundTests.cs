/*
 * Drives the rush and the failed run straight through the level and the controller, without the
 * bot, and checks what the output plays and whether the loop source is busy. Each test starts a
 * run, waits for the clips and notes the play count before it triggers the event.
 */
using BrawnDash.Engine.Audio;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Audio;

/// <summary>The rush and the failed run, heard through a recording output.</summary>
public class RushAndFailureSoundTests
{
    [Fact]
    public void ARushStartsWithItsSoundLoopsWhileItLastsAndStopsWithTheCharacter()
    {
        var output = new RecordingAudioOutput();
        using var game = new GameHarness(audio: output);
        Gameplay.Player.Run.Start(game);
        RecordingAudioOutput.WaitForClips(game);
        int from = output.Plays.Count;

        GameHarness.Level.AddRage(GameHarness.Level.RageValueMax);
        // No frame is stepped after AddRage, so both sounds must start within that call. KeyOf
        // gives null for music, and nulls are kept here, so a music play would break the match.
        var keys = output.Plays.Skip(from).Select(p => RecordingAudioOutput.KeyOf(p.Clip)).ToList();
        Assert.Equal(new[] { SoundKeys.RageStart, SoundKeys.RageLoop }, keys);
        Assert.True(AudioPlayer.IsPlaying(SoundManager.LoopSource));

        // The extra 0.2 seconds carry the game past the end of the rush.
        game.StepSeconds(VynKit.gameConfig.rushTime + 0.2f);
        Assert.False(GameHarness.Character!.IsRageActive);
        Assert.False(AudioPlayer.IsPlaying(SoundManager.LoopSource));

        GameHarness.Level.AddRage(GameHarness.Level.RageValueMax);
        Assert.True(AudioPlayer.IsPlaying(SoundManager.LoopSource));
        GameHarness.Controller.CleanPlayer(); // the level is torn down mid-rush
        game.StepFrames(1);
        Assert.False(AudioPlayer.IsPlaying(SoundManager.LoopSource));
    }

    [Fact]
    public void AFailedRunIsHeardOnceAndTheMusicGoesBackToTheMenuLoop()
    {
        var output = new RecordingAudioOutput();
        using var game = new GameHarness(audio: output);
        Gameplay.Player.Run.Start(game);
        RecordingAudioOutput.WaitForClips(game);
        // The run loop has to be playing first, or the menu check at the end could pass without a
        // switch.
        game.StepUntil(() => MusicPlayer.Instance.CurrentTrack == MusicPlayer.Track.Run, 60, "the run loop");
        int from = output.Plays.Count;

        GameHarness.Controller.LevelFailed(false);
        game.StepFrames(2);
        var keys = output.EffectsFrom(from).Select(p => p.Key).ToList();
        Assert.Equal(new[] { SoundKeys.LevelFailed }, keys);
        Assert.Equal(MusicPlayer.Track.Menu, MusicPlayer.Instance.CurrentTrack);
        Assert.True(MusicPlayer.Instance.DuckGain < 1f, "the music dips under the failure");
    }
}
