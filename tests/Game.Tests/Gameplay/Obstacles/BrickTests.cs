/*
 * Pins how long a Brick keeps its BoxCollider off after DisableColliderStart by checking it one
 * frame before and at the end of the pause, then shows what a second call and a switched-off
 * object do to the countdown.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

public class BrickTests
{
    /// <summary>A blown brick's collider pause: 0.2 s, 12 frames of 1/60 s.</summary>
    const int PauseFrames = 12;

    [Fact]
    public void ABlownBricksColliderComesBackAfterItsPauseAndStaysOffWhenTheBrickWasSwitchedOff()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var go = new GameObject("Brick");
        var collider = go.AddComponent<BoxCollider>();
        var brick = go.AddComponent<Brick>();
        game.StepFrames(1);

        brick.DisableColliderStart();
        Assert.False(collider.enabled);
        // Eleven frames leave the collider off and the twelfth brings it back, which fixes the
        // length to the frame.
        game.StepFrames(PauseFrames - 1);
        Assert.False(collider.enabled);
        game.StepFrames(1);
        Assert.True(collider.enabled);

        // A second blast during a pause starts the pause again.
        brick.DisableColliderStart();
        game.StepFrames(6);
        brick.DisableColliderStart();
        // With the 6 frames before it this makes 17, past the first pause's end, so a collider
        // still off proves the restart.
        game.StepFrames(PauseFrames - 1);
        Assert.False(collider.enabled);
        game.StepFrames(1);
        Assert.True(collider.enabled);

        brick.DisableColliderStart();
        go.SetActive(false);
        go.SetActive(true);
        // Twice the pause would reveal a countdown that had survived the switch-off; here Restore
        // alone brings the collider back.
        game.StepFrames(PauseFrames * 2);
        Assert.False(collider.enabled);
        brick.Restore();
        Assert.True(collider.enabled);
    }
}
