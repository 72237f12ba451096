using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Bot;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;
using static BrawnDash.Game.Tests.Bot.BotTrack;

namespace BrawnDash.Game.Tests.Audio;

/// <summary>The bot plays two levels (walls, then a duel) with a recording output: every action is heard, at its frame, in order.</summary>
public class RunSoundTests
{
    /// <summary>Gems, a small and a big pickup, a fence across the road, more gems; then the level's finish.</summary>
    static TrackLevel Run() => Level("Sound level",
        Piece("Gems", Gems(0f, 4f, 5)),
        Piece("Food", Small(6f, 0f), Big(16f, 0f)),
        Piece("Fence", Obstacle(ObstacleType.FracturedWallFence, 16f)),
        Piece("More gems", Gems(0f, 4f, 4)));

    static readonly string[] PickupKeys = { SoundKeys.FoodSmall, SoundKeys.FoodBig, SoundKeys.ProteinSmall, SoundKeys.ProteinBig };

    [Fact]
    public void EveryActionOfTwoLevelsIsHeardAtItsMoment()
    {
        var output = new RecordingAudioOutput();
        using var run = new BotRun(Run(), audio: output);
        var game = run.Game;
        RecordingAudioOutput.WaitForClips(game);

        var haptics = new List<(int frame, HapticPreset preset)>();
        var states = new List<(int frame, LevelDataState state)>();
        var gemFrames = new List<int>();
        Action<HapticPreset> onHaptic = p => haptics.Add((Time.frameCount, p));
        Action<LevelDataState> onState = s => states.Add((Time.frameCount, s));
        Haptics.Played += onHaptic;
        LevelData.OnLevelStateChanged += onState;
        int firstPlay = output.Plays.Count;
        try
        {
            int gems = 0;
            game.StepUntil(() =>
            {
                if (LevelManager.Instance.CurrentLevelData is { } level && level.GemsLooted != gems)
                {
                    if (level.GemsLooted > gems) gemFrames.Add(Time.frameCount);
                    gems = level.GemsLooted;
                }
                return run.Bot.Stats.LevelsWon == 2 && BotRun.Screen == ScreenId.Congrat;
            }, 2 * BotRun.LevelFrameBudget + 2 * GameHarness.LoadFrameBudget, "two levels won");
        }
        finally
        {
            Haptics.Played -= onHaptic;
            LevelData.OnLevelStateChanged -= onState;
        }

        var plays = output.Plays.Skip(firstPlay).Where(p => RecordingAudioOutput.KeyOf(p.Clip) != null)
            .Select(p => (p.Frame, Key: RecordingAudioOutput.KeyOf(p.Clip)!, p.Pitch)).ToList();
        var keys = plays.Select(p => p.Key).ToList();
        int[] FramesOf(string key) => plays.Where(p => p.Key == key).Select(p => p.Frame).ToArray();
        int[] StateFrames(LevelDataState s) => states.Where(x => x.state == s).Select(x => x.frame).ToArray();

        // Pickups at pickups: a gem sound in every frame a gem was taken (the count is read after the frame).
        Assert.Equal(gemFrames.Count, FramesOf(SoundKeys.GemPickup).Distinct().Count());
        Assert.All(FramesOf(SoundKeys.GemPickup), f => Assert.Contains(f, gemFrames));
        Assert.True(keys.Count(PickupKeys.Contains) >= 4, "both pickups in both levels: " + string.Join(",", keys));

        // Smashes at smashes: each fence and finish wall sound shares its frame with the wall's soft haptic.
        var softFrames = haptics.Where(h => h.preset == HapticPreset.SoftImpact).Select(h => h.frame).ToList();
        Assert.Equal(2, FramesOf(SoundKeys.FenceSmash).Length);
        Assert.All(FramesOf(SoundKeys.FenceSmash).Concat(FramesOf(SoundKeys.MultiplierWall)), f => Assert.Contains(f, softFrames));

        // The finish: the line, then the walls climbing in pitch (level 1) or the duel's three beeps
        // and the taps (level 2, a duel), then one win sting as the level ends.
        Assert.Equal(StateFrames(LevelDataState.FinishLine), FramesOf(SoundKeys.FinishLine));
        Assert.Equal(StateFrames(LevelDataState.Finished), FramesOf(SoundKeys.WinSting));
        int[] PlayedBetween(string key, int level) =>
            FramesOf(key).Where(f => f >= FramesOf(SoundKeys.FinishLine)[level] && f <= FramesOf(SoundKeys.WinSting)[level]).ToArray();
        var walls = plays.Where(p => p.Key == SoundKeys.MultiplierWall && PlayedBetween(SoundKeys.MultiplierWall, 0).Contains(p.Frame))
            .Select(p => p.Pitch).ToList();
        Assert.NotEmpty(walls);
        Assert.Equal(1f, walls[0]);
        for (int i = 1; i < walls.Count; i++) Assert.True(walls[i] > walls[i - 1], "pitch climbs along the row: " + string.Join(",", walls));
        Assert.Empty(PlayedBetween(SoundKeys.MultiplierWall, 1));
        Assert.Equal(3, PlayedBetween(SoundKeys.CountdownBeep, 1).Length);
        Assert.True(PlayedBetween(SoundKeys.DuelTap, 1).Min() > PlayedBetween(SoundKeys.CountdownBeep, 1).Max(), "taps count after the countdown");
        Assert.DoesNotContain(SoundKeys.LossSting, keys);

        // Between the levels: the claim, the coins taking off, then the count ticking.
        int claim = keys.IndexOf(SoundKeys.Claim);
        Assert.True(claim > keys.IndexOf(SoundKeys.WinSting), string.Join(",", keys));
        Assert.True(keys.IndexOf(SoundKeys.CoinFly) > claim);
        Assert.True(keys.IndexOf(SoundKeys.CoinTick) > claim);
        Assert.True(keys.LastIndexOf(SoundKeys.GemPickup) > claim, "the second level is heard too");
        Assert.DoesNotContain(SoundKeys.LevelFailed, keys);
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info);
    }
}
