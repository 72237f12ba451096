// Designer data for one clip: a length, loop or once, per-bone keyframe tracks and events.
// Built in code and shared by every model that plays it; players bind tracks to their own bones
// by name. Depends on nothing else in the engine.
namespace BrawnDash.Engine.Animation;

public sealed class AnimationClip
{
    readonly List<BoneTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    /// <summary>How keys are joined; linear unless the author asks for more.</summary>
    public KeyInterpolation interpolation = KeyInterpolation.Linear;

    /// <param name="length">Duration in seconds (0 for a single pose).</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a finite length of 0 or more seconds.");
        Name = name;
        Length = length;
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped on every change so players rebind their tracks.</summary>
    internal int Version { get; private set; }

    /// <summary>The track of a bone, created on first use.</summary>
    public BoneTrack Track(string boneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(boneName);
        var track = FindTrack(boneName);
        if (track != null) return track;
        track = new BoneTrack(this, boneName);
        tracks.Add(track);
        Changed();
        return track;
    }

    public BoneTrack? FindTrack(string boneName)
    {
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].BoneName == boneName) return tracks[i];
        return null;
    }

    /// <summary>A named event for the receivers on the player's object.</summary>
    public AnimationClip AddEvent(float time, string name, int intParameter = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Insert(new AnimationEvent(CheckTime(time), name, intParameter, null));
        return this;
    }

    /// <summary>An event that calls back with the state that passed it.</summary>
    public AnimationClip AddEvent(float time, Action<AnimationState> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Insert(new AnimationEvent(CheckTime(time), "", 0, callback));
        return this;
    }

    public override string ToString() => Name;

    internal float CheckTime(float time)
    {
        if (!(time >= 0f) || time > Length + KeySpan.SameTime)
            throw new ArgumentOutOfRangeException(nameof(time), "Key time " + time + " lies outside clip " + Name + " (0 to " + Length + " s).");
        return MathF.Min(time, Length);
    }

    internal void Changed() => Version++;

    void Insert(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
    }
}
