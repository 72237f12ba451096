// A ribbon left behind a moving object: a point is kept each time the object has moved
// minVertexDistance, points older than `time` seconds fade out, and the newest end follows the
// object. Width and colour go from start (at the object) to end (the oldest point). Points live in
// a fixed ring, so trailing allocates nothing. Depends on Core, RenderSystem.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

public sealed class TrailRenderer : Behaviour, IRegistryMember
{
    internal override bool walkedEachFrame => false;

    /// <summary>Most points one trail keeps; older ones are dropped first.</summary>
    public const int MaxPoints = 256;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float time = 0.5f;

    /// <summary>Width at the object and at the tail, world units.</summary>
    public float startWidth = 0.3f;
    public float endWidth;

    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Distance the object must move before a new point is kept, world units.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>When false no new points are added; the trail fades out.</summary>
    public bool emitting = true;

    readonly Vector3[] points = new Vector3[MaxPoints];
    readonly float[] stamps = new float[MaxPoints];
    int head;     // index of the newest point
    int count;

    internal int registryIndex = -1;
    ref int IRegistryMember.RegistrySlot => ref registryIndex;

    /// <summary>Points kept (the moving end is not counted).</summary>
    public int positionCount => count;

    /// <summary>Drops every point.</summary>
    public void Clear() => count = 0;

    /// <summary>The kept point i, 0 the oldest.</summary>
    public Vector3 GetPosition(int index) => points[Index(index)];

    internal float GetStamp(int index) => stamps[Index(index)];

    int Index(int i) => (head - count + 1 + i + MaxPoints * 2) % MaxPoints;

    protected internal override void OnEnable()
    {
        Clear();
        RenderSystem.Register(this);
    }

    protected internal override void OnDisable() => RenderSystem.Unregister(this);

    /// <summary>Drops old points and keeps a new one when the object moved far enough; once per frame.</summary>
    internal void Step(float now)
    {
        while (count > 0 && now - stamps[Index(0)] > time) count--;
        if (!emitting) return;
        var p = transform.position;
        if (count > 0 && Vector3.DistanceSquared(p, points[head]) < minVertexDistance * minVertexDistance) return;
        head = (head + 1) % MaxPoints;
        points[head] = p;
        stamps[head] = now;
        if (count < MaxPoints) count++;
    }
}
