// Carries its object along a track path at a speed, held at a 2-D offset from the centre line:
// x along the path's right vector, y along its up vector. Each following frame the distance
// advances by speed × Time.deltaTime (stopping at the ends) and the object's world pose is set
// from the path, so the offset is kept through bends and the yaw follows them. While not
// following the object is left alone; offset or speed written meanwhile apply on the next
// following frame. Without a path of its own it runs on TrackPath.Active. Allocates nothing per
// frame. Depends on the engine core.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Track;

public sealed class PathFollower : Behaviour
{
    /// <summary>Units per second along the path; negative runs backwards.</summary>
    public float speed;

    /// <summary>Offset from the centre line: x along the path's right vector, y along its up vector.</summary>
    public Vector2 offset;

    /// <summary>Path to follow; null follows TrackPath.Active.</summary>
    public TrackPath? path;

    float distance;
    bool warnedNoPath;

    public bool IsFollowing { get; private set; }

    /// <summary>Distance along the path (0 or more); setting it moves the object on the next following frame.</summary>
    public float Distance
    {
        get => distance;
        set => distance = value > 0f ? value : 0f;
    }

    /// <summary>True while the follower rests at the far end of its path.</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Raised once each time the follower arrives at the far end of its path.</summary>
    public event Action<PathFollower>? EndReached;

    /// <summary>The path this follower runs on now (its own, else the active one), or null.</summary>
    public TrackPath? CurrentPath => path ?? TrackPath.Active;

    /// <summary>Back as a new follower: no path, speed or offset, at the start, not following, no listeners.</summary>
    public void Restore()
    {
        speed = 0f;
        offset = Vector2.Zero;
        path = null;
        distance = 0f;
        warnedNoPath = false;
        IsFollowing = false;
        ReachedEnd = false;
        EndReached = null;
    }

    /// <summary>Switches following on (from the current Distance) or off (the object stays where it is).</summary>
    public void SetFollow(bool follow) => IsFollowing = follow;

    /// <summary>Starts following from the path point nearest to the object's world position; the offset is kept as set.</summary>
    public void StartFollowing()
    {
        var p = CurrentPath;
        if (p != null && !p.IsEmpty) Distance = p.ClosestDistance(transform.position);
        ReachedEnd = false;
        IsFollowing = true;
    }

    protected internal override void Update()
    {
        if (!IsFollowing) return;
        var p = CurrentPath;
        if (p == null || p.IsEmpty)
        {
            if (!warnedNoPath)
            {
                warnedNoPath = true;
                Log.Warning("Path follower " + name + " has no track to follow");
            }
            return;
        }
        warnedNoPath = false;

        float length = p.Length;
        distance += speed * Time.deltaTime;
        if (distance < 0f) distance = 0f;
        if (distance >= length)
        {
            distance = length;
            if (!ReachedEnd)
            {
                ReachedEnd = true;
                EndReached?.Invoke(this);
            }
        }
        else ReachedEnd = false;

        var pose = p.Sample(distance);
        var position = pose.Position + pose.Right * offset.X + pose.Up * offset.Y;
        transform.SetPositionAndRotation(position, pose.Rotation);
    }
}
