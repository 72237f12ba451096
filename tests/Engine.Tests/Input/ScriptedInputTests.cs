/*
 * Checks ScriptedInputDevice, which plays back queued pointer and key actions one Poll at a time.
 * A test queues actions with a delay in frames, then polls and compares the samples reported for
 * that frame. Delays count from the next poll, so 0 means the very next one. Where several actions
 * on one finger fall due together, the device has to spread a press and its release over
 * successive polls, so that no phase is lost.
 */
using System.Numerics;
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.Input;

public class ScriptedInputTests : EngineTest
{
    readonly ScriptedInputDevice device = new();

    /// <summary>
    /// Advances the script by one poll, so each call uses up a frame. Pointers are listed in the
    /// device's own order, and the result is empty when there are none.
    /// </summary>
    string Frame()
    {
        device.Poll();
        var parts = new List<string>();
        for (int i = 0; i < device.PointerCount; i++)
        {
            var p = device.GetPointer(i);
            parts.Add(p.Id + ":" + p.Phase);
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void DragGivesBeganMovesStationaryEndedThenNothing()
    {
        device.Down(0, new Vector2(10, 20));
        device.Move(0, new Vector2(15, 20), afterFrames: 1);
        // Delay 3 lands on the fourth poll; the third has nothing due and so reports Stationary
        // with a zero delta.
        device.Up(0, afterFrames: 3);

        device.Poll();
        Assert.Equal(new PointerSample(0, new Vector2(10, 20), Vector2.Zero, PointerPhase.Began), device.GetPointer(0));
        device.Poll();
        Assert.Equal(new PointerSample(0, new Vector2(15, 20), new Vector2(5, 0), PointerPhase.Moved), device.GetPointer(0));
        device.Poll();
        Assert.Equal(new PointerSample(0, new Vector2(15, 20), Vector2.Zero, PointerPhase.Stationary), device.GetPointer(0));
        Assert.Equal("0:Ended", Frame());
        Assert.Equal("", Frame());
        Assert.Equal(0, device.PendingActions);
    }

    [Fact]
    public void PressAndReleaseInsideOneFrameStillGiveBeganThenEnded()
    {
        // Zero hold frames makes the press and the release due at the same poll; the release is
        // put off to the next one.
        device.Tap(new Vector2(5, 5), holdFrames: 0);
        Assert.Equal("0:Began", Frame());
        Assert.Equal("0:Ended", Frame());
        Assert.Equal("", Frame());
    }

    [Fact]
    public void DownUpDownInsideOneFrameIsSpreadOverFramesInOrder()
    {
        device.Down(0, Vector2.Zero);
        device.Up(0);
        device.Down(0, new Vector2(3, 0));
        Assert.Equal("0:Began", Frame());
        Assert.Equal("0:Ended", Frame());
        Assert.Equal("0:Began", Frame());
        // Frame has already polled, so this reads the sample just reported: the second press
        // brings its own position.
        Assert.Equal(new Vector2(3, 0), device.GetPointer(0).Position);
        Assert.Equal("0:Stationary", Frame());
    }

    [Fact]
    public void MoveThenReleaseInOneFrameKeepsTheLastMoveOnTheEndedSample()
    {
        device.Down(0, Vector2.Zero);
        device.Move(0, new Vector2(8, 0), afterFrames: 1);
        device.Up(0, afterFrames: 1);
        device.Poll();
        device.Poll();
        // The move and the release share a poll, and there is no separate Moved sample. The Ended
        // sample must therefore carry the delta, or the last 8 pixels of the drag would be lost.
        Assert.Equal(new PointerSample(0, new Vector2(8, 0), new Vector2(8, 0), PointerPhase.Ended), device.GetPointer(0));
    }

    [Fact]
    public void FingersKeepTheOrderTheyWentDownIn()
    {
        device.Down(3, Vector2.Zero);
        device.Down(1, Vector2.One, afterFrames: 1);
        Assert.Equal("3:Began", Frame());
        Assert.Equal("3:Stationary 1:Began", Frame());
        device.Up(3);
        Assert.Equal("3:Ended 1:Stationary", Frame());
        // Finger 3 leaves after its Ended sample and finger 1 moves up to index 0, so an index
        // does not identify a finger across frames; the id does.
        Assert.Equal("1:Stationary", Frame());
    }

    [Fact]
    public void DragHelperMovesOncePerFrameAndReachesTheEnd()
    {
        int frames = device.Drag(new Vector2(0, 100), new Vector2(40, 100), frames: 4);
        // One frame for the press, four for the moves of 10 pixels each, and one for the release.
        Assert.Equal(6, frames);
        var phases = new List<string>();
        for (int f = 0; f < frames; f++) phases.Add(Frame());
        Assert.Equal(new[] { "0:Began", "0:Moved", "0:Moved", "0:Moved", "0:Moved", "0:Ended" }, phases);
        Assert.Equal(new Vector2(40, 100), device.GetPointer(0).Position);
    }

    [Fact]
    public void KeysReportHeldStateAndThePressOnlyInItsFrame()
    {
        device.HoldKey(Key.Left);
        // Left is down for the first two polls and up on the third, while its press is reported on
        // the first alone.
        device.ReleaseKey(Key.Left, afterFrames: 2);
        device.PressKey(Key.Space, holdFrames: 0);

        device.Poll();
        Assert.True(device.IsKeyDown(Key.Left));
        Assert.True(device.WasKeyPressed(Key.Left));
        Assert.True(device.WasKeyPressed(Key.Space));
        Assert.True(device.IsKeyDown(Key.Space));      // a press inside one frame is held for that frame
        device.Poll();
        Assert.True(device.IsKeyDown(Key.Left));
        Assert.False(device.WasKeyPressed(Key.Left));
        Assert.False(device.WasKeyPressed(Key.Space));
        Assert.False(device.IsKeyDown(Key.Space));
        device.Poll();
        Assert.False(device.IsKeyDown(Key.Left));
    }

    [Fact]
    public void BadScriptArgumentsThrow()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => device.Drag(Vector2.Zero, Vector2.One, frames: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => device.Tap(Vector2.Zero, holdFrames: -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => device.Down(0, Vector2.Zero, afterFrames: -1));
        // Assert.Throws wants the exact exception type, so Key.None has to give a plain
        // ArgumentException, unlike the range errors above.
        Assert.Throws<ArgumentException>(() => device.HoldKey(Key.None));
    }
}
