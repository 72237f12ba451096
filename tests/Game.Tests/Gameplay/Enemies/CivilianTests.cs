/*
 * Checks that a civilian staged off to the side keeps playing cheer clips and that contacts change
 * nothing about it. The test steps the game in half-second slices, looks at what is playing, then
 * touches the civilian, so the next slice shows whether the cheering survived.
 */
using System.Numerics;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

public class CivilianTests
{
    [Fact]
    public void ACivilianCheersOnWithoutEndOneRandomCheerAfterAnotherAndIgnoresTouches()
    {
        using var game = EnemyStage.EmptyLevel(30f);
        var civilian = ObstacleStage.Obstacle<ObstacleEnemyCivilian>(EnemyTemplates.Civilian, ObstacleStage.CharacterDistance + 20f, 6f);
        var cheers = new HashSet<AnimatorState>(civilian.cheerState);
        Assert.Equal(5, cheers.Count);
        var clips = GameHarness.Controller.EnemiesStates.Where(r => cheers.Contains(r._state)).Select(r => r._clip).ToHashSet();

        var seen = new HashSet<string>();
        // Twenty steps of half a second, ten seconds in all; each pass checks first and touches
        // last.
        for (int second = 0; second < 20; second++)
        {
            game.StepSeconds(0.5f);
            // A positive target weight leaves out clips that are fading away.
            var playing = civilian._animPlayer!.States.Where(s => s.TargetWeight > 0f && s.IsPlaying).ToList();
            Assert.Contains(playing, s => clips.Contains(s.Clip));
            foreach (var s in playing) seen.Add(s.Clip.Name);
            civilian.InteractWithObstacle();
            civilian.InteractWithEnemyBody(Vector3.Zero, new Vector3(0f, 0f, 20f));
        }
        Assert.True(seen.Count >= 3, "cheers seen: " + string.Join(", ", seen));
        Assert.Equal(30f, GameHarness.Level.CurrentPower);
        Assert.True(civilian.IsAlive);
    }
}
