using System.Globalization;
using System.Text;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

/// <summary>Bystanders of a level torn down stand in the next one; a kept one must not be told from a new one.</summary>
public class CivilianPoolTests
{
    [Fact]
    public void ACivilianKeptFromAPieceTornDownComesBackAsANewCopyWithTheSameDraws()
    {
        using var game = EnemyStage.EmptyLevel();
        // The camera settles first: the detail level follows the distance to it.
        game.StepSeconds(3f);
        var eye = Camera.main!.transform.position;
        var (first, piece) = Build();
        string asNew = Portrait(first);
        game.StepSeconds(1.5f);
        string cheering = Portrait(first);
        // Further cheers and poses before it goes, to leave something behind.
        game.StepSeconds(4f);

        ObstacleStage.TearDown(game, piece, first);
        Assert.Null(piece.GetComponentInChildren<ObstaclePlacer>()?.CurrentObject);

        var (again, _) = Build();
        Assert.Equal(eye, Camera.main!.transform.position);
        Assert.Same(first, again);
        Assert.Equal(asNew, Portrait(again));
        game.StepSeconds(1.5f);
        Assert.Equal(cheering, Portrait(again));
    }

    [Fact]
    public void ACivilianMadeWhileTheBarRanComesOutRestyledAsANewCopyWithTheSameDraws()
    {
        using var game = EnemyStage.EmptyLevel();
        game.StepSeconds(3f);
        // Plain spares of every look on top of the shelf's stacks: the draw takes one of them.
        var ahead = new List<ObstacleEnemyCivilian>();
        foreach (var look in CivilianLooks.All)
        {
            Assert.True(CivilianPool.MakeAhead(look));
            var shelf = SpareShelf.Holder;
            ahead.Add(shelf.GetChild(shelf.childCount - 1).gameObject.GetComponent<ObstacleEnemyCivilian>()!);
        }
        var (made, piece) = Build();
        Assert.Contains(made, ahead);
        string asMade = Portrait(made);
        game.StepSeconds(1.5f);
        string cheering = Portrait(made);
        GameObject.Destroy(piece.gameObject);
        game.StepFrames(1);

        foreach (var look in CivilianLooks.All)
            while (CivilianPool.Take(look, EnemyModel.Colors.Plain, 1f, null) is { } spare) GameObject.Destroy(spare.gameObject);
        var (fresh, _) = Build();
        Assert.DoesNotContain(fresh, ahead);
        Assert.Equal(asMade, Portrait(fresh));
        game.StepSeconds(1.5f);
        Assert.Equal(cheering, Portrait(fresh));
    }

    /// <summary>A civilian built by a placer on a piece of its own ahead of the character, with the looks and game random numbers started over.</summary>
    static (ObstacleEnemyCivilian civilian, TrackPiece piece) Build()
    {
        EnemyTemplates.SeedLooks(5);
        Engine.Core.Random.InitState(5);
        var piece = ObstacleStage.Piece(ObstacleStage.CharacterDistance + 8f);
        var spot = new GameObject("Spot", piece.transform);
        spot.transform.localPosition = new System.Numerics.Vector3(3f, 0f, 0f);
        var placer = spot.AddComponent<ObstaclePlacer>();
        placer.type = ObstacleType.EnemyCivilian;
        placer.queuedObstacle = true;
        placer.GenerateObstacle();
        return ((ObstacleEnemyCivilian)placer.CurrentObject!, piece);
    }

    /// <summary>What shows of a figure: placement, size, each part's mesh, tint and shadow, its detail level, clips and bone poses.</summary>
    static string Portrait(ObstacleEnemyCivilian civilian)
    {
        var c = CultureInfo.InvariantCulture;
        var player = civilian._animPlayer!;
        var model = player.gameObject;
        var detail = model.GetComponent<EnemyDetail>()!;
        var text = new StringBuilder();
        text.Append(c, $"{civilian.transform.position:F3} {civilian.transform.rotation:F3} {model.transform.localScale:F3} h{detail.height:F3} {detail.level} crowd {detail.crowdIndex >= 0} player {player.enabled}\n");
        foreach (var r in model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
            text.Append(c, $"{r.name} {r.sharedMesh?.name} {r.color} {r.castsBlobShadow} {r.blobShadowRadius:F3} {r.isActiveAndEnabled}\n");
        foreach (var s in player.States.Where(s => s.Weight > 0f || s.IsFading))
            text.Append(c, $"{s} t{s.Time:F3} w{s.Weight:F3} {s.Speed:F3}\n");
        var skeleton = player.Skeleton;
        for (int i = 0; i < skeleton.BoneCount; i++)
        {
            var bone = skeleton.GetBone(i);
            text.Append(c, $"{bone.name} {bone.localPosition:F3} {bone.localRotation:F3}\n");
        }
        return text.ToString();
    }
}
