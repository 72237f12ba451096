namespace BrawnDash.Engine.Rendering;

/// <summary>Draws 2-D content over the world (the canvas, overlays), in window pixels.</summary>
public interface IScreenDrawer
{
    void DrawScreen();
}
