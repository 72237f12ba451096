using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests;

/// <summary>Base of engine tests: a clean engine before each test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineLoop.Reset();
        Log.Clear();
        Log.Echo = false;
    }

    protected static void StepFrames(int count = 1) => EngineLoop.StepFrames(count);

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }
}
