using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using BrawnDash.Engine.Rendering.Raylib;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>
/// One real window for the whole test run (raylib is global). Its GL context belongs to the
/// thread that opened it, so every call that touches the window runs on one dedicated thread.
/// </summary>
public sealed class RenderWindowFixture : IDisposable
{
    /// <summary>Window size of the tests (portrait 9:16, small enough for any desktop).</summary>
    public const int Width = 360;
    public const int Height = 640;

    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    readonly Process? xvfb;

    public RaylibWindow? Window { get; private set; }
    public RaylibRenderBackend? Backend { get; private set; }

    /// <summary>Why no window could be opened, or null.</summary>
    public string? Problem { get; }

    public RenderWindowFixture()
    {
        thread = new Thread(() => { foreach (var a in work.GetConsumingEnumerable()) a(); }) { IsBackground = true, Name = "Render tests" };
        thread.Start();
        if (!RenderDisplay.CanHaveDisplay(out _)) return;
        xvfb = RenderDisplay.Acquire(out var problem);
        Problem = problem;
        if (problem != null) return;
        Run(() =>
        {
            Window = RaylibWindow.Open(new RaylibWindow.Settings { Width = Width, Height = Height, Title = "BrawnDash tests" });
            Backend = new RaylibRenderBackend(Window);
        });
    }

    public void Run(Action action)
    {
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { action(); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (error != null) ExceptionDispatchInfo.Capture(error).Throw();
    }

    public T Run<T>(Func<T> f)
    {
        T result = default!;
        Run(() => { result = f(); });
        return result;
    }

    public void Dispose()
    {
        Run(() =>
        {
            Backend?.Dispose();
            Window?.Dispose();
        });
        work.CompleteAdding();
        thread.Join();
        if (xvfb != null)
        {
            RenderDisplay.Stop(xvfb);
            xvfb.Dispose();
        }
    }
}
