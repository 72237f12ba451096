using BrawnDash.Engine.Track;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

/// <summary>Small steps shared by the character tests.</summary>
internal static class Run
{
    /// <summary>Loads the level and starts the run as the main screen would on the first drag.</summary>
    public static PlayersCharacter Start(GameHarness game, int settleFrames = 2)
    {
        game.WaitForLevel();
        Assert.True(GameHarness.Controller.StartLevelClicked());
        game.StepFrames(settleFrames);
        return GameHarness.Character!;
    }

    public static PathFollower Follower(this PlayersCharacter c) => c.worldFollower!;

    public static float Offset(this PlayersCharacter c) => c.GetPlayerOffset().X;

    /// <summary>A horizontal drag in the middle of the view, in screen pixels, then the frames it takes to settle.</summary>
    public static void DragBy(GameHarness game, float dx, int frames = 8, int settle = 60)
    {
        var centre = new System.Numerics.Vector2(BrawnDash.Engine.Core.Screen.width * 0.5f, BrawnDash.Engine.Core.Screen.height * 0.4f);
        game.Drag(centre, centre + new System.Numerics.Vector2(dx, 0f), frames);
        game.StepFrames(frames + 2 + settle);
    }
}
