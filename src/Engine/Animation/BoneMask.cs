// The set of bones an animation layer affects, by bone name or transform, each optionally with
// all of its descendants. Designer data shared between models; each layer resolves it against
// its own skeleton when it is set or changed. Depends on Skeleton.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed class BoneMask
{
    readonly record struct Entry(string? BoneName, Transform? Bone, bool IncludeChildren);

    readonly List<Entry> entries = new();

    public BoneMask() { }

    /// <summary>A mask of exactly these bones.</summary>
    public BoneMask(params string[] boneNames)
    {
        ArgumentNullException.ThrowIfNull(boneNames);
        foreach (var n in boneNames) Add(n);
    }

    public int Count => entries.Count;

    /// <summary>Bumped on every change so layers resolve the mask again.</summary>
    internal int Version { get; private set; }

    public BoneMask Add(string boneName, bool includeChildren = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(boneName);
        entries.Add(new Entry(boneName, null, includeChildren));
        Version++;
        return this;
    }

    public BoneMask Add(Transform bone, bool includeChildren = false)
    {
        ArgumentNullException.ThrowIfNull(bone);
        entries.Add(new Entry(null, bone, includeChildren));
        Version++;
        return this;
    }

    /// <summary>Marks the skeleton's bones this mask covers; names the skeleton lacks are reported once here.</summary>
    internal void Resolve(Skeleton skeleton, bool[] covered)
    {
        Array.Clear(covered);
        int count = skeleton.BoneCount;
        foreach (var e in entries)
        {
            var root = e.Bone;
            if (e.BoneName != null)
            {
                int i = skeleton.IndexOf(e.BoneName);
                if (i < 0)
                {
                    Log.Warning("Bone mask: no bone " + e.BoneName + " in skeleton " + skeleton.name);
                    continue;
                }
                root = skeleton.GetBone(i);
            }
            if (root == null) continue;
            for (int b = 0; b < count; b++)
            {
                var bone = skeleton.GetBone(b);
                if (bone == root || (e.IncludeChildren && bone.IsChildOf(root))) covered[b] = true;
            }
        }
    }
}
