/*
 * Collects the samples queued by Down, Move and Up and publishes them as one frame's pointers when
 * Poll runs, so a test queues first and polls afterwards.
 */
using System.Numerics;
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>A finger driven by the test: queue a phase per frame with Down/Move/Up.</summary>
public sealed class TestPointerDevice : IInputDevice
{
    readonly List<PointerSample> current = new();
    readonly List<PointerSample> next = new();
    /// <summary>
    /// Last position of each finger still down. Move and Up subtract it to get the delta, so they
    /// throw for an id without an earlier Down.
    /// </summary>
    readonly Dictionary<int, Vector2> down = new();

    public void Down(int id, Vector2 p) { next.Add(new PointerSample(id, p, Vector2.Zero, PointerPhase.Began)); down[id] = p; }

    public void Move(int id, Vector2 p)
    {
        next.Add(new PointerSample(id, p, p - down[id], PointerPhase.Moved));
        down[id] = p;
    }

    public void Up(int id, Vector2 p) { next.Add(new PointerSample(id, p, p - down[id], PointerPhase.Ended)); down.Remove(id); }

    public void Poll()
    {
        current.Clear();
        current.AddRange(next);
        // Fingers that stay down report Stationary on frames without news.
        foreach (var (id, p) in down)
        {
            bool reported = false;
            // One queued sample is enough to suppress Stationary for that finger.
            foreach (var s in next) reported |= s.Id == id;
            if (!reported) current.Add(new PointerSample(id, p, Vector2.Zero, PointerPhase.Stationary));
        }
        // Cleared last, because the loop above still searches it.
        next.Clear();
    }

    public int PointerCount => current.Count;
    public PointerSample GetPointer(int index) => current[index];
    public bool IsKeyDown(Key key) => false;
    public bool WasKeyPressed(Key key) => false;
}
