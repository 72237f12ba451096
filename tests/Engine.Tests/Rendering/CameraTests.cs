/*
 * Checks the camera's projection, picking and visibility against values worked out by hand.
 * Cameras are placed through Make, and the projection tests compare screen points measured in
 * pixels from the bottom left, with the distance ahead of the camera as z. Several results depend
 * on the game view's size as well as on the camera, so a test that needs a certain shape sets it
 * first or relies on the 540 × 960 it starts with. The last tests cover the letterbox and a view
 * volume that is kept between queries.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.Tests.Rendering;

public class CameraTests : EngineTest
{
    /// <summary>
    /// Cameras carry the main tag unless told otherwise; pass another tag to test the fallback of
    /// Camera.main.
    /// </summary>
    static Camera Make(Vector3 position, Vector3 euler, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.position = position;
        go.transform.localEulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldToScreenPointMapsTheViewToGameViewPixelsFromBottomLeft()
    {
        Screen.SetSize(540, 960);
        var cam = Make(new Vector3(1f, 2f, -3f), Vector3.Zero);
        // The point is straight ahead, from z -3 to 7, so it lands in the middle of the view with
        // depth 10.
        Near(new Vector3(270f, 480f, 10f), cam.WorldToScreenPoint(new Vector3(1f, 2f, 7f)));
        // The top edge of a 60° view at distance d is d·tan 30° above the axis.
        float top = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        // With d = 10 the top edge is 5.77 above the axis, and the side edge is 5.77 × 540 / 960 =
        // 3.25 to the right.
        Near(new Vector3(270f, 960f, 10f), cam.WorldToScreenPoint(new Vector3(1f, 2f + top, 7f)));
        Near(new Vector3(540f, 480f, 10f), cam.WorldToScreenPoint(new Vector3(1f + top * 540f / 960f, 2f, 7f)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 2f, -5f)).Z < 0f, "points behind have negative z");
    }

    [Fact]
    public void TurnedCameraKeepsRightOnTheRight()
    {
        var cam = Make(Vector3.Zero, new Vector3(0f, 90f, 0f));   // looks along +X; its right is -Z
        var ahead = cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f));
        var right = cam.WorldToScreenPoint(new Vector3(10f, 0f, -2f));
        Assert.True(right.X > ahead.X, $"{right} should be right of {ahead}");
        Assert.Equal(10f, ahead.Z, 3);
    }

    [Theory]
    [InlineData(100f, 200f, 5f)]
    [InlineData(0f, 960f, 12f)]
    [InlineData(530f, 3f, 1f)]
    public void ScreenToWorldAndRaysInvertWorldToScreen(float x, float y, float z)
    {
        var cam = Make(new Vector3(0f, 4f, -6f), new Vector3(25f, -10f, 0f));
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, z));
        Near(new Vector3(x, y, z), cam.WorldToScreenPoint(world), 1e-2f);
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // The z of a screen point is depth along the view axis, while the ray to an off-centre
        // pixel runs at a slant and is longer. The distance along the ray therefore comes from a
        // dot product and not from z.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Near(world, ray.GetPoint(along), 1e-3f);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheHeightAndTheAspectComesFromTheGameView()
    {
        Screen.SetSize(540, 960);
        var cam = Make(Vector3.Zero, Vector3.Zero);
        cam.orthographic = true;
        cam.orthographicSize = 2f;
        Assert.Equal(0.5625f, cam.aspect, 4);
        // Two different depths, 3 and 9, show that distance does not change where a point lands in
        // an orthographic view.
        Near(new Vector3(270f, 960f, 3f), cam.WorldToScreenPoint(new Vector3(0f, 2f, 3f)));
        Near(new Vector3(540f, 480f, 9f), cam.WorldToScreenPoint(new Vector3(2f * 0.5625f, 0f, 9f)));
        var ray = cam.ScreenPointToRay(new Vector2(0f, 480f));
        Near(Vector3.UnitZ, ray.direction);
        // Orthographic rays are parallel, so the pixel shows in the origin instead: the left edge
        // is at -2 × 0.5625 = -1.125.
        Assert.Equal(-2f * 0.5625f, ray.origin.X, 3);
    }

    [Fact]
    public void CameraOnARigFollowsTheRig()
    {
        var rig = new GameObject("Rig");
        var cam = new GameObject("Main Camera", rig.transform) { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.localPosition = new Vector3(0f, 3f, -5f);
        rig.transform.position = new Vector3(0f, 0f, 100f);
        // The camera is at z 100 - 5 = 95, so the point is 5 ahead. The expected centre assumes a
        // 540 × 960 view, which this test does not set itself.
        Near(new Vector3(270f, 480f, 5f), cam.WorldToScreenPoint(new Vector3(0f, 3f, 100f)));
        rig.transform.localEulerAngles = new Vector3(0f, 180f, 0f);   // the camera swings round to z 105
        Near(new Vector3(270f, 480f, 5f), cam.WorldToScreenPoint(new Vector3(0f, 3f, 100f)));
        // From z 105, looking back along -Z, the point at 90 is 15 ahead.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 3f, 90f)).Z > 10f);
    }

    [Fact]
    public void MainPrefersTheTaggedEnabledCamera()
    {
        Assert.Null(Camera.main);
        var other = Make(Vector3.Zero, Vector3.Zero, tag: "");
        // With no tagged camera around, an enabled untagged one is used instead of null.
        Assert.Same(other, Camera.main);
        var tagged = Make(Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void RendererVisibilityFollowsTheViewAndTheActiveState()
    {
        Make(Vector3.Zero, Vector3.Zero);
        var r = Primitives.CreatePrimitive(PrimitiveType.Cube, "Cube");
        r.transform.position = new Vector3(0f, 0f, 10f);
        Assert.True(r.isVisible);
        r.transform.position = new Vector3(0f, 0f, -10f);
        Assert.False(r.isVisible);
        // At depth 10 a 60° view reaches only 5.77 up, and less to the side in portrait, so x 30
        // is far outside.
        r.transform.position = new Vector3(30f, 0f, 10f);
        Assert.False(r.isVisible);
        r.transform.position = new Vector3(0f, 0f, 10f);
        r.gameObject.SetActive(false);
        Assert.False(r.isVisible);
    }

    /// <summary>
    /// The 9:16 shape is fitted and the rest split evenly. For 1920 × 1080 the width is 1080 ×
    /// 0.5625 = 607.5, rounded to 608, and (1920 - 608) / 2 = 656. In a 1 × 1 window the width of
    /// 0.5625 becomes one pixel, not zero.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]    // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]      // too tall: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void LetterboxKeepsThePortraitShapeCentred(int ww, int wh, int x, int y, int w, int h) =>
        Assert.Equal((x, y, w, h), Letterbox.Fit(ww, wh));
    /// <summary>The view volume is kept between tests: whatever it is built from, changed, shows in the next answer.</summary>
    [Theory]
    [InlineData("camera turned")]
    [InlineData("camera moved")]
    [InlineData("parent moved")]
    [InlineData("field of view")]
    [InlineData("far plane")]
    [InlineData("orthographic")]
    [InlineData("game view resized")]
    public void VisibilityFollowsEveryChangeOfTheView(string change)
    {
        Screen.SetSize(540, 960);
        var rig = new GameObject("rig");
        var cam = Make(Vector3.Zero, Vector3.Zero);
        cam.transform.SetParent(rig.transform, worldPositionStays: false);
        // Just right of a 60° portrait view, 20 units ahead (or straight ahead beyond a near far plane).
        var box = new Bounds(new Vector3(8.5f, 0f, 20f), new Vector3(0.5f));
        if (change == "far plane")
        {
            cam.farClipPlane = 10f;
            box = new Bounds(new Vector3(0f, 0f, 20f), new Vector3(0.5f));
        }
        // This first query also builds the kept view volume, so the second one fails if the change
        // does not renew it.
        Assert.False(cam.IsVisible(box));
        // Each change just brings the box in. The turn puts it about 3° off the axis, with 18°
        // visible to each side; both moves cut its offset to 4.5. The half width grows to 11.25
        // with the 90° field of view and with the orthographic size, and to 11.5 in the square
        // view.
        switch (change)
        {
            case "camera turned": cam.transform.localEulerAngles = new Vector3(0f, 20f, 0f); break;
            case "camera moved": cam.transform.localPosition = new Vector3(4f, 0f, 0f); break;
            case "parent moved": rig.transform.position = new Vector3(4f, 0f, 0f); break;
            case "field of view": cam.fieldOfView = 90f; break;
            case "far plane": cam.farClipPlane = 1000f; break;
            case "orthographic": cam.orthographic = true; cam.orthographicSize = 20f; break;
            case "game view resized": Screen.SetSize(960, 960); break;
        }
        Assert.True(cam.IsVisible(box), change);
    }
}
