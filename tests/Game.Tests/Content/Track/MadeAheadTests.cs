using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Gameplay.Enemies;
using BrawnDash.Game.Tests.Gameplay.Obstacles;

namespace BrawnDash.Game.Tests.Content.Track;

/// <summary>What the loading bar makes ahead lies unwoken on the spare shelf, and the level that takes it cannot tell it from a new copy.</summary>
public class MadeAheadTests
{
    /// <summary>Templates made ahead, with the name of the object a copy's root has.</summary>
    public static TheoryData<string, string> Copies => new()
    {
        { EnemyTemplates.Thug.Name, EnemyTemplates.Thug.Name }, { EnemyTemplates.Bruiser.Name, EnemyTemplates.Bruiser.Name },
        { EnemyTemplates.CrabThug.Name, EnemyTemplates.CrabThug.Name }, { Armwrestlers.VioletRival.Name, Armwrestlers.VioletRival.Name },
        { FracturedWalls.Glass.Name, WallDesigns.GlassFull.name }, { BoxHeaps.CardboardBoxes.Name, BoxHeaps.CardboardBoxes.Name },
        { Saws.LandSaw.Name, Saws.LandSaw.Name }, { DeathWalls.DeathWall.Name, DeathWalls.DeathWall.Name },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void ACopyMadeWhileTheBarRanStandsAndMovesAsANewOne(string templateName, string name)
    {
        using var game = EnemyStage.EmptyLevel();
        game.StepSeconds(3f);
        var template = Template(templateName);
        var ahead = Shelved(name);
        Assert.NotEmpty(ahead);
        Assert.All(ahead, c => Assert.False(c.gameObject.activeInHierarchy));

        var (made, spot) = Stage(template);
        Assert.Contains(made, ahead);
        string asMade = CopyPortrait.Of(made);
        game.StepSeconds(1f);
        string madeLater = CopyPortrait.Of(made);
        GameObject.Destroy(spot.gameObject);
        game.StepFrames(1);

        // Use up what is left on the shelf, so the next copy is built new.
        var scrap = new GameObject("Scrap").transform;
        while (Shelved(name).Count > 0) template.Instantiate(scrap);
        GameObject.Destroy(scrap.gameObject);
        game.StepFrames(1);

        var (fresh, _) = Stage(template);
        Assert.DoesNotContain(fresh, ahead);
        Assert.Equal(asMade, CopyPortrait.Of(fresh));
        game.StepSeconds(1f);
        Assert.Equal(madeLater, CopyPortrait.Of(fresh));
    }

    [Fact]
    public void TheFirstArenaIsTheOneMadeWhileTheBarRanAndLaysOutAsANewOne()
    {
        using var game = EnemyStage.EmptyLevel();
        game.StepSeconds(3f);
        var ahead = Shelved(ArenaPiece.Arena.Name);
        Assert.Single(ahead);

        var (made, holder) = Arena(game);
        Assert.Same(ahead[0], made);
        string asMade = CopyPortrait.Of(made);
        GameObject.Destroy(holder.gameObject);
        game.StepFrames(1);

        var (fresh, _) = Arena(game);
        Assert.NotSame(made, fresh);
        Assert.Equal(asMade, CopyPortrait.Of(fresh));
    }

    /// <summary>An arena ahead of the character with the random sources started over, after its crowd has come.</summary>
    static (Component arena, Transform holder) Arena(Tests.Harness.GameHarness game)
    {
        EnemyTemplates.SeedLooks(5);
        Engine.Core.Random.InitState(5);
        // The same rival's turn at both tables: the first look's.
        Engine.Storage.SaveStore.SetInt(ObstacleManager.LastArmwrestlerKey, 0);
        var holder = ObstacleStage.Spot(ObstacleStage.CharacterDistance + 30f);
        var arena = ArenaPiece.Arena.Instantiate(holder);
        game.StepSeconds(1f);
        return (arena, holder);
    }

    static Template<ObstacleBase> Template(string name) =>
        new[] { EnemyTemplates.Thug, EnemyTemplates.Bruiser, EnemyTemplates.CrabThug, FracturedWalls.Glass, BoxHeaps.CardboardBoxes, Saws.LandSaw, DeathWalls.DeathWall }
            .Concat(Armwrestlers.All).Single(t => t.Name == name);

    /// <summary>The copies of a template lying on the spare shelf.</summary>
    static List<Component> Shelved(string name)
    {
        var shelf = SpareShelf.Holder;
        var found = new List<Component>();
        for (int i = 0; i < shelf.childCount; i++)
            if (shelf.GetChild(i) is { } t && t.name == name && t.IsAlive) found.Add(t.gameObject.GetComponent<ObstacleBase>() as Component ?? t.gameObject.GetComponent<Engine.Track.TrackPiece>()!);
        return found;
    }

    /// <summary>A copy built by a placer ahead of the character, as a level's spot builds it, with the game's random numbers started over.</summary>
    static (ObstacleBase copy, Transform spot) Stage(Template<ObstacleBase> template)
    {
        Engine.Core.Random.InitState(5);
        var copy = EnemyStage.Enemy<ObstacleBase>(template, 14f);
        return (copy, copy.transform.parent!.parent!);
    }
}
