using System.Numerics;
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using Xunit.Abstractions;
using static BrawnDash.Game.Gameplay.Enemies.ObstacleEnemyBase;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

/// <summary>
/// The enemies in a real window on the loaded level's road: a gang charging, the smash that bowls
/// it over, a crab thug crossing and bystanders cheering on the sidewalks. Each picture is taken
/// twice with the world frozen, with and without the enemies drawn, and the enemies must change a
/// good patch of the screen: they are there and seen, not lost off screen or behind the road.
/// </summary>
public sealed class EnemyShowcaseTests(ITestOutputHelper output)
{
    /// <summary>Pixels the enemies of a picture must change at least (of 540 × 960): a few figures' worth.</summary>
    const int FiguresOnScreen = 1500;
    /// <summary>A channel changed by more than this counts as a changed pixel.</summary>
    const int ChannelChange = 40;

    [ShowcaseFact]
    public void AGangChargesAndIsBowledOverACrabCrossesAndBystandersCheer()
    {
        using var session = new ShowcaseSession(output, "brawndash-enemy-showcase", "BrawnDash enemies");
        EngineLoop.StepFrames(20);
        ObstacleStage.ClearLevelSpots();
        // Far enough up the road for the camera to have settled behind the runner: a gang in file up the
        // middle lane, as the gang beat lays it out; a crab further on; bystanders along both sidewalks.
        var gang = new[] { (70f, 0f), (72.5f, -0.3f), (75f, 0.3f), (77.5f, 0f) }
            .Select(g => EnemyStage.Enemy<ObstacleEnemyBase>(EnemyTemplates.Thug, g.Item1, g.Item2)).ToList();
        var crab = EnemyStage.Enemy<ObstacleEnemyCrab>(EnemyTemplates.CrabThug, 190f, 3f);
        var civilians = new List<ObstacleEnemyCivilian>();
        float start = ObstacleStage.CharacterDistance;
        foreach (var spot in Spots.Bystanders(-1, Spots.SidewalkLateral, Spots.SidewalkTop, 40f, 90f, 4f)
                     .Concat(Spots.Bystanders(1, Spots.SidewalkLateral, Spots.SidewalkTop, 42f, 90f, 4.5f)))
        {
            var civilian = ObstacleStage.Obstacle<ObstacleEnemyCivilian>(EnemyTemplates.Civilian, start + spot.Distance, spot.Lateral);
            var placer = civilian.transform.parent!;
            placer.localPosition += new Vector3(0f, spot.Height, 0f);
            placer.localRotation = Rotation.Euler(new Vector3(0f, spot.Yaw, 0f));
            civilians.Add(civilian);
        }
        session.DragToStart();

        Step(() => gang[0].CurrentState == EnemyState.Running && Ahead(gang[0].moveRoot) < 16f, 300, "the gang charging");
        Assert.True(Drawn(session, "gang-charging", gang) > FiguresOnScreen, "the charging gang is not on screen");
        Assert.True(Drawn(session, "bystanders", civilians) > FiguresOnScreen, "the bystanders are not on screen");

        // The starting power pays for one smash; the bodies do the rest.
        Step(() => gang[0].CurrentState == EnemyState.Dead, 120, "the smash");
        EngineLoop.StepFrames(6);
        Assert.True(Drawn(session, "gang-bowled-over", gang) > FiguresOnScreen / 3, "the flying bodies are not on screen");
        Step(() => gang.All(t => t.CurrentState == EnemyState.Dead), 90, "the gang bowled over");

        Step(() => Ahead(crab.moveRoot) < 14f, 600, "the crab ahead");
        Assert.True(Drawn(session, "crab-crossing", new[] { crab }) > FiguresOnScreen / 3, "the crab is not on screen");
        Assert.Equal(ObstacleEnemyCrab.EnemyStateCrab.Crab, crab.CurrentState);
    }

    static float Ahead(Transform? moveRoot) => ObstacleStage.Path.ClosestDistance(moveRoot!.position) - ObstacleStage.CharacterDistance;

    static void Step(Func<bool> until, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !until(); i++) EngineLoop.StepFrames(1);
        Assert.True(until(), "not reached: " + what);
    }

    /// <summary>
    /// With the world frozen, pictures with and without the group drawn; the pixels the group
    /// changes. The enemies wait meanwhile, or an unseen one would delete itself, and wake only
    /// after a frame has drawn them again.
    /// </summary>
    int Drawn(ShowcaseSession session, string name, IReadOnlyList<ObstacleBase> group)
    {
        float scale = Time.timeScale;
        Time.timeScale = 0f;
        var renderers = group.SelectMany(e => e.GetComponentsInChildren<SkinnedMeshRenderer>()).Where(r => r.enabled).ToList();
        foreach (var e in group) e.enabled = false;
        try
        {
            var with = session.Capture(name);
            foreach (var r in renderers) r.enabled = false;
            var without = session.Capture(name + "-hidden");
            int changed = 0;
            for (int i = 0; i + 3 < with.Length; i += 4)
                if (Math.Abs(with[i] - without[i]) > ChannelChange || Math.Abs(with[i + 1] - without[i + 1]) > ChannelChange || Math.Abs(with[i + 2] - without[i + 2]) > ChannelChange)
                    changed++;
            output.WriteLine(name + ": " + changed + " pixels changed by the enemies");
            return changed;
        }
        finally
        {
            foreach (var r in renderers) r.enabled = true;
            EngineLoop.StepFrames(1);
            foreach (var e in group) e.enabled = true;
            Time.timeScale = scale;
        }
    }
}
