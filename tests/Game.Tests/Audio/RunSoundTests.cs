/*
 * Lets the bot play scripted levels and checks that each expected sound reaches the output in the
 * frame of the event it belongs to. A test hands a RecordingAudioOutput to a BotRun, waits until
 * the clips are loaded, notes how many plays there are so far, then steps the game while event
 * handlers or polled counters collect frame numbers. EffectsFrom turns the later plays into keys
 * and frames, which are compared with those lists. Both sides stamp Time.frameCount, so frames can
 * be compared for equality. The play index has to be taken after the wait, or sounds made during
 * loading would count.
 */
using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Bot;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;
using static BrawnDash.Game.Tests.Bot.BotTrack;

namespace BrawnDash.Game.Tests.Audio;

/// <summary>The bot plays levels with a recording output (walls then a duel; a brawl of enemies, tools and walls): every action is heard, at its frame, in order.</summary>
public class RunSoundTests
{
    /// <summary>Gems, a small and a big pickup, a fence across the road, more gems; then the level's finish.</summary>
    static TrackLevel Run() => Level("Sound level",
        Piece("Gems", Gems(0f, 4f, 5)),
        Piece("Food", Small(6f, 0f), Big(16f, 0f)),
        Piece("Fence", Obstacle(ObstacleType.FracturedWallFence, 16f)),
        Piece("More gems", Gems(0f, 4f, 4)));

    /// <summary>
    /// Keys of either pickup family, so the count of pickups holds whichever kind the level hands
    /// out.
    /// </summary>
    static readonly string[] PickupKeys = { SoundKeys.FoodSmall, SoundKeys.FoodBig, SoundKeys.ProteinSmall, SoundKeys.ProteinBig };

    /// <summary>
    /// Runs for two wins because the finishes differ: the first level ends at the multiplier walls,
    /// the second in a duel, and each has its own sounds to check.
    /// </summary>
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
        // Held in variables so that the finally block removes the same delegates it added.
        Action<HapticPreset> onHaptic = p => haptics.Add((Time.frameCount, p));
        Action<LevelDataState> onState = s => states.Add((Time.frameCount, s));
        Haptics.Played += onHaptic;
        LevelData.OnLevelStateChanged += onState;
        // Taken right after subscribing, with no step between, so the haptics, the states and the
        // plays cover the same span of frames.
        int firstPlay = output.Plays.Count;
        try
        {
            int gems = 0;
            game.StepUntil(() =>
            {
                // With no current level data the last count stands until a level is there again.
                if (LevelManager.Instance.CurrentLevelData is { } level && level.GemsLooted != gems)
                {
                    // Just a rise marks a pickup. When the count drops for a new level, say from 9
                    // to 0, no frame is added and gems becomes 0, so the next gem is seen as a
                    // rise again. Two gems taken in one step add one frame.
                    if (level.GemsLooted > gems) gemFrames.Add(Time.frameCount);
                    gems = level.GemsLooted;
                }
                // Both conditions matter: the first win also shows the Congrat screen, but
                // LevelsWon is then 1.
                return run.Bot.Stats.LevelsWon == 2 && BotRun.Screen == ScreenId.Congrat;
            }, 2 * BotRun.LevelFrameBudget + 2 * GameHarness.LoadFrameBudget, "two levels won");
        }
        finally
        {
            // The events are static, so handlers left on them would outlive this test and keep
            // filling its lists.
            Haptics.Played -= onHaptic;
            LevelData.OnLevelStateChanged -= onState;
        }

        var plays = output.EffectsFrom(firstPlay);
        var keys = plays.Select(p => p.Key).ToList();
        // Repeats are kept: a key played twice in one frame gives that frame twice, which is why
        // the gem check needs Distinct.
        int[] FramesOf(string key) => plays.Where(p => p.Key == key).Select(p => p.Frame).ToArray();
        int[] StateFrames(LevelDataState s) => states.Where(x => x.state == s).Select(x => x.frame).ToArray();

