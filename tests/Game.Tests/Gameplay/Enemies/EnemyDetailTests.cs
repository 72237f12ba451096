/*
 * Checks the rules that choose an enemy's level of detail: the height in pixels, the level that
 * follows from it, and the meshes drawn at each level. The first two are computed by static
 * methods of EnemyDetail, so no enemy has to be staged.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Gameplay.Enemies;
using static BrawnDash.Game.Gameplay.Enemies.EnemyDetail;

namespace BrawnDash.Game.Tests.Gameplay.Enemies;

public sealed class EnemyDetailTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the engine's shared state is reset before
    /// and after every one.
    /// </summary>
    public EnemyDetailTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// The current level matters as much as the height: 93 pixels keeps Far although 89 was needed
    /// to leave Near, and only 98 brings Near back. A level may also be skipped, as 57 goes from
    /// Near to Coarse and 100 from Coarse to Near.
    /// </summary>
    [Theory]
    [InlineData(200f, Level.Near, Level.Near)]
    [InlineData(89f, Level.Near, Level.Far)]
    [InlineData(57f, Level.Near, Level.Coarse)]
    [InlineData(57f, Level.Far, Level.Coarse)]
    // Back to the finer level only past the threshold and its margin.
    [InlineData(93f, Level.Far, Level.Far)]
    [InlineData(98f, Level.Far, Level.Near)]
    [InlineData(60f, Level.Coarse, Level.Coarse)]
    [InlineData(63f, Level.Coarse, Level.Far)]
    [InlineData(100f, Level.Coarse, Level.Near)]
    public void TheLevelFollowsTheHeightOnScreenWithAMarginAgainstFlicker(float pixels, Level current, Level expected) =>
        Assert.Equal(expected, LevelFor(pixels, current));

    [Fact]
    public void HeightOnScreenShrinksWithDistanceInPerspectiveAndNotInOrthographic()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // In perspective the height is 2.3 × 960 / (2 × 22 × tan 29°), about 90.5; twice the
        // distance halves it and twice the view height doubles it.
        camera.fieldOfView = 58f;
        // A full-size thug 22 units off in the 960-pixel view: just at the far threshold.
        Assert.Equal(90.5f, PixelHeight(camera, 2.3f, 22f, 960), 0.5f);
        Assert.Equal(45.25f, PixelHeight(camera, 2.3f, 44f, 960), 0.5f);
        Assert.Equal(181f, PixelHeight(camera, 2.3f, 22f, 1920), 1f);
        camera.orthographic = true;
        // The view is now 10 units high, so 2 units take a fifth of 960 pixels, 192, at whatever
        // distance.
        camera.orthographicSize = 5f;
        Assert.Equal(PixelHeight(camera, 2f, 10f, 960), PixelHeight(camera, 2f, 40f, 960));
        Assert.Equal(192f, PixelHeight(camera, 2f, 40f, 960), 0.01f);
    }

    [Fact]
    public void EveryPartDrawnFarHasACoarseMeshNoLargerThanItsFarOne()
    {
        var looks = new[] { ThugLooks.Hooded, ThugLooks.Bruiser, ThugLooks.Crab }.Concat(CivilianLooks.All);
        foreach (var part in looks.SelectMany(l => l.Parts))
        {
            // A part with no far mesh is not drawn at that level, so it needs no coarse one.
            if (part.Shape.Far.vertexCount == 0) continue;
            Assert.True(part.Shape.Coarse.vertexCount > 0, part.Shape.Coarse.name + " is empty");
            Assert.True(part.Shape.Coarse.indexCount <= part.Shape.Far.indexCount, part.Shape.Coarse.name);
        }
    }
}
