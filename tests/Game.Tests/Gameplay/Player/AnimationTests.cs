/*
 * Checks the character's animation data and how playing a state behaves at run time. The first
 * test walks the controller's tables and matches their keys, clips and bone names against the
 * skeletons. The others start a run, ask the controller for a state or change the level's power,
 * and read the result from the animation player's layers. Layer 0 carries full-body clips such as
 * the run, and layer 1 carries upper-body strikes over it. A level starts at 30 power, which the
 * stride speed figures build on.
 */
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class AnimationTests
{
    /// <summary>Keys the game itself asks the character to play.</summary>
    static readonly AnimatorState[] PlayedByTheGame =
    {
        AnimatorState.Idle, AnimatorState.Run, AnimatorState.FinalFlex, AnimatorState.InjuredWalk, AnimatorState.TwoHandHit,
        AnimatorState.RageCyclone, AnimatorState.Walk, AnimatorState.AttackRH1, AnimatorState.AttackRH2, AnimatorState.AttackRH3,
        AnimatorState.AttackLH1, AnimatorState.AttackLH2, AnimatorState.AttackLH3,
    };

    /// <summary>
    /// Data errors here would otherwise surface only when a given state is played, so every table
    /// that names a key is gathered first and then resolved against PlayerStates.
    /// </summary>
    [Fact]
    public void EveryKeyTheDataNamesHasAClipThatFitsTheSkeleton()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var pc = GameHarness.Controller;
        var c = GameHarness.Character!;
        var skeleton = c._animPlayer!.Skeleton;
        // Duel arm clips play on a separate animation player with its own skeleton, so their bone
        // names are checked against this one and not the main skeleton.
        var rig = c.ikAnimPlayer!.Skeleton;

        // Starts from a copy, so the shared static list is not changed.
        var named = new List<AnimatorState>(PlayedByTheGame);
        named.AddRange(pc.PlayerFinishStates);
        named.AddRange(pc.PlayerFinishDance);
        foreach (var size in pc._armwrestlingSize) named.Add(size.animState);
        // None means a record has no follow-up, so it is left out of the keys that need a clip.
        foreach (var record in pc.PlayerStates)
            if (record._playAfter != AnimatorState.None) named.Add(record._playAfter);
        foreach (var key in named)
        {
            // The null-conditional makes one check cover both a missing record and a record
            // without a clip.
            var record = StateAndClip.Find(pc.PlayerStates, key);
            Assert.True(record?._clip != null, "no clip for " + key);
        }
        Assert.True(pc.PlayerFinishStates.Count >= 2);
        // Distinct makes a repeated dance count once, so a duplicate entry cannot hide a missing
        // one.
        Assert.Equal(7, pc.PlayerFinishDance.Distinct().Count());
        // Sizes and states are compared in list order, so each quarter step must line up with its
        // own arm-wrestling state.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, pc._armwrestlingSize.Select(s => s.size));
        Assert.Equal(new[] { AnimatorState.Armwrestling25, AnimatorState.Armwrestling50, AnimatorState.Armwrestling75, AnimatorState.Armwrestling100 },
            pc._armwrestlingSize.Select(s => s.animState));
        Assert.All(pc._armwrestlingConstraints, e => Assert.NotNull(e.clip));

        foreach (var record in pc.PlayerStates)
        {
            Assert.NotNull(record._clip);
            foreach (var track in record._clip!.Tracks)
            {
                // IndexOf gives a negative number for an unknown bone, which would mean the track
                // has nothing to move.
                int bone = skeleton.IndexOf(track.BoneName);
                Assert.True(bone >= 0, record._clip.Name + " keys a bone the model lacks: " + track.BoneName);
                // Strikes and pushes ride on the upper-body layer: they must leave the legs to the run.
                if (!record.twoLayersClip) Assert.True(skeleton.GetBone(bone).IsChildOf(skeleton.FindBone(CharacterBones.Spine)!), record._clip.Name + " moves " + track.BoneName);
            }
            // An upper-body clip has to end by itself for its layer to fade out, so it may not
            // loop, and it names no follow-up because the run is still playing beneath it.
            if (!record.twoLayersClip)
            {
                Assert.Equal(1, record.layerIndex);
                Assert.Equal(AnimatorState.None, record._playAfter);
                Assert.False(record._clip.IsLooping);
            }
        }
        foreach (var entry in pc._armwrestlingConstraints)
            foreach (var track in entry.clip!.Tracks) Assert.True(rig.IndexOf(track.BoneName) >= 0, "duel arm clip keys " + track.BoneName);

        var run = StateAndClip.Find(pc.PlayerStates, AnimatorState.Run)!;
        Assert.True(run._clip!.IsLooping);
        // Stride speed is interpolated between these two, so equal or swapped limits would stop
        // power from quickening the run.
        Assert.True(run.speedMax > run.speedMin);
        // Two foot events in the looping clip, one for each foot's step.
        Assert.Equal(2, run._clip.Events.Count(e => e.Name == AnimationEventTrigger.FootEvent));
        Assert.True(StateAndClip.Find(pc.PlayerStates, AnimatorState.RageCyclone)!._clip!.IsLooping);
        Assert.False(Log.Contains(LogLevel.Warning, "no bone"));
    }

    [Fact]
    public void AKeyWithoutARecordIsLoggedAndNothingPlays()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        // Remembers the state object itself, so even a restart of the same clip in a new state
        // would be noticed.
        var before = c._animPlayer!.Layers[0].CurrentState;
        int ended = 0;
        // EnemyCrab is a valid key with no record in the character's data. The request is logged
        // and dropped, and its callback is not invoked, so a caller must not wait for it.
        GameHarness.Controller.PlayAnimationState(AnimatorState.EnemyCrab, () => ended++);
        Assert.True(Log.Contains(LogLevel.Error, "No data for state - EnemyCrab"));
        Assert.Same(before, c._animPlayer.Layers[0].CurrentState);
        game.StepSeconds(1f);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void AClipThatEndsCallsBackOnceAndChainsItsFollowUpAtThePowerSpeed()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        // Brings power from 30 to 70, the 0.7 used in the speed check below.
        GameHarness.Level.AddPower(40f);
        int ended = 0;
        GameHarness.Controller.PlayAnimationState(AnimatorState.InjuredWalk, () => ended++);
        var layer = c._animPlayer!.Layers[0];
        Assert.Same(ClipsLocomotion.InjuredWalk, layer.CurrentState!.Clip);
        game.StepUntil(() => ended > 0, maxFrames: 120, what: "the stagger to end");
        Assert.Same(ClipsLocomotion.Run, layer.CurrentState!.Clip);
        var run = StateAndClip.Find(GameHarness.Controller.PlayerStates, AnimatorState.Run)!;
        // At 70 power the follow-up runs at seven tenths of the way from speedMin to speedMax;
        // with limits of 1 and 2, for example, that would be 1.7. The last argument compares to
        // four decimal places.
        Assert.Equal(run.speedMin + (run.speedMax - run.speedMin) * 0.7f, layer.CurrentState.Speed, 4);
        // The run loops on for two seconds, which must not call the stagger's callback again.
        game.StepSeconds(2f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void AStrikeOnTheUpperLayerFadesTheLayerOutWhenItEnds()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        int ended = 0;
        GameHarness.Controller.PlayAnimationState(AnimatorState.AttackRH1, () => ended++);
        // The strike goes to layer 1 while layer 0 keeps the run, so the legs do not stop for a
        // punch.
        var upper = c._animPlayer!.Layers[1];
        Assert.Same(ClipsCombat.AttackRH1, upper.CurrentState!.Clip);
        Assert.Same(ClipsLocomotion.Run, c._animPlayer.Layers[0].CurrentState!.Clip);
        game.StepUntil(() => ended > 0, maxFrames: 60, what: "the jab to end");
        // When the callback comes, only the target weight is sure to be 0. The actual weight fades
        // towards it, hence the half second before it is checked.
        Assert.Equal(0f, upper.TargetWeight);
        game.StepSeconds(0.5f);
        Assert.Equal(0f, upper.Weight);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void PowerSetsTheStrideSpeedOfTheRunningLegs()
    {
        using var game = new GameHarness();
        var c = Run.Start(game);
        var run = StateAndClip.Find(GameHarness.Controller.PlayerStates, AnimatorState.Run)!;
        // The same state object is read after both power changes, so the speed must be updated on
        // the playing state without restarting the clip.
        var state = c._animPlayer!.FindState(run._clip!)!;
        // 30 + 70 = 100 gives the top speed, and taking 100 away again gives 0 and the lowest, so
        // both ends of the range are covered.
        GameHarness.Level.AddPower(70f);
        Assert.Equal(run.speedMax, state.Speed, 4);
        GameHarness.Level.AddPower(-100f);
        Assert.Equal(run.speedMin, state.Speed, 4);
    }
}
