using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests;

/// <summary>Base of engine tests: a clean engine before each test, its physics on the deterministic solver so a result never depends on what ran before.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineLoop.Reset();
        BrawnDash.Engine.Physics.Physics.deterministic = true;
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
