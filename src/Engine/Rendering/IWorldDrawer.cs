namespace BrawnDash.Engine.Rendering;

/// <summary>Draws extra world content inside the 3-D pass (world-space text and the like).</summary>
public interface IWorldDrawer
{
    void DrawWorld();
}
