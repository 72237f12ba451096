using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>The real game with a recording output, its clips loaded; beforeStart edits the manager between its build and its start.</summary>
    static (GameHarness game, RecordingAudioOutput output) Boot(Action? beforeStart = null, RecordingAudioOutput? output = null)
    {
        output ??= new RecordingAudioOutput();
        var game = new GameHarness(audio: output);
        game.StepUntil(() => SoundManager.HasInstance, what: "the main scene");
        beforeStart?.Invoke();
        RecordingAudioOutput.WaitForClips(game);
        return (game, output);
    }

    static List<RecordingAudioOutput.Played> Effects(RecordingAudioOutput output) =>
        output.Plays.Where(p => RecordingAudioOutput.KeyOf(p.Clip) != null).ToList();

    [Fact]
    public void SixClicksUseSourcesFiveToEightThenFourThenFive()
    {
        var (game, output) = Boot();
        using var _ = game;
        for (int i = 0; i < 6; i++) SoundManager.Instance.PlayButtonClick();
        var clicks = Effects(output);
        Assert.Equal(new[] { 5, 6, 7, 8, 4, 5 }, clicks.Select(p => p.Source));
        Assert.All(clicks, p => Assert.Equal(SoundKeys.ButtonClick, RecordingAudioOutput.KeyOf(p.Clip)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AStoredSoundSwitchOtherThanOneIsOffAndPlaysNothing(int stored)
    {
        var (game, output) = Boot();
        using var _ = game;
        SaveStore.SetInt(SoundManager.SOUND_KEY, stored);
        Assert.False(SoundManager.IsSoundOn);
        SoundManager.Instance.PlayButtonClick();
        SoundManager.Play(SoundKeys.BrickSmash);
        Assert.Empty(Effects(output));
    }

    [Fact]
    public void SwitchingSoundsOnStoresOneSavesAtOnceAndAnnouncesIt()
    {
        var (game, output) = Boot();
        using var _ = game;
        SaveStore.SetInt(SoundManager.SOUND_KEY, 0);
        SaveStore.Save();
        var heard = new List<bool>();
        Action<bool> listen = heard.Add;
        SoundManager.OnSoundOn += listen;
        try { SoundManager.IsSoundOn = true; }
        finally { SoundManager.OnSoundOn -= listen; }
        Assert.Equal(new[] { true }, heard);
        Assert.Equal(1, new KeyValueStore(SaveStore.Current.FilePath).GetInt(SoundManager.SOUND_KEY, -1));
        SoundManager.Instance.PlayButtonClick();
        Assert.Single(Effects(output));
    }

    [Fact]
    public void BothSwitchesAreWrittenToTheSaveFileAtOnce()
    {
        var (game, _) = Boot();
        using (game)
        {
            SoundManager.IsSoundOn = false;
            SoundManager.IsMusicOn = false;
            var store = new KeyValueStore(SaveStore.Current.FilePath);
            Assert.Equal((0, 0), (store.GetInt(SoundManager.SOUND_KEY, -1), store.GetInt(SoundManager.MUSIC_KEY, -1)));
        }
    }

    [Fact]
    public void ADuplicateKeyIsWarnedOnceAndTheFirstRecordWins()
    {
        var first = new AudioClipData("first click", new float[480], 48000);
        var second = new AudioClipData("second click", new float[480], 48000);
        var (game, output) = Boot(() =>
        {
            var sounds = SoundManager.Instance.sounds;
            sounds.RemoveAll(r => r.key == SoundKeys.ButtonClick);
            sounds.Insert(0, new SoundManager.SoundWithKey { key = SoundKeys.ButtonClick, volumeMin = 0.3f, volumeMax = 0.3f, clips = { first } });
            sounds.Add(new SoundManager.SoundWithKey { key = SoundKeys.ButtonClick, volumeMin = 1f, volumeMax = 1f, clips = { second } });
        });
        using var _ = game;
        Assert.Equal(1, Log.Count(LogLevel.Warning, "key allready exist - DRclick"));
        for (int i = 0; i < 4; i++) SoundManager.Instance.PlayButtonClick();
        Assert.All(Effects(output), p => Assert.Equal((first, 0.3f), (p.Clip, p.Volume)));
    }

    [Fact]
    public void VolumesAreDrawnFromTheRecordsRange()
    {
        var (game, output) = Boot();
        using var _ = game;
        var click = SoundManager.Instance.sounds.First(r => r.key == SoundKeys.ButtonClick);
        (click.volumeMin, click.volumeMax) = (0.5f, 1f);
        for (int i = 0; i < 60; i++) SoundManager.Instance.PlayButtonClick();
        var volumes = Effects(output).Select(p => p.Volume).ToList();
        Assert.All(volumes, v => Assert.InRange(v, 0.5f, 1f));
        Assert.True(volumes.Max() - volumes.Min() > 0.3f, "volumes spread over the range");
    }

    [Fact]
    public void APlayTakesMainAndAlternativeClipsByTurnsAndCarriesItsPitch()
    {
        var (game, output) = Boot();
        using var _ = game;
        var gem = SoundManager.Instance.sounds.First(r => r.key == SoundKeys.GemPickup);
        for (int i = 0; i < 6; i++) SoundManager.Play(SoundKeys.GemPickup, 1.5f);
        var plays = Effects(output);
        for (int i = 0; i < plays.Count; i++)
            Assert.Contains(plays[i].Clip, i % 2 == 0 ? gem.clips : gem.optionalClips);
        Assert.All(plays, p => Assert.Equal(1.5f, p.Pitch));
    }

    /// <summary>Warnings for a key no record has: one in a development build, none in a release build.</summary>
#if DEBUG
    const int UnknownKeyWarnings = 1;
#else
    const int UnknownKeyWarnings = 0;
#endif

    [Fact]
    public void AKeyNoRecordHasIsLoggedOnceAndPlaysNothing()
    {
        var (game, output) = Boot();
        using var _ = game;
        for (int i = 0; i < 3; i++) SoundManager.Play("NoSuchSound");
        Assert.Equal(UnknownKeyWarnings, Log.Count(LogLevel.Warning, "No sound record for key - NoSuchSound"));
        Assert.Empty(Effects(output));
    }

    [Fact]
    public void AClipThatFailedToLoadPlaysNothingAndReportsNothingWhenPlayed()
    {
        var broken = new AudioClipData("broken", new float[480], 48000);
        var output = new RecordingAudioOutput { Unloadable = { broken } };
        var (game, _) = Boot(() => SoundManager.Instance.sounds.Add(new SoundManager.SoundWithKey { key = "Broken", clips = { broken } }), output);
        using var _ = game;
        Assert.Equal(1, Log.Count(LogLevel.Warning, "Audio: clip 'broken' could not be loaded"));
        var said = new List<LogEntry>();
        Action<LogEntry> listen = said.Add;
        Log.Logged += listen;
        try { for (int i = 0; i < 3; i++) SoundManager.Play("Broken"); }
        finally { Log.Logged -= listen; }
        Assert.Empty(Effects(output));
        Assert.Empty(said);
        SoundManager.Instance.PlayButtonClick();
        Assert.Single(Effects(output));
    }

    [Fact]
    public void WithoutADeviceNothingIsRenderedAndPlaysAreSilent()
    {
        using var game = new GameHarness();
        game.StepUntil(() => SoundManager.HasInstance && AudioPlayer.IsInitialized && LevelManager.Instance.IsGeneratorReady(), what: "the sound manager and the level");
        game.StepFrames(3);
        Assert.False(AudioPlayer.HasDevice);
        Assert.NotEmpty(SoundManager.Instance.LoadedClips);
        Assert.All(SoundManager.Instance.LoadedClips.Values, h => Assert.Equal(AudioPlayer.InvalidHandle, h));
        Assert.Equal(0, AudioPlayer.PendingClips);
        int before = SoundManager.Instance.CurrentSoundIndex;
        SoundManager.Play(SoundKeys.BrickSmash);
        Assert.Equal(before, SoundManager.Instance.CurrentSoundIndex);
    }

    [Fact]
    public void TheRageLoopLoopsOnItsOwnSourceStopsWithTheSwitchAndResumes()
    {
        var (game, output) = Boot();
        using var _ = game;
        SoundManager.StartLoop(SoundKeys.RageLoop);
        var loop = output.Plays.Last();
        Assert.Equal((SoundManager.LoopSource, true, SoundKeys.RageLoop), (loop.Source, loop.Loop, RecordingAudioOutput.KeyOf(loop.Clip)));
        Assert.True(AudioPlayer.IsPlaying(SoundManager.LoopSource));

        SoundManager.IsSoundOn = false;
        Assert.False(AudioPlayer.IsPlaying(SoundManager.LoopSource));
        game.StepFrames(5);
        Assert.False(AudioPlayer.IsPlaying(SoundManager.LoopSource));
        SoundManager.IsSoundOn = true;
        Assert.True(AudioPlayer.IsPlaying(SoundManager.LoopSource));

        SoundManager.StopLoop(SoundKeys.RageLoop);
        game.StepFrames(2);
        Assert.False(AudioPlayer.IsPlaying(SoundManager.LoopSource));
    }
}
