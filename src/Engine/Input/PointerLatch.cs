// Turns raw pointer edges (press, release, move) into one sample per pointer per frame. Edges are
// queued, so a press and release inside one frame still read as Began, then Ended next frame.
// Shared by the window and scripted devices. Depends on nothing but the input types.
using System.Numerics;

namespace BrawnDash.Engine.Input;

internal sealed class PointerLatch
{
    /// <summary>Edges a pointer can have waiting; two slots stay free so a release always fits.</summary>
    const int MaxPendingEdges = 8;

    struct Edge
    {
        public bool Down;
        public Vector2 Position;
    }

    sealed class Pointer
    {
        public int Id;
        public bool Fed;            // held according to the edges fed so far
        public bool Reported;       // held according to the samples handed out
        public Vector2 Position;    // latest raw position
        public Vector2 ReportedPosition;
        public readonly Edge[] Pending = new Edge[MaxPendingEdges];
        public int PendingHead;
        public int PendingCount;
    }

    readonly List<Pointer> pointers = new();
    readonly Stack<Pointer> pool = new();
    readonly List<PointerSample> samples = new();

    public int Count => samples.Count;

    public PointerSample Get(int index) => samples[index];

    public bool IsHeld(int id) => Find(id)?.Fed ?? false;

    public void Press(int id, Vector2 position)
    {
        var p = Find(id) ?? Add(id);
        if (p.Fed || p.PendingCount > MaxPendingEdges - 2) return;
        p.Fed = true;
        p.Position = position;
        Enqueue(p, true, position);
    }

    public void MoveTo(int id, Vector2 position)
    {
        var p = Find(id);
        if (p != null && p.Fed) p.Position = position;
    }

    public void Release(int id)
    {
        var p = Find(id);
        if (p == null || !p.Fed) return;
        p.Fed = false;
        Enqueue(p, false, p.Position);
    }

    /// <summary>
    /// Feeds a button-like pointer from its state this frame plus the edge flags of the source,
    /// which reveal a press and release the state alone would hide (the source polled twice).
    /// </summary>
    public void FeedButton(int id, bool down, bool pressedEdge, bool releasedEdge, Vector2 position)
    {
        bool held = IsHeld(id);
        if (down)
        {
            if (!held) { Press(id, position); return; }
            MoveTo(id, position);
            if (pressedEdge) { Release(id); Press(id, position); }
        }
        else if (held)
        {
            MoveTo(id, position);
            Release(id);
        }
        else if (releasedEdge)
        {
            Press(id, position);
            Release(id);
        }
    }

    /// <summary>Builds this frame's samples: at most one edge per pointer per frame.</summary>
    public void Latch()
    {
        samples.Clear();
        int write = 0;
        for (int read = 0; read < pointers.Count; read++)
        {
            var p = pointers[read];
            if (p.PendingCount > 0)
            {
                var e = p.Pending[p.PendingHead];
                p.PendingHead = (p.PendingHead + 1) % MaxPendingEdges;
                p.PendingCount--;
                if (e.Down)
                {
                    p.Reported = true;
                    p.ReportedPosition = e.Position;
                    samples.Add(new PointerSample(p.Id, e.Position, Vector2.Zero, PointerPhase.Began));
                }
                else
                {
                    var delta = e.Position - p.ReportedPosition;
                    p.Reported = false;
                    p.ReportedPosition = e.Position;
                    samples.Add(new PointerSample(p.Id, e.Position, delta, PointerPhase.Ended));
                }
            }
            else if (p.Reported)
            {
                var delta = p.Position - p.ReportedPosition;
                p.ReportedPosition = p.Position;
                samples.Add(new PointerSample(p.Id, p.Position, delta,
                    delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved));
            }
            else
            {
                Recycle(p);
                continue;
            }
            pointers[write++] = p;
        }
        pointers.RemoveRange(write, pointers.Count - write);
    }

    /// <summary>Forgets every pointer without reporting an end (the source went away).</summary>
    public void Clear()
    {
        for (int i = 0; i < pointers.Count; i++) Recycle(pointers[i]);
        pointers.Clear();
        samples.Clear();
    }

    Pointer? Find(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == id) return pointers[i];
        return null;
    }

    Pointer Add(int id)
    {
        var p = pool.Count > 0 ? pool.Pop() : new Pointer();
        p.Id = id;
        pointers.Add(p);
        return p;
    }

    void Recycle(Pointer p)
    {
        p.Fed = p.Reported = false;
        p.PendingHead = p.PendingCount = 0;
        pool.Push(p);
    }

    static void Enqueue(Pointer p, bool down, Vector2 position)
    {
        int slot = (p.PendingHead + p.PendingCount) % MaxPendingEdges;
        p.Pending[slot] = new Edge { Down = down, Position = position };
        p.PendingCount++;
    }
}
