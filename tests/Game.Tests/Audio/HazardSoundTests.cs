/*
 * Checks that obstacle and tool sounds play once and in the right frame, by comparing a recording
 * audio output with the game's own events. Each test installs a short track with one obstacle
 * piece between two road pieces and waits for the clips before it notes how many plays there are.
 * Only effects recorded after that count are judged.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Bot;
using BrawnDash.Game.Tests.Harness;
using static BrawnDash.Game.Tests.Bot.BotTrack;

namespace BrawnDash.Game.Tests.Audio;

/// <summary>One obstacle at a time, heard at the moment it acts on the character: a contact, a tool taken.</summary>
public class HazardSoundTests
{
    /// <summary>The character runs straight into it: its sound comes in the frame the contact costs or pays power, or ends the run.</summary>
    [Theory]
    [InlineData(ObstacleType.LandSaw, SoundKeys.SawHit, false)]
    [InlineData(ObstacleType.SimpleCubeSmall, SoundKeys.BlockHit, false)]
    [InlineData(ObstacleType.CardboardBoxes, SoundKeys.BoxCrunch, false)]
    [InlineData(ObstacleType.FracturedWallBrick, SoundKeys.BrickSmash, false)]
    [InlineData(ObstacleType.DeathWall, SoundKeys.DeathWallZap, true)]
    public void AnObstacleRunIntoIsHeardAtTheContact(ObstacleType type, string key, bool endsRun)
    {
        var output = new RecordingAudioOutput();
        using var game = new GameHarness(audio: output);
        BotTrack.Install(Level("Hazard", Piece("Road"), Piece("Hazard", Obstacle(type, 16f)), Piece("Road")));
        Gameplay.Player.Run.Start(game);
        RecordingAudioOutput.WaitForClips(game);
        int firstPlay = output.Plays.Count;

        // Holds the frame of each power change and of the death, so an obstacle that costs power
        // and one that ends the run are checked alike.
        var contacts = new List<int>();
        Action<float> onPower = _ => contacts.Add(Time.frameCount);
        Action onDead = () => contacts.Add(Time.frameCount);
        LevelData.OnPowerProgressChanged += onPower;
        PlayersCharacter.OnPlayerDead += onDead;
        try
        {
            game.StepUntil(() => GameHarness.Level.LevelState is LevelDataState.FinishLine or LevelDataState.Finished
                || GameHarness.Character!.CurrentPlayerState == PlayersCharacter.PlayerState.Death, 900, "the obstacle passed");
        }
        finally
        {
            // The events are static and would keep these handlers beyond the test, so they are
            // removed even when the wait fails.
            LevelData.OnPowerProgressChanged -= onPower;
            PlayersCharacter.OnPlayerDead -= onDead;
        }

        var plays = output.EffectsFrom(firstPlay);
        var heard = plays.Where(p => p.Key == key).Select(p => p.Frame).ToList();
        Assert.Single(heard);
        Assert.NotEmpty(contacts);
        // Only the first contact frame must match, since power may change again later in the run.
        Assert.Equal(contacts[0], heard[0]);
        // The other effects must be exactly one: the failure sound when the run ends here,
        // otherwise the finish line. An extra or repeated effect fails the test.
        var rest = plays.Where(p => p.Key != key).Select(p => p.Key).ToList();
        Assert.Equal(endsRun ? new[] { SoundKeys.LevelFailed } : new[] { SoundKeys.FinishLine }, rest);
        if (endsRun) Assert.Equal(heard[0], plays.Single(p => p.Key == SoundKeys.LevelFailed).Frame);
    }

    /// <summary>The first tool taken from a tool wall is heard as a right or a wrong pick, in that frame; later ones count for nothing and are silent.</summary>
    [Theory]
    [InlineData(true, SoundKeys.ToolPickRight)]
    [InlineData(false, SoundKeys.ToolPickWrong)]
    public void AToolPickIsHeardRightOrWrongOnce(bool right, string key)
    {
        var output = new RecordingAudioOutput();
        using var game = new GameHarness(audio: output);
        BotTrack.Install(Level("Tools", Piece("Road"), Piece("Tool wall", Obstacle(ObstacleType.BrickWall, 17f)), Piece("Road")));
        RecordingAudioOutput.WaitForClips(game);
        var wall = LevelManager.Instance.CurrentGenerator!.Pieces.Select(p => p.GetComponentInChildren<ObstacleBrickWall>()).First(w => w != null)!;
        var offered = wall._generatedTools.Select(b => b.Type).ToList();
        // Chosen from the tools this wall really offers, so the test does not depend on which ones
        // were generated.
        var pick = offered.First(t => wall.IsRightTool(t) == right);
        int firstPlay = output.Plays.Count;

        // Both picks are made directly, with no frame stepped in between, so the sound's frame
        // must equal the current one. The second pick is of another type and must add nothing to
        // the plays.
        wall.ToolLooted(pick);
        wall.ToolLooted(offered.First(t => t != pick));
        var plays = output.EffectsFrom(firstPlay);
        Assert.Equal(new[] { key }, plays.Select(p => p.Key));
        Assert.Equal(Time.frameCount, plays[0].Frame);
    }
}
