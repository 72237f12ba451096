using BrawnDash.Engine.Rendering.Raylib;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>
/// The render tests' handle on the shared test window. Every call that touches the window goes
/// through <see cref="Run"/>, which runs it on the window's thread. The window outlives this
/// fixture (it is the process's one window, also used by the UI pixel tests).
/// </summary>
public sealed class RenderWindowFixture
{
    public const int Width = SharedWindowFixture.Width;
    public const int Height = SharedWindowFixture.Height;

    // Opened on first use, so a run whose window tests are all skipped starts nothing.
    static SharedWindowFixture Shared => SharedWindowFixture.Instance;

    public RaylibWindow? Window => Shared.Window;
    public RaylibRenderBackend? Backend => Shared.Backend;

    /// <summary>Why no window could be opened, or null.</summary>
    public string? Problem => Shared.Problem;

    public void Run(Action action) => Shared.Run(action);

    public T Run<T>(Func<T> f) => Shared.Run(f);
}
