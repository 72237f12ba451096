using BrawnDash.Engine.Audio;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Storage;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

/// <summary>
/// The real game on the short test level with an arm-wrestling finish, and steps to its phases:
/// the run up to just before the finish line, the table, the running duel.
/// </summary>
internal sealed class DuelStage : IDisposable
{
    /// <summary>Frames from just before the finish line to the character seated (about 4 s of walking) and the screen up.</summary>
    public const int ToTableFrames = 420;
    /// <summary>Frames of the 3-2-1 countdown (1 s a step) and a little more.</summary>
    public const int CountdownFrames = 200;

    public GameHarness Game { get; }

    public DuelStage(Action<VynKitGameConfig>? configure = null, int seed = 7, int playerLevel = 1, IAudioBackend? audio = null)
    {
        Game = new GameHarness(seed, audio: audio, configure: c =>
        {
            c.wrestlingEvery = 1;
            c.chunkFlowType = (int)LevelManager.FlowType.Test;
            configure?.Invoke(c);
        });
        if (playerLevel != 1) SaveStore.SetInt(PlayerManager.PlayerLevelKey, playerLevel);
        Game.WaitForLevel();
    }

    public static ArmwrestlingScreen Screen => (ArmwrestlingScreen)GUIScreenManager.Instance.GetScreenById(ScreenId.Armwrestling)!;
    public static ArmwrestlingReviveScreen ReviveScreen => (ArmwrestlingReviveScreen)GUIScreenManager.Instance.GetScreenById(ScreenId.ArmwrestlingRevive)!;
    public static WrestlingGame Duel => Screen.wrestlingRoot!;
    public static PlayersCharacter Character => GameHarness.Character!;

    public static ObstaclePlacerArmWrestler Placer => Find<ObstaclePlacerArmWrestler>();
    public static ArmWrestlingTable Table => Find<ArmWrestlingTable>();
    public static ObstacleEnemyArmwrestler Rival => Placer.wrestler!;

    /// <summary>Starts the run and puts the character a few units before the finish line.</summary>
    public void RunToFinishLine()
    {
        Assert.True(GameHarness.Controller.StartLevelClicked());
        Game.StepFrames(2);
        var line = Find<TriggerListenerLevelFinish>();
        var follower = Character.worldFollower!;
        follower.Distance = follower.CurrentPath!.ClosestDistance(line.transform.position) - 4f;
        Game.StepUntil(() => GameHarness.Level.LevelState == LevelDataState.FinishLine, 60, "the finish line");
    }

    /// <summary>On to the table, until the duel's screen is up.</summary>
    public void RunToTable()
    {
        RunToFinishLine();
        Game.StepUntil(() => GUIScreenManager.CurrentScreenId == ScreenId.Armwrestling && !GUIScreenManager.Instance.IsInTransition,
            ToTableFrames, "the duel's screen");
    }

    /// <summary>On to the table and through the countdown.</summary>
    public void RunToDuel()
    {
        RunToTable();
        Game.StepUntil(() => Duel.GameState == WrestlingGameState.Started, CountdownFrames, "the duel to start");
    }

    /// <summary>On to a running duel, lost at once; steps until the revive screen is up and still.</summary>
    public void LoseDuel()
    {
        RunToDuel();
        ShowShare(WrestlingGame.LooseShare);
        Game.StepUntil(() => GUIScreenManager.CurrentScreenId == ScreenId.ArmwrestlingRevive && !GUIScreenManager.Instance.IsInTransition,
            ToTableFrames, "the revive screen");
        Game.StepSeconds(0.6f);
    }

    /// <summary>Puts the shown bar at a share and lets one still frame judge it.</summary>
    public static void ShowShare(float share)
    {
        Duel.playerProgress!.fillAmount = share;
        Duel.AdvanceBar(0f);
    }

    static T Find<T>() where T : class
    {
        foreach (var root in SceneManager.activeScene.GetRootGameObjects())
            if (root.GetComponentInChildren<T>() is { } found) return found;
        throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " in the scene");
    }

    public void Dispose() => Game.Dispose();
}
