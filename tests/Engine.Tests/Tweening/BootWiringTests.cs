/*
 * Checks that booting alone installs the tween runner: a half-second call must fire within 30
 * frames.
 */
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Engine.Tests.Tweening;

public class BootWiringTests : EngineTest
{
    [Fact]
    public void BootInstallsTheRunner()
    {
        EngineRuntime.Boot(new EngineOptions());
        bool fired = false;
        Tweens.DelayedCall(0.5f, () => fired = true);
        StepFrames(30);
        Assert.True(fired);
    }
}
