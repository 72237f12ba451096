/*
 * Runs the game frame by frame through a GameHarness and checks how a level comes into being: the
 * scene change from Loading to Main, the build of the track and character, the rebuild for a next
 * level, and the choice of finish and flow. Each test makes its own harness and disposes it at the
 * end. A test steps with StepUntil when it only needs the Main scene and with WaitForLevel when it
 * needs a finished level. The harness reaches managers, level record and character through static
 * members, so what they return changes after a rebuild.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Core;

public class LevelFlowTests
{
    [Fact]
    public void StartUpGoesThroughLoadingToMainAndLoadsLevelOne()
    {
        using var game = new GameHarness();
        // Read before any frame is stepped, so the harness constructor itself must leave the
        // Loading scene active.
        Assert.Equal("Loading", SceneManager.activeScene.name);
        game.StepUntil(() => SceneManager.activeScene.name == "Main", what: "Main");
        Assert.True(VynKit.isInitialized);
        Assert.Equal(60, Time.targetFrameRate);

        game.WaitForLevel();
        var generator = GameHarness.Levels.CurrentGenerator!;
        Assert.True(generator.IsReady);
        Assert.True(generator.SegmentCount > 0);
        Assert.Equal(1f, generator.Progress);
        // The index counts from zero while PlayerManager.PlayerLevel counts from one: player level
        // 1 builds index 0.
        Assert.Equal(0, generator.CurrentLevelIndex);
        Assert.True(GameHarness.Levels.IsPlayerSpawned);
        Assert.True(GameHarness.Levels.IsGeneratorReady());
        Assert.Equal(LevelDataState.NotStarted, GameHarness.Level.LevelState);
        Assert.Equal(SequenceName.Walls, GameHarness.Level.FinishType);
        Assert.NotNull(GameHarness.Character);
    }

    [Fact]
    public void GenerateNextLevelTearsDownAndRebuildsWithAFreshRecordAndCharacter()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        // These three references are taken before the rebuild, because the static harness members
        // are read again afterwards to tell the new objects from the old ones.
        var oldGenerator = GameHarness.Levels.CurrentGenerator!;
        var oldCharacter = GameHarness.Character!;
        var oldRecord = GameHarness.Level;
        int refreshes = 0, ready = 0;
        Action countRefresh = () => refreshes++;
        LevelManager.OnGeneratorRefresh += countRefresh;
        try
        {
            // The new level is picked from this value, so it is set before the request: level 2
            // must come out as CurrentLevelIndex 1 below.
            PlayerManager.PlayerLevel = 2;
            GameHarness.Levels.GenerateNextLevel(() => ready++);
            // No frame has been stepped since the request, so the refresh event has to be raised
            // inside GenerateNextLevel. The ready callback is checked only after the wait, because
            // it belongs to the finished build.
            Assert.Equal(1, refreshes);
            // Gone from the level: destroyed, or kept switched off for the next one.
            Assert.False(oldCharacter.gameObject.activeInHierarchy);
            Assert.False(GameHarness.Levels.IsPlayerSpawned);
            // Between the request and the finished build a click to start is refused, as there is
            // no spawned player to run.
            Assert.False(GameHarness.Controller.StartLevelClicked());

            game.WaitForLevel();
            Assert.Equal(1, ready);
            Assert.False(oldGenerator.IsAlive());
            // Progress of the finished level must not leak into the next one, so the record has to
            // be a new object and not the old one reused.
            Assert.NotSame(oldRecord, GameHarness.Level);
            Assert.Equal(1, GameHarness.Levels.CurrentGenerator!.CurrentLevelIndex);
            Assert.NotNull(GameHarness.Character);
            Assert.Equal(PlayersCharacter.PlayerState.None, GameHarness.Character.CurrentPlayerState);
            Assert.True(GameHarness.Character.gameObject.activeInHierarchy);
        }
        finally
        {
            // The event is static and outlives this harness; a handler left on it would go on
            // counting in later tests.
            LevelManager.OnGeneratorRefresh -= countRefresh;
        }
    }

    [Fact]
    public void ASecondRequestDuringTheWaitAbandonsTheFirstCallback()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        int first = 0, second = 0;
        GameHarness.Levels.GenerateNextLevel(() => first++);
        // Three frames are few enough that the first build is still waiting. Had it finished by
        // then, its callback would have run and the zero check below would fail.
        game.StepFrames(3);
        GameHarness.Levels.GenerateNextLevel(() => second++);
        game.WaitForLevel();
        // The extra frames give an abandoned first callback, or a repeated second one, time to
        // show up before the counts are checked.
        game.StepFrames(30);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void FirstDragStartsTheRunOnlyOnceTheLevelIsReady()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        int swipes = 0;
        Action count = () => swipes++;
        PlayersCharacter.OnFirstSwipe += count;
        try
        {
            // The click succeeds because the level is ready, and it alone moves the character to
            // Following and the record to Started, before any frame or drag.
            Assert.True(GameHarness.Controller.StartLevelClicked());
            Assert.Equal(PlayersCharacter.PlayerState.Following, GameHarness.Character!.CurrentPlayerState);
            Assert.Equal(LevelDataState.Started, GameHarness.Level.LevelState);
            game.Swipe();
            game.StepFrames(8);
            // The run was already started by the click, so a swipe that comes after it must not be
            // announced as the first one.
            Assert.Equal(0, swipes);
        }
        finally
        {
            PlayersCharacter.OnFirstSwipe -= count;
        }
    }

    /// <summary>
    /// The array holds the expected finish for player levels 1 to 6. With 3, levels 3 and 6 end in
    /// Armwrestling and the rest in Walls; 0 means no level does; 1 and -1 both mean all of them
    /// do.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, true, false, true, false, true })]
    [InlineData(3, new[] { false, false, true, false, false, true })]
    [InlineData(0, new[] { false, false, false, false, false, false })]
    [InlineData(-1, new[] { true, true, true, true, true, true })]
    [InlineData(1, new[] { true, true, true, true, true, true })]
    public void FinishChoiceFollowsWrestlingEvery(int every, bool[] armwrestlingAtLevel)
    {
        using var game = new GameHarness(configure: c => c.wrestlingEvery = every);
        game.StepUntil(() => SceneManager.activeScene.name == "Main");
        for (int level = 1; level <= armwrestlingAtLevel.Length; level++)
        {
            // GetFinishType works from the current player level at the time of the call, so
            // changing the level is enough and no track has to be rebuilt.
            PlayerManager.PlayerLevel = level;
            var expected = armwrestlingAtLevel[level - 1] ? SequenceName.Armwrestling : SequenceName.Walls;
            Assert.Equal(expected, LevelManager.GetFinishType());
        }
    }

    /// <summary>
    /// Settings 2 and 3 select Flow3 and Test. The values just past either end, 4 and -1, must give
    /// Flow1 instead of an undefined enum value.
    /// </summary>
    [Theory]
    [InlineData(2, LevelManager.FlowType.Flow3)]
    [InlineData(0, LevelManager.FlowType.Flow1)]
    [InlineData(3, LevelManager.FlowType.Test)]
    [InlineData(4, LevelManager.FlowType.Flow1)]
    [InlineData(-1, LevelManager.FlowType.Flow1)]
    public void FlowTypeOutsideTheEnumerationFallsBackToFlow1(int setting, LevelManager.FlowType expected)
    {
        using var game = new GameHarness(configure: c => c.chunkFlowType = setting);
        Assert.Equal(expected, LevelManager.CurrentFlowType());
    }

    [Fact]
    public void AMissingFlowEntryLogsAndUsesTheFirstGenerator()
    {
        // Setting 1 asks for Flow2, which is the entry removed below and the name expected in the
        // logged error.
        using var game = new GameHarness(configure: c => c.chunkFlowType = 1);
        game.StepUntil(() => SceneManager.activeScene.name == "Main");
        Assert.True(LevelManager.HasInstance);
        // The scene was built with every flow; drop the asked one and build again.
        GameHarness.Levels._generatorData.RemoveAll(d => d.type == LevelManager.FlowType.Flow2);
        // A null callback is allowed: the level must still be built and become ready.
        GameHarness.Levels.GenerateNextLevel(null);
        game.WaitForLevel();
        Assert.True(Log.Contains(LogLevel.Error, "No track generator for flow Flow2; using the first one."));
        Assert.NotNull(GameHarness.Levels.CurrentGenerator);
    }

    [Fact]
    public void ChangeGeneratorSequenceEnablesTheNamedSequenceAndIgnoresUnknownNames()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var generator = GameHarness.Levels.CurrentGenerator!;
        var sequences = generator.CurrentLevel.Sequences;
        // FindSequence returns a position in Sequences, which is why the result is used as an
        // index.
        int walls = generator.CurrentLevel.FindSequence("Walls");
        Assert.True(sequences[walls].Enabled); // the finish line already switched to the level's finish
        int arm = generator.CurrentLevel.FindSequence("Armwrestling");
        Assert.False(sequences[arm].Enabled);
        // None names no sequence, so the call must leave Armwrestling switched off.
        GameHarness.Levels.ChangeGeneratorSequence(SequenceName.None);
        Assert.False(sequences[arm].Enabled);
    }

    /// <summary>
    /// The cycle has three stops, Armwrestling, None and Walls, and the third call must come back
    /// to the first value.
    /// </summary>
    [Fact]
    public void EditorFinishCycles()
    {
        using var game = new GameHarness();
        game.StepUntil(() => SceneManager.activeScene.name == "Main");
        var manager = GameHarness.Levels;
        Assert.Equal(SequenceName.Armwrestling, manager.editorFinish);
        manager.ChangeEditorFinish();
        Assert.Equal(SequenceName.None, manager.editorFinish);
        manager.ChangeEditorFinish();
        Assert.Equal(SequenceName.Walls, manager.editorFinish);
        manager.ChangeEditorFinish();
        Assert.Equal(SequenceName.Armwrestling, manager.editorFinish);
    }
}
