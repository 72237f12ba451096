using BrawnDash.Engine.Tests.Rendering;
using Raylib_cs;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>
/// The UI pixel tests' handle on the shared test window: a render target of the game view's size,
/// made and freed on the window's thread, and <see cref="Run"/> to draw there.
/// </summary>
public sealed class UIWindowFixture : IDisposable
{
    public const int Width = 540, Height = 960;

    readonly SharedWindowFixture? shared;

    public RenderTexture2D Target { get; }

    /// <summary>Why no window could be had, or null.</summary>
    public string? Problem { get; }

    public UIWindowFixture()
    {
        // Skipped tests still get their fixture: start nothing where no display can be had.
        if (!RenderDisplay.CanHaveDisplay(out var reason))
        {
            Problem = reason;
            return;
        }
        shared = SharedWindowFixture.Instance;
        Problem = shared.Problem;
        if (Problem == null) Target = shared.Run(() => Raylib.LoadRenderTexture(Width, Height));
    }

    /// <summary>Runs the action on the window's thread; fails the test when there is no window.</summary>
    public void Run(Action action)
    {
        Assert.True(Problem == null && shared != null, "No window: " + Problem);
        shared!.Run(action);
    }

    public void Dispose()
    {
        if (shared == null || Problem != null) return;
        var target = Target;
        shared.Run(() => Raylib.UnloadRenderTexture(target));
    }
}
