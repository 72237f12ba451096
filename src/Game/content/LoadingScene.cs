/*
 * Assembles the loading scene in one pass: camera and sky first, then the canvas with title and
 * bar, then the warm-up objects, and last the LoadingScreen component. That component receives the
 * bar's fill image and a delegate for preparing spares, so the bar and the work behind it meet
 * only there.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Content.UI;
using BrawnDash.Game.Publisher;

namespace BrawnDash.Game.Content;

/// <summary>The loading scene: title and a progress bar over a soft gradient.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        new GameObject("FrameRate").AddComponent<FrameRate>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.gameObject.tag = Camera.MainCameraTag;
        var sky = new Material("LoadingSky");
        sky.SetColor(Material.TopColorProperty, Color.FromHex("#3A8EF0"));
        sky.SetColor(Material.BottomColorProperty, Color.FromHex("#CFE8FF"));
        RenderSettings.skybox = sky;

        var canvasRect = RectTransform.Create("Canvas");
        canvasRect.gameObject.AddComponent<Canvas>();

        var title = Ui.Label(canvasRect, "Title", "BrawnDash", new Vector2(0.5f, 0.62f), new Vector2(980f, 220f), 170);
        title.color = Color.FromHex("#FFD23F");
        title.outlineColor = Color.FromHex("#2B2250");
        title.outlineWidth = 10f;

        var frame = Ui.Sprite(canvasRect, "BarFrame", "UiBarFrame", new Vector2(0.5f, 0.2f), new Vector2(720f, 64f));
        frame.color = Color.FromHex("#2B2250");
        // Parented to the frame and centred on it; 700 by 46 inside 720 by 64 leaves a dark border
        // of 10 at each end and 9 above and below.
        var fill = Ui.Sprite(frame.rectTransform!, "BarFill", "UiBarFill", new Vector2(0.5f, 0.5f), new Vector2(700f, 46f));
        fill.color = Color.FromHex("#5BE36B");
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        Ui.Label(canvasRect, "Hint", "Loading…", new Vector2(0.5f, 0.155f), new Vector2(600f, 70f), 52);

        // While the bar is up anyway: the first broken wall would otherwise pay the JIT mid-run,
        // and the first level's first frames the software rasteriser's shader compiles.
        Physics.capacity = World.WorldSetup.PhysicsCapacity;
        // Added after the capacity is set, so the warm-up does not start under a different limit.
        new GameObject("PhysicsWarmUp").AddComponent<PhysicsWarmUp>();
        new GameObject("RenderWarmUp").AddComponent<RenderWarmUp>();

        var screen = new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
        screen.loading = fill;
        // The delegate holds this one SparesAhead instance, so its state carries over from call to
        // call.
        screen.prepareAhead = new Track.SparesAhead().MakeNext;
    }
}
