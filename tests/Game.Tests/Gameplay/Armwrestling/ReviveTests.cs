/*
 * Plays a lost duel on to its revive screen and checks the two ways off it: a revive earned by a
 * watched advert, and a restart of the level. DuelStage brings the game to the loss, and the
 * simulated adverts of VynKit are steered through its Simulation settings. The revive test records
 * poses before the loss and compares them once the duel's screen is back. The restart test follows
 * the rebuild of the level and checks when the advert and the banner appear.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.UI;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

public class ReviveTests
{
    /// <summary>
    /// A snapshot by value of a transform, which keeps the old placement while the live transform
    /// moves on.
    /// </summary>
    readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Transform t) => new(t.position, t.rotation, t.localScale);

        public void AssertAt(Transform t, string what)
        {
            Assert.True(Vector3.Distance(Position, t.position) < 1e-3f, what + " is back in place");
            // A quaternion and its negative are the same turn, hence the absolute value. A dot
            // product of 0.9999 allows a difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(Rotation, t.rotation)) > 0.9999f, what + " is turned back");
            Assert.True(Vector3.Distance(Scale, t.localScale) < 1e-3f, what + " has its scale back");
        }
    }

    /// <summary>
    /// Lost, with the table's pieces, the character and the rival moved by the loss; the revive
    /// (pressed first with no advert ready, then with an advert closed early, then through a watched
    /// advert) puts all three back.
    /// </summary>
    [Fact]
    public void ARevivePutsTheTableTheRivalAndTheCharacterBackAndStartsANewCountdown()
    {
        using var stage = new DuelStage();
        stage.RunToDuel();
        var table = DuelStage.Table;
        var rival = DuelStage.Rival;
        var character = DuelStage.Character;
        // Taken while the duel runs, before the loss moves anything; these are the poses the
        // revive has to restore.
        var atStart = (table: Pose.Of(table.table!), rival: Pose.Of(rival.CachedTransform));
        var seated = Pose.Of(character.CachedTransform);

        // Set before the loss, so that the revive screen comes up with no advert to offer.
        VynKit.Simulation.fill = false;
        DuelStage.ShowShare(WrestlingGame.LooseShare);
        stage.Game.StepUntil(() => GUIScreenManager.CurrentScreenId == ScreenId.ArmwrestlingRevive && !GUIScreenManager.Instance.IsInTransition,
            DuelStage.ToTableFrames, "the revive screen");
        stage.Game.StepSeconds(1f);
        Assert.Equal(PlayersCharacter.PlayerState.ArmWrestlingLoose, character.CurrentPlayerState);
        // Without proof that the loss moved the table and turned the rival, the later checks for
        // their return would pass even if the revive restored nothing.
        Assert.True(Vector3.Distance(atStart.table.Position, table.table!.position) > 0.1f, "the table was knocked over");
        Assert.True(MathF.Abs(Quaternion.Dot(atStart.rival.Rotation, rival.CachedTransform.rotation)) < 0.9999f, "the rival turned to the camera");
        Assert.All(character.RagDolls, part => Assert.False(part.CachedBody!.isKinematic));

        // No advert: the press does nothing, and the button says it is waiting.
        var screen = DuelStage.ReviveScreen;
        screen.OnReviveClicked();
        stage.Game.StepFrames(5);
        Assert.Equal(ScreenId.ArmwrestlingRevive, GUIScreenManager.CurrentScreenId);
        Assert.True(screen.reviveWait!.IsWaiting);
        Assert.False(screen.reviveWait.MainButton!.enabled);

        VynKit.Simulation.fill = true;
        stage.Game.StepUntil(() => !screen.reviveWait.IsWaiting, 200, "the advert to be ready");
        // An advert closed before its end earns nothing: the player is still at the revive screen.
        stage.Game.Tap(BotPlayer.ReviveButton);
        Assert.Equal(ArmwrestlingReviveScreen.RevivePlace, VynKit.CurrentAdvert?.Place);
        // Waits just past the close delay, so the advert can be closed, but not for the full
        // rewardedSeconds that the watched one gets further down.
        stage.Game.StepSeconds(VynKit.Simulation.closeDelaySeconds + 0.1f);
        VynKit.CurrentAdvert!.Close();
        stage.Game.StepFrames(30);
        Assert.Equal(ScreenId.ArmwrestlingRevive, GUIScreenManager.CurrentScreenId);
        Assert.Equal(PlayersCharacter.PlayerState.ArmWrestlingLoose, character.CurrentPlayerState);

        // The advert closed early is used up, so the second try has to wait for another to load as
        // well as for the button to stop waiting.
        stage.Game.StepUntil(() => !screen.reviveWait.IsWaiting && VynKit.isRewardedAvailable(ArmwrestlingReviveScreen.RevivePlace), 200, "the advert to load again");
        stage.Game.Tap(BotPlayer.ReviveButton);
        stage.Game.StepSeconds(VynKit.Simulation.rewardedSeconds + 0.1f);
        VynKit.CurrentAdvert!.Close();
        stage.Game.StepUntil(() => GUIScreenManager.CurrentScreenId == ScreenId.Armwrestling && !GUIScreenManager.Instance.IsInTransition,
            DuelStage.ToTableFrames, "the duel's screen again");

        atStart.table.AssertAt(table.table, "the table");
        // Kinematic bodies are no longer driven by the physics, so the restored pieces stay where
        // they were put.
        Assert.All(table.RagDolls, piece => Assert.True(piece.CachedBody!.isKinematic));
        atStart.rival.AssertAt(rival.CachedTransform, "the rival");
        seated.AssertAt(character.CachedTransform, "the character");
        Assert.All(character.RagDolls, part => Assert.True(part.CachedBody!.isKinematic));
        Assert.Equal(PlayersCharacter.PlayerState.ArmWrestlingTable, character.CurrentPlayerState);
        Assert.True(rival.puppet!.enabled && character.puppet!.enabled);

        var duel = DuelStage.Duel;
        // The wait above ends as soon as the screen is still, which leaves the countdown running
        // and the bar at its even start of 0.5.
        Assert.Equal(WrestlingGameState.PrepareToStart, duel.GameState);
        Assert.Equal(0.5f, duel.PlayerShare);
        stage.Game.StepUntil(() => duel.GameState == WrestlingGameState.Started, DuelStage.CountdownFrames, "the new duel");
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Levels 3 and 4 stand on either side of the limit, and 7 shows that adverts go on beyond it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    public void TheReviveScreenShowsTheLevelAndRestartShowsAdvertsFromLevelFourOnceTheLevelIsReady(int level, bool adverts)
    {
        using var stage = new DuelStage(playerLevel: level);
        stage.LoseDuel();
        var game = stage.Game;
        Assert.Equal("LEVEL " + level, DuelStage.ReviveScreen.levelText!.text);
        Assert.Contains("\"event\":\"level_failed\",\"level\":" + level, File.ReadAllText(VynKit.AnalyticsFile!));

        // An advert must be ready at level 3 too; otherwise its absence after the restart could
        // come from an empty stock and not from the level.
        game.StepUntil(() => VynKit.isInterstitialAvailable(LevelRestart.RestartPlace), 200, "adverts to load");
        // Read before the tap, so that the wait further down can only end on a level loaded by
        // this restart.
        int loaded = game.LevelsLoaded;
        game.Input.Tap(UiDriver.CentreOf(BotPlayer.ReviveRestartButton), holdFrames: 2);
        // Catches the moment when the new generator exists but is not ready: neither advert nor
        // banner may show yet, at any of the levels.
        game.StepUntil(() => GameHarness.Levels.CurrentGenerator is { IsReady: false }, 30, "the rebuild to begin");
        Assert.Null(VynKit.CurrentAdvert);
        Assert.False(VynKit.IsBannerVisible);

        game.StepUntil(() => game.LevelsLoaded > loaded, what: "the rebuilt level");
        // With no advert up, the place is null, which is what level 3 expects.
        Assert.Equal(adverts ? LevelRestart.RestartPlace : null, VynKit.CurrentAdvert?.Place);
        Assert.Equal(adverts, VynKit.IsBannerVisible);
        // A restart after a loss neither raises nor lowers the player's level.
        Assert.Equal(level, PlayerManager.PlayerLevel);
        game.WaitForScreen(ScreenId.Main);
        Assert.Equal(LevelDataState.NotStarted, GameHarness.Level.LevelState);
    }
}
