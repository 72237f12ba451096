using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Audio;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

public class DuelOutcomeTests
{
    /// <summary>Frames from the duel's end to its result screen up and still.</summary>
    const int ToResultFrames = 600;

    /// <summary>The mean position of a ragdoll's parts.</summary>
    static Vector3 Middle(RagdollHelper[] parts)
    {
        var sum = Vector3.Zero;
        foreach (var p in parts) sum += p.CachedTransform.position;
        return sum / parts.Length;
    }

    /// <summary>
    /// A won duel throws the table's pieces away from the player, the rival off backwards, lights
    /// the confetti and finishes the level with one win sting; a lost one throws the pieces towards
    /// the player, the rival flexes facing the camera, the character falls, the revive screen opens
    /// and the loss sting plays once. Neither plays the other's sting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDuelsEndKnocksOverTheRightSideAndPlaysItsStingOnce(bool won)
    {
        var output = new RecordingAudioOutput();
        using var stage = new DuelStage(audio: output);
        RecordingAudioOutput.WaitForClips(stage.Game);
        stage.RunToDuel();
        var table = DuelStage.Table;
        var rival = DuelStage.Rival;
        var character = DuelStage.Character;
        var tableForward = table.CachedTransform.forward;
        var rivalBack = -rival.CachedTransform.forward;

        // Judged outside a frame, then one frame on: the bodies woken by the knock move with it.
        DuelStage.ShowShare(won ? WrestlingGame.WinShare : WrestlingGame.LooseShare);
        stage.Game.StepFrames(1);
        Assert.Equal(won, table.confettiRoot!.gameObject.activeSelf);
        Assert.NotEmpty(table.RagDolls);
        Assert.All(table.RagDolls, piece =>
        {
            var body = piece.CachedBody!;
            Assert.False(body.isKinematic);
            float along = Vector3.Dot(body.velocity, tableForward);
            Assert.True(won ? along > 1f : along < -1f, "the pieces fly " + (won ? "away" : "towards the player") + ": " + along);
        });
        Assert.False(rival.puppet!.enabled);
        if (won)
        {
            Assert.False(rival._animPlayer!.enabled);
            Assert.All(rival.RagDolls, part => Assert.False(part.CachedBody!.isKinematic));
            var seat = Middle(rival.RagDolls);
            stage.Game.StepSeconds(0.5f);
            float off = Vector3.Dot(Middle(rival.RagDolls) - seat, rivalBack);
            Assert.True(off > 1f, "the rival is thrown off backwards: " + off);
        }
        else
        {
            var flex = StateAndClip.Find(GameHarness.Controller.EnemiesStates, AnimatorState.FinalFlex)!;
            Assert.NotNull(rival._animPlayer!.FindState(flex._clip!));
            var toCamera = GameCameraController.Instance.MainCamera!.transform.position - rival.CachedTransform.position;
            toCamera.Y = 0f;
            var facing = rival.CachedTransform.forward;
            Assert.Equal(0f, facing.Y, 3);
            Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), facing) > 0.999f, "the rival faces the camera, upright");
        }

        var result = won ? ScreenId.Congrat : ScreenId.ArmwrestlingRevive;
        stage.Game.StepUntil(() => GUIScreenManager.CurrentScreenId == result && !GUIScreenManager.Instance.IsInTransition, ToResultFrames, "the result screen");
        stage.Game.StepSeconds(1f);
        Assert.Equal(won ? LevelDataState.Finished : LevelDataState.ArmwrestlingTable, GameHarness.Level.LevelState);
        if (!won) Assert.Equal(PlayersCharacter.PlayerState.ArmWrestlingLoose, character.CurrentPlayerState);

        var keys = output.Keys();
        Assert.Equal(won ? 1 : 0, keys.Count(k => k == SoundKeys.WinSting));
        Assert.Equal(won ? 0 : 1, keys.Count(k => k == SoundKeys.LossSting));
        Assert.DoesNotContain(SoundKeys.LevelFailed, keys);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
