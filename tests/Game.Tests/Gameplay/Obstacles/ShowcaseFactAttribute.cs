namespace BrawnDash.Game.Tests.Gameplay.Obstacles;

/// <summary>A fact that needs a real window; skipped with a message where no display can be had.</summary>
public sealed class ShowcaseFactAttribute : FactAttribute
{
    public ShowcaseFactAttribute()
    {
        if (!ShowcaseDisplay.CanHave(out var reason)) Skip = reason;
    }
}
