// The seam between the UI and the graphics device; the raylib backend implements it.
namespace BrawnDash.Engine.UI;

/// <summary>What the UI needs from a graphics backend (raylib); absent headless.</summary>
internal interface IUIBackend
{
    /// <summary>Loads fonts and the atlas texture; runs when the device is ready.</summary>
    void Load();

    /// <summary>Frees device resources (before the window closes).</summary>
    void Unload();

    /// <summary>Redraws changed world-text textures; runs before the frame's drawing starts.</summary>
    void PrepareWorldTexts(List<WorldText> texts);

    /// <summary>Renders the textures of the draw list's outlined lines that changed; runs before the frame's drawing starts.</summary>
    void PrepareLabels(UIDrawList list);

    /// <summary>Draws world texts inside the 3-D pass.</summary>
    void DrawWorldTexts(List<WorldText> texts);

    /// <summary>Draws the frame's canvases in the 2-D pass.</summary>
    void DrawUI(UIDrawList list);

    void ReleaseWorldText(WorldText text);

    /// <summary>One step of the warm-up (a throwaway world label through the whole label path); false when done.</summary>
    bool WarmUpStep();
}
