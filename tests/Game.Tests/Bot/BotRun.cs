using BrawnDash.Engine.Storage;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Bot;

/// <summary>The real game headless on a hand-made track, with the bot playing through the harness's scripted finger.</summary>
internal sealed class BotRun : IDisposable
{
    /// <summary>Frames a short test level may take from the first drag to its result screen.</summary>
    public const int LevelFrameBudget = 2400;

    public GameHarness Game { get; }
    public BotPlayer Bot { get; }

    public BotRun(TrackLevel level, int playerLevel = 1, int coins = 0, BotSettings? settings = null,
                  Action<VynKitGameConfig>? configure = null, int seed = 7, Engine.Audio.IAudioBackend? audio = null)
    {
        Game = new GameHarness(seed, configure: configure, audio: audio);
        BotTrack.Install(level);
        if (playerLevel != 1) SaveStore.SetInt(PlayerManager.PlayerLevelKey, playerLevel);
        if (coins != 0) SaveStore.SetInt(PlayerManager.CoinsKey, coins);
        Bot = BotPlayer.Create(Game.Input, settings);
    }

    public static ScreenId Screen => GUIScreenManager.CurrentScreenId;

    /// <summary>Steps until the screen is the current one and no switch runs.</summary>
    public int StepUntilScreen(ScreenId id, int maxFrames = LevelFrameBudget) =>
        Game.StepUntil(() => Screen == id && !GUIScreenManager.Instance.IsInTransition, maxFrames, "screen " + id);

    public int StepUntilPhase(BotPhase phase, int maxFrames = GameHarness.LoadFrameBudget) =>
        Game.StepUntil(() => Bot.Phase == phase, maxFrames, "bot phase " + phase);

    public void Dispose() => Game.Dispose();
}
