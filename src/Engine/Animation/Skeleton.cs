// The bones of a model: a component on the model root that maps bone names to transforms.
// Bones are registered by the model's builder, or found by walking the root's descendants on
// first use (stopping at descendants that carry a skeleton of their own). The bind (rest) pose
// of each bone is captured when the bone joins a skeleton in use, i.e. before anything animates
// it. Depends on Core.Transform.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed class Skeleton : Component
{
    readonly List<Transform> bones = new();
    readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    /// <summary>One per bone, taken on first use at the bones' full count (many figures are built, so no list regrows).</summary>
    BindPose[] bindPoses = Array.Empty<BindPose>();
    bool ready;

    struct BindPose
    {
        public Vector3 Position, Scale;
        public Quaternion Rotation, RootRotation;
    }

    /// <summary>Number of bones (finds them first if none were registered).</summary>
    public int BoneCount
    {
        get { EnsureReady(); return bones.Count; }
    }

    public Transform GetBone(int index) { EnsureReady(); return bones[index]; }

    /// <summary>Index of the bone with that name, or -1.</summary>
    public int IndexOf(string boneName)
    {
        EnsureReady();
        return indexByName.TryGetValue(boneName, out int i) ? i : -1;
    }

    /// <summary>Index of the bone, or -1.</summary>
    public int IndexOf(Transform bone)
    {
        EnsureReady();
        return bones.IndexOf(bone);
    }

    public Transform? FindBone(string boneName)
    {
        int i = IndexOf(boneName);
        return i < 0 ? null : bones[i];
    }

    /// <summary>Makes room for this many bones before they are registered (a builder that knows its count saves the regrowing).</summary>
    public void Reserve(int boneCount)
    {
        bones.EnsureCapacity(boneCount);
        indexByName.EnsureCapacity(boneCount);
    }

    /// <summary>Adds a bone under its object's name.</summary>
    public void Register(Transform bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        Register(bone.gameObject.name, bone);
    }

    /// <summary>Adds a bone under a name (the builder's path); a second bone with a taken name is refused.</summary>
    public void Register(string boneName, Transform bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(boneName);
        ArgumentNullException.ThrowIfNull(bone);
        if (indexByName.ContainsKey(boneName))
        {
            Log.Warning("Skeleton " + name + ": bone name " + boneName + " is taken");
            return;
        }
        Add(boneName, bone);
    }

    /// <summary>Adds every descendant not yet known (first of a name wins); the root itself is no bone.</summary>
    public void CollectChildren()
    {
        var root = transform;
        for (int i = 0; i < root.childCount; i++) Collect(root.GetChild(i));
    }

    /// <summary>Puts every bone back in its bind pose.</summary>
    public void ResetToBindPose()
    {
        EnsureReady();
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            b.localPosition = bindPoses[i].Position;
            b.localRotation = bindPoses[i].Rotation;
            b.localScale = bindPoses[i].Scale;
        }
    }

    public Vector3 GetBindPosition(int index) { EnsureReady(); return bindPoses[index].Position; }
    public Quaternion GetBindRotation(int index) { EnsureReady(); return bindPoses[index].Rotation; }
    public Vector3 GetBindScale(int index) { EnsureReady(); return bindPoses[index].Scale; }

    /// <summary>The bone's rotation relative to the skeleton root in the bind pose.</summary>
    public Quaternion GetBindRotationInRoot(int index) { EnsureReady(); return bindPoses[index].RootRotation; }

    /// <summary>First use: find bones if none were registered and take the bind pose.</summary>
    internal void EnsureReady()
    {
        if (ready) return;
        ready = true;
        if (bones.Count == 0) CollectChildren();
        bindPoses = new BindPose[bones.Count];
        for (int i = 0; i < bones.Count; i++) Capture(i);
    }

    void Collect(Transform t)
    {
        if (t.gameObject.GetComponent<Skeleton>() != null) return;
        if (!indexByName.ContainsKey(t.gameObject.name)) Add(t.gameObject.name, t);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    void Add(string boneName, Transform bone)
    {
        indexByName.Add(boneName, bones.Count);
        bones.Add(bone);
        if (!ready) return;
        Array.Resize(ref bindPoses, bones.Count);
        Capture(bones.Count - 1);
    }

    void Capture(int i)
    {
        var b = bones[i];
        bindPoses[i] = new BindPose
        {
            Position = b.localPosition,
            Rotation = b.localRotation,
            Scale = b.localScale,
            RootRotation = Quaternion.Normalize(Quaternion.Inverse(transform.rotation) * b.rotation),
        };
    }
}