        // Pickups at pickups: a gem sound in every frame a gem was taken (the count is read after the frame).
        Assert.Equal(gemFrames.Count, FramesOf(SoundKeys.GemPickup).Distinct().Count());
        // Together with the equal counts above, this makes the two sets of frames the same: no gem
        // without a sound and no sound without a gem.
        Assert.All(FramesOf(SoundKeys.GemPickup), f => Assert.Contains(f, gemFrames));
        // One small and one big pickup in each of two levels make 4.
        Assert.True(keys.Count(PickupKeys.Contains) >= 4, "both pickups in both levels: " + string.Join(",", keys));

        // Smashes at smashes: each fence and finish wall sound shares its frame with the wall's soft haptic.
        var softFrames = haptics.Where(h => h.preset == HapticPreset.SoftImpact).Select(h => h.frame).ToList();
        // The track has one fence and is played twice. The exact count also keeps the next check
        // from passing on an empty list.
        Assert.Equal(2, FramesOf(SoundKeys.FenceSmash).Length);
        Assert.All(FramesOf(SoundKeys.FenceSmash).Concat(FramesOf(SoundKeys.MultiplierWall)), f => Assert.Contains(f, softFrames));

        // The finish: the line, then the walls climbing in pitch (level 1) or the duel's three beeps
        // and the taps (level 2, a duel), then one win sting as the level ends.
        Assert.Equal(StateFrames(LevelDataState.FinishLine), FramesOf(SoundKeys.FinishLine));
        // Compares whole sequences, so a second sting for the same finish would fail as well as a
        // late one.
        Assert.Equal(StateFrames(LevelDataState.Finished), FramesOf(SoundKeys.WinSting));
        // The level is a zero-based index into the finish lines and the stings: 0 spans the first
        // line to the first sting, both frames included. With fewer than two of either, index 1
        // throws and the test fails.
        int[] PlayedBetween(string key, int level) =>
            FramesOf(key).Where(f => f >= FramesOf(SoundKeys.FinishLine)[level] && f <= FramesOf(SoundKeys.WinSting)[level]).ToArray();
        var walls = plays.Where(p => p.Key == SoundKeys.MultiplierWall && PlayedBetween(SoundKeys.MultiplierWall, 0).Contains(p.Frame))
            .Select(p => p.Pitch).ToList();
        Assert.NotEmpty(walls);
        Assert.Equal(1f, walls[0]);
        // The climb is strict: pitches 1, 1.1, 1.2 pass, while 1, 1.1, 1.1 fail at the last step.
        for (int i = 1; i < walls.Count; i++) Assert.True(walls[i] > walls[i - 1], "pitch climbs along the row: " + string.Join(",", walls));
        Assert.Empty(PlayedBetween(SoundKeys.MultiplierWall, 1));
        Assert.Equal(3, PlayedBetween(SoundKeys.CountdownBeep, 1).Length);
        // Min and Max throw on an empty array, so at least one tap has to be heard. A tap in the
        // same frame as the last beep fails too.
        Assert.True(PlayedBetween(SoundKeys.DuelTap, 1).Min() > PlayedBetween(SoundKeys.CountdownBeep, 1).Max(), "taps count after the countdown");
        Assert.DoesNotContain(SoundKeys.LossSting, keys);

        // Between the levels: the claim, the coins taking off, then the count ticking.
        int claim = keys.IndexOf(SoundKeys.Claim);
        // IndexOf gives the first position, or -1 for a key that was not heard, so a missing claim
        // fails here because -1 is above no index.
        Assert.True(claim > keys.IndexOf(SoundKeys.WinSting), string.Join(",", keys));
        Assert.True(keys.IndexOf(SoundKeys.CoinFly) > claim);
        Assert.True(keys.IndexOf(SoundKeys.CoinTick) > claim);
        // The first level's gems come before the claim, so a gem sound after it can only be from
        // the second level.
        Assert.True(keys.LastIndexOf(SoundKeys.GemPickup) > claim, "the second level is heard too");
        Assert.DoesNotContain(SoundKeys.LevelFailed, keys);
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>Three big pickups, a thug, a tool wall, a crab, a glass wall, a door wall and a stone wall, then the finish row.</summary>
    static TrackLevel Brawl() => Level("Brawl level",
        Piece("Food", Big(4f, 0f), Big(10f, 0f), Big(16f, 0f)),
        Piece("Thug", Obstacle(ObstacleType.EnemyThug, 16f)),
        Piece("Tool wall", Obstacle(ObstacleType.BrickWall, 17f)),
        Piece("Crab", Obstacle(ObstacleType.EnemyThugCrab, 16f)),
        Piece("Glass", Obstacle(ObstacleType.FracturedWallGlass, 16f)),
        Piece("Door wall", Obstacle(ObstacleType.OneDoorWall, 17f)),
        Piece("Stone", Obstacle(ObstacleType.FracturedWallStone, 16f)),
        Piece("Road"));

