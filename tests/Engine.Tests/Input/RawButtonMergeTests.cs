using System.Numerics;
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.Input;

/// <summary>Raw edges plus the window's lagging button state, poll by poll.</summary>
public class RawButtonMergeTests
{
    readonly PointerLatch latch = new();
    readonly RawButtonMerge merge = new();

    /// <summary>One poll: raw edges as "+" (press) and "-" (release), then the phase reported ("-" for none).</summary>
    string Poll(string edges, bool stateDown, bool overWindow = true, Vector2 position = default)
    {
        var span = new bool[edges.Length];
        for (int i = 0; i < edges.Length; i++) span[i] = edges[i] == '+';
        merge.Feed(latch, 0, span, overWindow, stateDown, position);
        latch.Latch();
        return latch.Count == 0 ? "-" : latch.Get(0).Phase.ToString();
    }

    [Fact]
    public void AClickTheWindowNeverSawStillGivesBothEdgesAPollLater()
    {
        Assert.Equal("-", Poll("+-", stateDown: false));
        Assert.Equal("Began", Poll("", stateDown: false));
        Assert.Equal("Ended", Poll("", stateDown: false));
        Assert.Equal("-", Poll("", stateDown: false));
    }

    [Fact]
    public void ATapWhereThePointerJumpsLandsWhereThePointerWent()
    {
        // The edges come in the poll before the window reads the motion that carried the pointer.
        var from = new Vector2(100f, 900f);
        var to = new Vector2(460f, 250f);
        Poll("+-", stateDown: false, position: from);
        Assert.Equal("Began", Poll("", stateDown: false, position: to));
        Assert.Equal(to, latch.Get(0).Position);
    }

    [Fact]
    public void TheWindowStateLaggingAFrameBehindRawEdgesMakesNoExtraPress()
    {
        // The raw press arrives a poll before the window's state shows it, and so does the release.
        string[] phases =
        {
            Poll("+", stateDown: false),
            Poll("", stateDown: true),
            Poll("-", stateDown: true),
            Poll("", stateDown: false),
            Poll("", stateDown: false),
        };
        Assert.Equal(new[] { "-", "Began", "Stationary", "Ended", "-" }, phases);
    }

    [Fact]
    public void PressesAwayFromTheWindowAreNotOurs()
    {
        Assert.Equal("-", Poll("+", stateDown: false, overWindow: false));
        Assert.Equal("-", Poll("-", stateDown: false, overWindow: false));
        Assert.Equal("-", Poll("", stateDown: false));
    }

    [Fact]
    public void WhenTheSourcesKeepDisagreeingTheWindowStateWins()
    {
        // A press held as the pointer came in (no raw edge at all): the window's state brings it in.
        Assert.Equal("-", Poll("", stateDown: true));
        Assert.Equal("Began", Poll("", stateDown: true));

        // A release that never arrived raw: ended after the same grace.
        Assert.Equal("Stationary", Poll("", stateDown: false));
        Assert.Equal("Ended", Poll("", stateDown: false));
        Assert.Equal("-", Poll("", stateDown: false));
    }
}
