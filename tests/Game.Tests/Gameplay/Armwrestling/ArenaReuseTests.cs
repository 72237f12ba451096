using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Armwrestling;
using BrawnDash.Game.Gameplay.Armwrestling;
using BrawnDash.Game.Tests.Gameplay.Obstacles;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Armwrestling;

/// <summary>The arena of a level torn down stands at the next table; the kept one must not be told from a new one.</summary>
public class ArenaReuseTests
{
    /// <summary>Seconds from the level being ready to its queued crowd standing.</summary>
    const float Settle = 3f;

    [Fact]
    public void AnArenaWhoseDuelWasWonStandsAtTheNextTableAsBuilt()
    {
        using var stage = new DuelStage();
        stage.Game.StepSeconds(Settle);
        var arena = Arena();
        string asBuilt = CopyPortrait.Of(arena, local: true, withObstacles: false);

        stage.RunToDuel();
        DuelStage.ShowShare(WrestlingGame.WinShare);
        // The table and its props are thrown, the confetti falls.
        stage.Game.StepSeconds(2f);
        Assert.NotEqual(asBuilt, CopyPortrait.Of(arena, local: true, withObstacles: false));

        GameHarness.Levels.GenerateNextLevel(null);
        stage.Game.WaitForLevel();
        stage.Game.StepSeconds(Settle);
        Assert.Same(arena, Arena());
        Assert.Equal(asBuilt, CopyPortrait.Of(arena, local: true, withObstacles: false));
        Assert.NotNull(DuelStage.Placer.wrestler);
    }

    static TrackPiece Arena() => GameHarness.Levels.CurrentGenerator!.Pieces.Single(p => p.name == ArenaPiece.Arena.Name);
}
