// The canvas drawer of the render pipeline: builds the frame's draw list from the canvases and
// hands it to the backend. Also the world drawer of the 3-D labels. Headless runs build the list
// only when asked (tests).
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;

namespace BrawnDash.Engine.UI;

internal sealed class UIRenderer : IScreenDrawer, IWorldDrawer
{
    /// <summary>Order among the screen drawers (the canvas comes first, overlays after).</summary>
    public const int ScreenDrawerOrder = 0;

    public static readonly UIRenderer Instance = new();

    static readonly UIDrawList drawList = new();
    static int preparedFrame = -1;

    /// <summary>Builds the frame's draw list ahead of drawing (label textures are rendered from it); the drawer then reuses it.</summary>
    public static UIDrawList BuildAhead()
    {
        Build();
        preparedFrame = Time.frameCount;
        return drawList;
    }

    /// <summary>Walks the canvases and fills the frame's draw list.</summary>
    public static UIDrawList Build()
    {
        UIWalker.Walk();
        drawList.Clear();
        var elements = UIWalker.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            e.graphic.Populate(drawList, in e);
        }
        return drawList;
    }

    public void DrawScreen()
    {
        var backend = UISystem.backend;
        if (backend == null) return;
        backend.DrawUI(preparedFrame == Time.frameCount ? drawList : Build());
        preparedFrame = -1;
    }

    public void DrawWorld()
    {
        var texts = WorldText.Enabled;
        if (texts.Count > 0) UISystem.backend?.DrawWorldTexts(texts);
    }
}