    /// <summary>
    /// Takes its moments from the bot's counters: each is compared with its value at the previous
    /// step, and the frame of a rise is where the sound is expected.
    /// </summary>
    [Fact]
    public void ThugsCrabsToolsDoorsAndWallsAreHeardAtTheirMoments()
    {
        var output = new RecordingAudioOutput();
        using var run = new BotRun(Brawl(), audio: output);
        var game = run.Game;
        RecordingAudioOutput.WaitForClips(game);

        var haptics = new List<(int frame, HapticPreset preset)>();
        var thugFrames = new List<int>();
        var crabFrames = new List<int>();
        var pickFrames = new List<int>();
        Action<HapticPreset> onHaptic = p => haptics.Add((Time.frameCount, p));
        Haptics.Played += onHaptic;
        int firstPlay = output.Plays.Count;
        var stats = run.Bot.Stats;
        try
        {
            (int thugs, int crabs, int picks) seen = (0, 0, 0);
            game.StepUntil(() =>
            {
                if (stats.ThugsSmashed > seen.thugs) thugFrames.Add(Time.frameCount);
                if (stats.CrabsSmashed > seen.crabs) crabFrames.Add(Time.frameCount);
                if (stats.RightPicks > seen.picks) pickFrames.Add(Time.frameCount);
                // Has to follow the three comparisons; updated earlier, it would hide each rise.
                seen = (stats.ThugsSmashed, stats.CrabsSmashed, stats.RightPicks);
                // A failed run ends the wait too, so it is reported by the win count below and not
                // as a used-up frame budget.
                return BotRun.Screen is ScreenId.Congrat or ScreenId.Failed;
            }, BotRun.LevelFrameBudget + GameHarness.LoadFrameBudget, "the level's end");
        }
        finally { Haptics.Played -= onHaptic; }

        Assert.Equal((1, 0), (stats.LevelsWon, stats.LevelsFailed));
        var plays = output.EffectsFrom(firstPlay);
        int[] FramesOf(string key) => plays.Where(p => p.Key == key).Select(p => p.Frame).ToArray();
        int[] HapticFrames(HapticPreset preset) => haptics.Where(h => h.preset == preset).Select(h => h.frame).ToArray();

        // In the track's order, each once, the finish row and the sting last.
        var heard = plays.Select(p => p.Key).Where(k => k != SoundKeys.MultiplierWall).ToArray();
        // The whole order is compared, so an extra, missing or swapped sound fails. The finish
        // walls are filtered out, which keeps the list independent of how many of them break.
        Assert.Equal(new[]
        {
            SoundKeys.ProteinBig, SoundKeys.ProteinBig, SoundKeys.ProteinBig,
            SoundKeys.ThugPunch, SoundKeys.ThugFlying,
            SoundKeys.ToolPickRight, SoundKeys.BrickSmash,
            SoundKeys.CrabHit,
            SoundKeys.GlassSmash,
            SoundKeys.ToolPickRight, SoundKeys.DoorOpen,
            SoundKeys.StoneSmash,
            SoundKeys.FinishLine, SoundKeys.WinSting,
        }, heard);

        // At their moments: pickups with their tick, the thug and the crab as they are counted, the
        // picks as they are counted (the door opens with its pick), the walls with their impact.
        Assert.Equal(HapticFrames(HapticPreset.Selection), FramesOf(SoundKeys.ProteinBig));
        Assert.Equal(thugFrames, FramesOf(SoundKeys.ThugPunch));
        Assert.Equal(thugFrames, FramesOf(SoundKeys.ThugFlying));
        Assert.Equal(crabFrames, FramesOf(SoundKeys.CrabHit));
        Assert.Equal(pickFrames, FramesOf(SoundKeys.ToolPickRight));
        // The first pick, index 0, belongs to the tool wall; index 1 is the door wall's.
        Assert.Equal(new[] { pickFrames[1] }, FramesOf(SoundKeys.DoorOpen));
        // Contains is used because finish walls give the soft impact as well, so there can be more
        // haptics than these two sounds.
        Assert.All(FramesOf(SoundKeys.GlassSmash).Concat(FramesOf(SoundKeys.StoneSmash)), f => Assert.Contains(f, HapticFrames(HapticPreset.SoftImpact)));
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// wrestlingEvery = 1 makes the first level end in a duel, and 2 taps a second are too slow for
    /// the bot to win it.
    /// </summary>
    [Fact]
    public void ALostDuelIsHeardAsItIsLostWithNoWinSting()
    {
        var output = new RecordingAudioOutput();
        using var run = new BotRun(Level("Duel level", Piece("Gems", Gems(0f, 4f, 3))), settings: new BotSettings { DuelTapsPerSecond = 2f },
            configure: c => c.wrestlingEvery = 1, audio: output);
        var game = run.Game;
        RecordingAudioOutput.WaitForClips(game);
        int firstPlay = output.Plays.Count;
        var lostFrames = new List<int>();
        int lost = 0;
        game.StepUntil(() =>
        {
            if (run.Bot.Stats.DuelsLost > lost) lostFrames.Add(Time.frameCount);
            lost = run.Bot.Stats.DuelsLost;
            // Stops at the first loss, before the revive brings a second duel with its own
            // countdown, so three beeps are the full count below.
            return lost == 1;
        }, 2 * BotRun.LevelFrameBudget, "the duel lost");

        var plays = output.EffectsFrom(firstPlay);
        Assert.Equal(lostFrames, plays.Where(p => p.Key == SoundKeys.LossSting).Select(p => p.Frame));
        Assert.Equal(3, plays.Count(p => p.Key == SoundKeys.CountdownBeep));
        Assert.DoesNotContain(plays, p => p.Key == SoundKeys.WinSting);
    }

    /// <summary>
    /// Watches the sum of both upgrade levels, so a purchase of either one shows as a rise.
    /// </summary>
    [Fact]
    public void AnUpgradeBoughtIsHeardAsItIsBought()
    {
        var output = new RecordingAudioOutput();
        // The shop opens from the second level.
        using var run = new BotRun(Level("Shop level", Piece("Road")), playerLevel: 2, coins: 5000,
            settings: new BotSettings { BuyUpgrades = true, MaxUpgradesPerVisit = 2 }, audio: output);
        var game = run.Game;
        RecordingAudioOutput.WaitForClips(game);
        int firstPlay = output.Plays.Count;
        var levelsUp = new List<int>();
        int levels = UpgradeManager.Instance.XPowerLevel + UpgradeManager.Instance.XUpLevel;
        game.StepUntil(() =>
        {
            int now = UpgradeManager.Instance.XPowerLevel + UpgradeManager.Instance.XUpLevel;
            if (now > levels) levelsUp.Add(Time.frameCount);
            levels = now;
            // The shopping comes before the run, so the first run started closes the span in which
            // purchases are made.
            return run.Bot.Stats.RunsStarted == 1;
        }, GameHarness.LoadFrameBudget, "the run after the shopping");

        // Matches MaxUpgradesPerVisit. Without this count, two empty lists would pass the
        // comparison below.
        Assert.Equal(2, levelsUp.Count);
        var powerUps = output.EffectsFrom(firstPlay).Where(p => p.Key == SoundKeys.PowerUp).Select(p => p.Frame);
        Assert.Equal(levelsUp, powerUps);
    }
}
