using System.Globalization;
using System.Numerics;
using System.Text;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>Breakable walls of a level torn down stand in the next one; a kept wall must not be told from a new one.</summary>
public class WallReuseTests
{
    [Theory]
    [InlineData(ObstacleType.None)] // a wall of the finish row
    [InlineData(ObstacleType.FracturedWallBrick)]
    [InlineData(ObstacleType.FracturedWallFence)]
    public void AWallBrokenInALevelTornDownStandsWholeInTheNext(ObstacleType kind)
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        ObstacleStage.ClearLevelSpots();
        float distance = ObstacleStage.CharacterDistance + 20f;
        var (wall, piece) = WallOnPiece(distance, kind);
        string asNew = Portrait(wall);
        // Within thirty units (the fence: when hit) it turns to bricks.
        game.StepFrames(2);
        string near = Portrait(wall);

        Break(wall, game);
        game.StepSeconds(2f);
        Assert.Contains(wall._allBricks, b => b.IsDroped);
        ObstacleStage.TearDown(game, piece, wall);

        // The next level's row counts from its first wall again.
        GameHarness.Level.finishWallSpawned = 0;
        var (again, _) = WallOnPiece(distance, kind);
        Assert.Same(wall, again);
        Assert.Equal(asNew, Portrait(again));
        game.StepFrames(2);
        Assert.Equal(near, Portrait(again));
    }

    /// <summary>A wall spot on a piece of its own, built at once as a piece's queue would.</summary>
    static (ObstacleBreakableWall wall, TrackPiece piece) WallOnPiece(float distance, ObstacleType kind)
    {
        var piece = ObstacleStage.Piece(distance);
        var placer = new Engine.Core.GameObject("Spot " + kind, piece.transform).AddComponent<ObstaclePlacer>();
        placer.type = kind;
        placer.isFinishWall = kind == ObstacleType.None;
        placer.queuedObstacle = true;
        placer.GenerateObstacle();
        return ((ObstacleBreakableWall)placer.CurrentObject!, piece);
    }

    /// <summary>A finish wall as the last of its row (its multiplier fades, the rest topples); another wall by a flying body.</summary>
    static void Break(ObstacleBreakableWall wall, GameHarness game)
    {
        if (wall is ObstacleBrickWallFinish finish)
        {
            GameHarness.Level.maxWallHit = GameHarness.Level.maxWallLeft = 1;
            finish.InteractWithObstacle();
            game.StepSeconds(0.35f);
            finish.OnLastWallHit();
        }
        else wall.InteractWithEnemyBody(wall.transform.position, new Vector3(0f, 0f, 20f));
    }

    /// <summary>What shows of a wall and how it will act: its state and model, the finish wall's door and multiplier, and every brick's place, body and collider.</summary>
    static string Portrait(ObstacleBreakableWall wall)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(c, $"{wall.transform.position:F3} {wall.IsWallActivated} intact {wall.IntactModel!.gameObject.activeSelf} bricks {wall.bricksRoot!.gameObject.activeSelf}\n");
        if (wall is ObstacleBrickWallFinish finish)
        {
            var label = finish.planeText!;
            text.Append(c, $"{finish.thisWallIndex} {finish.xUp} {finish.isBlockedDOor} door {finish.blockDoor!.gameObject.activeSelf}\n");
            text.Append(c, $"{label.gameObject.activeSelf} {label.text} {label.color} {label.transform.localPosition:F3}\n");
        }
        foreach (var b in wall._allBricks)
        {
            var body = b.BrickBody!;
            text.Append(c, $"{b.name} {b.transform.localPosition:F3} {b.transform.localRotation:F3} {b.gameObject.activeSelf} {b.IsDroped} {b.BrickCollider!.enabled} {body.isKinematic} {body.useGravity} {body.velocity:F3} {body.angularVelocity:F3}\n");
        }
        return text.ToString();
    }
}
