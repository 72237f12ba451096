/*
 * Polls the Raylib device with a window check that answers false, and shows that the check runs
 * once per poll and that no pointer or key is then reported.
 */
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.Input;

public class RaylibInputDeviceTests
{
    [Fact]
    public void WithoutAWindowItReportsNothingAndNeverTouchesRaylib()
    {
        int asked = 0;
        var device = new RaylibInputDevice(() => { asked++; return false; });
        for (int i = 0; i < 3; i++) device.Poll();
        Assert.Equal(3, asked);
        Assert.Equal(0, device.PointerCount);
        Assert.False(device.IsKeyDown(Key.Left));
        Assert.False(device.WasKeyPressed(Key.Space));
        Assert.Throws<ArgumentNullException>(() => new RaylibInputDevice(null!));
    }
}
