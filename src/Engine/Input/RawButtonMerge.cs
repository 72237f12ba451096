// Joins a button's raw edges (every press and release, server-wide) with the window's
// once-a-frame button state: raw edges drive the latch, a press counts only over the window,
// and when the two keep disagreeing the window's state wins (a press as the pointer entered, an
// edge that never arrived). Raw edges reach us a poll before the window has read the motion that
// came with them (a tap where the pointer jumps), so each poll's edges are applied at the next
// poll, with the position and window test of that poll. Depends on PointerLatch.
using System.Numerics;

namespace BrawnDash.Engine.Input;

internal sealed class RawButtonMerge
{
    /// <summary>Polls in a row the raw edges and the window's state may disagree before the state wins.</summary>
    public const int ResyncPolls = 2;

    readonly bool[] pending = new bool[X11RawButtons.MaxEdges];
    int pendingCount;
    int disagreements;

    /// <param name="edges">This poll's raw edges in order: true a press, false a release.</param>
    /// <param name="overWindow">The pointer is over the window (raw presses elsewhere are not ours).</param>
    /// <param name="stateDown">The window's own view of the button this frame.</param>
    public void Feed(PointerLatch latch, int id, ReadOnlySpan<bool> edges, bool overWindow, bool stateDown, Vector2 position)
    {
        int applied = pendingCount;
        for (int i = 0; i < applied; i++)
        {
            if (!pending[i]) latch.Release(id);
            else if (overWindow) latch.Press(id, position);
        }
        pendingCount = Math.Min(edges.Length, pending.Length);
        edges[..pendingCount].CopyTo(pending);
        latch.MoveTo(id, position);

        if (applied > 0 || pendingCount > 0 || stateDown == latch.IsHeld(id)) { disagreements = 0; return; }
        if (++disagreements < ResyncPolls) return;
        disagreements = 0;
        if (stateDown) latch.Press(id, position);
        else latch.Release(id);
    }
}
