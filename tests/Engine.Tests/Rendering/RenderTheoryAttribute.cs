namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>A theory that needs a real window; skipped with a message where no display can be had.</summary>
public sealed class RenderTheoryAttribute : TheoryAttribute
{
    public RenderTheoryAttribute()
    {
        if (!RenderDisplay.CanHaveDisplay(out var reason)) Skip = reason;
    }
}
