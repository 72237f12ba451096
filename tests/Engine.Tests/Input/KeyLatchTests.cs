using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.Input;

/// <summary>Each poll hands the latch a key's state and whether a press arrived since the last poll.</summary>
public class KeyLatchTests
{
    [Theory]
    // polls as state/press ("d" down, "u" up, "+" a press arrived) → what each frame reports ("P" pressed and held, "H" held, "-" up)
    [InlineData("d+ d d u", "P H H -")]
    [InlineData("u+ u", "P -")]                   // pressed and released inside one frame
    [InlineData("u+ u+ u", "P P -")]              // two quick taps in two frames
    [InlineData("d+ u+ u", "P P -")]              // released and tapped again before the next poll
    [InlineData("d+ d+ d", "P P H")]              // released and pressed again inside one frame
    [InlineData("d d u", "P H -")]                // a press whose edge was missed still counts once
    [InlineData("u u", "- -")]
    public void APressShorterThanAFrameCounts(string polls, string expected)
    {
        var latch = new KeyLatch(2);
        var seen = new List<string>();
        foreach (var poll in polls.Split(' '))
        {
            latch.Feed(1, poll[0] == 'd', poll.EndsWith('+'));
            seen.Add(latch.WasPressed(1) ? (latch.IsDown(1) ? "P" : "?") : latch.IsDown(1) ? "H" : "-");
            Assert.False(latch.IsDown(0));
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }
}
