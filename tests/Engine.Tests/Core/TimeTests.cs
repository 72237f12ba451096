/*
 * Checks frame timing, fixed steps, phase order and the seeded random numbers by driving
 * EngineLoop directly, with hooks in place of behaviours. The base class resets the loop first, so
 * the frame count and the real time can be compared with absolute values.
 */
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Core;

public class TimeTests : EngineTest
{
    [Fact]
    public void LongFramesAreClampedAndScaled()
    {
        Time.timeScale = 2f;
        EngineLoop.Frame(0.5);
        // The 0.5 s frame is cut to 0.1 before scaling, so deltaTime is 0.1 × 2 = 0.2, while the
        // real time keeps the full 0.5.
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.2f, Time.deltaTime, 5);
        Assert.Equal(1, Time.frameCount);
        Assert.Equal(0.5, Time.realtimeSinceStartup, 5);
    }

    [Fact]
    public void FixedStepsRunOncePerSixtiethAndNotAtTimeScaleZero()
    {
        int steps = 0;
        EngineLoop.AddHook(FramePhase.FixedStep, _ => steps++);
        EngineLoop.StepFrames(120);
        Assert.Equal(120, steps);
        Time.timeScale = 0f;
        EngineLoop.StepFrames(10);
        Assert.Equal(120, steps);
        Time.timeScale = 1f;
        EngineLoop.Frame(0.1);
        // One frame of 0.1 s holds six sixtieths, so it runs six steps: 120 + 6 = 126.
        Assert.Equal(126, steps);
    }

    [Fact]
    public void PhasesRunInFrameOrder()
    {
        var order = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
            EngineLoop.AddHook(phase, _ => order.Add(phase.ToString()));
        EngineLoop.Frame(1.0 / 60.0);
        Assert.Equal(new[] { "Input", "FixedStep", "AfterUpdate", "Render", "FrameEnd" }, order);
    }

    [Fact]
    public void SeededRandomRepeatsAndRespectsBounds()
    {
        Engine.Core.Random.InitState(42);
        var a = Enumerable.Range(0, 50).Select(_ => Engine.Core.Random.Range(0, 3)).ToArray();
        Engine.Core.Random.InitState(42);
        var b = Enumerable.Range(0, 50).Select(_ => Engine.Core.Random.Range(0, 3)).ToArray();
        Assert.Equal(a, b);
        Assert.All(a, v => Assert.InRange(v, 0, 2));
        // The upper bound 3 is exclusive, so 2 is the largest value and must turn up.
        Assert.Contains(2, a);
        Assert.Equal(5, Engine.Core.Random.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(Engine.Core.Random.value, 0f, 1f);
    }
}
