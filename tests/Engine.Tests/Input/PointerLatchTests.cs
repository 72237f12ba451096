/*
 * Checks that PointerLatch turns button edges, which may come several at a time, into one phase
 * per frame. Edges go in through FeedButton or Press and Release, and each call to Latch moves on
 * by one frame, whose pointers are then read with Count and Get. Edges that do not fit in one
 * frame wait for the next.
 */
using System.Numerics;
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.Input;

/// <summary>The window device feeds the mouse button as state plus edge flags; the latch must recover every edge.</summary>
public class PointerLatchTests
{
    [Theory]
    // held before, down now, pressed flag, released flag → phases of the next frames
    [InlineData(false, true, true, false, "Began Stationary")]
    [InlineData(true, false, false, true, "Ended -")]
    [InlineData(false, false, false, false, "- -")]
    [InlineData(true, true, false, false, "Stationary Stationary")]
    // The source saw a press and a release the state alone hides.
    [InlineData(false, false, false, true, "Began Ended -")]
    [InlineData(true, true, true, false, "Ended Began Stationary")]
    public void ButtonEdgesAreNeverLost(bool heldBefore, bool down, bool pressed, bool released, string expected)
    {
        var latch = new PointerLatch();
        // The extra Latch uses up the Began of this first press, so the frames compared below
        // start with a pointer already held.
        if (heldBefore)
        {
            latch.FeedButton(0, true, true, false, Vector2.Zero);
            latch.Latch();
        }
        // In the last row the button was held and is down, yet a new press is flagged. A release
        // must lie between, so the latch gives Ended, Began and then Stationary.
        latch.FeedButton(0, down, pressed, released, Vector2.Zero);
        var phases = new List<string>();
        // One word stands for one frame, so the expected text also sets how many frames run.
        for (int f = 0; f < expected.Split(' ').Length; f++)
        {
            latch.Latch();
            phases.Add(latch.Count == 0 ? "-" : latch.Get(0).Phase.ToString());
        }
        Assert.Equal(expected, string.Join(" ", phases));
    }

    [Fact]
    public void ReleaseAlwaysFitsEvenWhenEdgesPileUp()
    {
        var latch = new PointerLatch();
        // Forty edges arrive without a Latch between them. The test does not ask for all of them
        // back, only that they alternate and close with Ended.
        for (int i = 0; i < 20; i++) { latch.Press(0, Vector2.Zero); latch.Release(0); }
        Assert.False(latch.IsHeld(0));
        var phases = new List<PointerPhase>();
        for (int f = 0; f < 40; f++)
        {
            latch.Latch();
            if (latch.Count == 0) break;
            phases.Add(latch.Get(0).Phase);
        }
        Assert.NotEmpty(phases);
        for (int i = 0; i < phases.Count; i++)
            Assert.Equal(i % 2 == 0 ? PointerPhase.Began : PointerPhase.Ended, phases[i]);
        Assert.Equal(PointerPhase.Ended, phases[^1]);
    }

    [Fact]
    public void ClearForgetsPointersWithoutEnding()
    {
        var latch = new PointerLatch();
        latch.Press(0, Vector2.Zero);
        latch.Latch();
        latch.Clear();
        // The pointer was held, yet no Ended phase follows the Clear.
        latch.Latch();
        Assert.Equal(0, latch.Count);
        Assert.False(latch.IsHeld(0));
    }
}
