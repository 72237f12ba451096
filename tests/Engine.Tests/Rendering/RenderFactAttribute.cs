namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>A fact that needs a real window; skipped with a message where no display can be had.</summary>
public sealed class RenderFactAttribute : FactAttribute
{
    public RenderFactAttribute()
    {
        if (!RenderDisplay.CanHaveDisplay(out var reason)) Skip = reason;
    }
}
