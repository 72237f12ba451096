using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using BrawnDash.Engine.Rendering.Raylib;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.Rendering;

/// <summary>
/// The one raylib window of the test process, shared by every test that draws. Raylib is global
/// and a GL context works only on the thread that made it, so the window is opened once, on first
/// use, on a dedicated thread; every call that touches GL runs there through <see cref="Run"/>.
/// It stays open until the process exits: a second window, or GL calls from another thread, give
/// empty frames.
/// </summary>
internal sealed class SharedWindowFixture
{
    /// <summary>Window size (portrait 9:16, small enough for any desktop).</summary>
    public const int Width = 360, Height = 640;

    /// <summary>Longest wait for the window thread to close the window at exit, milliseconds.</summary>
    const int CloseWaitMilliseconds = 5000;

    static readonly Lazy<SharedWindowFixture> instance = new(() => new SharedWindowFixture(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The window, opened on first use.</summary>
    public static SharedWindowFixture Instance => instance.Value;

    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    readonly Process? xvfb;

    public RaylibWindow? Window { get; private set; }
    public RaylibRenderBackend? Backend { get; private set; }

    /// <summary>Why no window could be opened, or null.</summary>
    public string? Problem { get; }

    SharedWindowFixture()
    {
        thread = new Thread(Pump) { IsBackground = true, Name = "Test window" };
        thread.Start();
        if (!RenderDisplay.CanHaveDisplay(out var reason))
        {
            Problem = reason;
            return;
        }
        xvfb = RenderDisplay.Acquire(out var problem);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
        if (problem != null)
        {
            Problem = problem;
            return;
        }
        try
        {
            Run(() =>
            {
                Window = RaylibWindow.Open(new RaylibWindow.Settings { Width = Width, Height = Height, Title = "BrawnDash tests" });
                Backend = new RaylibRenderBackend(Window);
            });
        }
        catch (Exception e)
        {
            Problem = "the test window could not be opened: " + e.Message;
        }
    }

    void Pump()
    {
        foreach (var action in work.GetConsumingEnumerable()) action();
    }

    /// <summary>Runs the action on the window's thread and waits; its exception is rethrown here. Nested calls run at once.</summary>
    public void Run(Action action)
    {
        if (Thread.CurrentThread == thread)
        {
            action();
            return;
        }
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

    /// <summary>At process exit: frees the UI's device resources and closes the window on its thread, then stops our Xvfb.</summary>
    void Close()
    {
        try
        {
            using var done = new ManualResetEventSlim();
            work.Add(() =>
            {
                try
                {
                    UISystem.Shutdown();
                    Backend?.Dispose();
                    Window?.Dispose();
                }
                catch (Exception) { }   // the process is ending either way
                finally { done.Set(); }
            });
            work.CompleteAdding();
            done.Wait(CloseWaitMilliseconds);
        }
        catch (InvalidOperationException) { }   // closed already
        if (xvfb != null)
        {
            RenderDisplay.Stop(xvfb);
            xvfb.Dispose();
        }
    }
}
