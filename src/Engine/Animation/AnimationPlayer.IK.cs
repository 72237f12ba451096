// The IK half of the animation player: goal setters for the sources, and the pass run after
// sampling for every layer whose ApplyIK is set: goals reset, sources set them, the head and
// chest turn to the look-at goal, then each limb with weight is solved. IK bones join the
// player's written bones, so each frame starts again from the animated pose.
using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Animation;

public sealed partial class AnimationPlayer
{
    const int LimbCount = 4;

    IKRig? rig;
    int rigVersion = -1;
    IKRig? resolvedRig;
    readonly List<IIKGoalSource> ikSources = new();
    readonly IKLimbGoal[] limbGoals = new IKLimbGoal[LimbCount];
    IKLookAtGoal lookAtGoal;

    int headBone = -1, chestBone = -1;
    Vector3 headAxis = Vector3.UnitZ, chestAxis = Vector3.UnitZ;
    readonly int[] limbUpper = new int[LimbCount], limbLower = new int[LimbCount], limbEnd = new int[LimbCount];
    readonly Vector3[] limbBend = new Vector3[LimbCount];

    /// <summary>The bones the IK passes move (designer data).</summary>
    public IKRig? ikRig
    {
        get => rig;
        set { rig = value; rigVersion = -1; }
    }

    /// <summary>Adds a source asked for goals in every IK pass (each source once).</summary>
    public void AddIKSource(IIKGoalSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!ikSources.Contains(source)) ikSources.Add(source);
    }

    public void RemoveIKSource(IIKGoalSource source) => ikSources.Remove(source);

    public void SetIKPosition(IKGoal goal, Vector3 worldPosition) => limbGoals[Limb(goal)].Position = worldPosition;
    public void SetIKRotation(IKGoal goal, Quaternion worldRotation) => limbGoals[Limb(goal)].Rotation = worldRotation;
    public void SetIKPositionWeight(IKGoal goal, float weight) => limbGoals[Limb(goal)].PositionWeight = Mathf.Clamp01(weight);
    public void SetIKRotationWeight(IKGoal goal, float weight) => limbGoals[Limb(goal)].RotationWeight = Mathf.Clamp01(weight);
    public void SetIKHintPosition(IKGoal goal, Vector3 worldPosition) => limbGoals[Limb(goal)].Hint = worldPosition;
    public void SetIKHintWeight(IKGoal goal, float weight) => limbGoals[Limb(goal)].HintWeight = Mathf.Clamp01(weight);

    public void SetLookAtPosition(Vector3 worldPosition) => lookAtGoal.Position = worldPosition;

    /// <param name="weight">Overall strength, 0 to 1.</param>
    /// <param name="bodyWeight">Share of the turn the chest takes.</param>
    /// <param name="headWeight">How far the head turns the rest of the way.</param>
    /// <param name="clampWeight">0 free, 0.5 at most 90° from the body's forward, 1 no turn.</param>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float clampWeight = 0.5f)
    {
        lookAtGoal.Weight = Mathf.Clamp01(weight);
        lookAtGoal.BodyWeight = Mathf.Clamp01(bodyWeight);
        lookAtGoal.HeadWeight = Mathf.Clamp01(headWeight);
        lookAtGoal.ClampWeight = Mathf.Clamp01(clampWeight);
    }

    internal void RunIK()
    {
        bool any = false;
        for (int l = 0; l < Layers.Count; l++) any |= Layers.At(l).ApplyIK;
        if (!any || rig == null) return;
        ResolveRig();

        for (int l = 0; l < Layers.Count; l++)
        {
            if (!Layers.At(l).ApplyIK) continue;
            ResetGoals();
            for (int i = 0; i < ikSources.Count; i++)
            {
                var source = ikSources[i];
                try { source.OnAnimatorIK(this, l); }
                catch (Exception e) { Log.Exception(e, "IK goals on " + name); }
            }
            Solve();
        }
    }

    static int Limb(IKGoal goal) =>
        (uint)goal < LimbCount ? (int)goal : throw new ArgumentOutOfRangeException(nameof(goal));

    void ResetGoals()
    {
        for (int i = 0; i < LimbCount; i++)
        {
            limbGoals[i].PositionWeight = 0f;
            limbGoals[i].RotationWeight = 0f;
            limbGoals[i].HintWeight = 0f;
        }
        lookAtGoal.Weight = 0f;
    }

    void Solve()
    {
        var sk = skeleton!;
        // Look first: turning the chest moves the shoulders, and the hands follow after.
        if (headBone >= 0 && lookAtGoal.Weight > 0f)
            IKSolver.LookAt(sk.transform, sk.GetBone(headBone), headAxis, chestBone >= 0 ? sk.GetBone(chestBone) : null, chestAxis, lookAtGoal);

        var rootRotation = sk.transform.rotation;
        for (int i = 0; i < LimbCount; i++)
        {
            ref var g = ref limbGoals[i];
            if (limbEnd[i] < 0 || (g.PositionWeight <= 0f && g.RotationWeight <= 0f)) continue;
            IKSolver.SolveLimb(sk.GetBone(limbUpper[i]), sk.GetBone(limbLower[i]), sk.GetBone(limbEnd[i]), g,
                Vector3.Transform(limbBend[i], rootRotation));
        }
    }

    void ResolveRig()
    {
        var sk = skeleton!;
        var rig = this.rig!;
        if (resolvedRig == rig && rigVersion == rig.Version) return;
        resolvedRig = rig;
        rigVersion = rig.Version;

        headBone = RigBone(rig.HeadBone);
        chestBone = RigBone(rig.ChestBone);
        if (headBone >= 0) headAxis = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(sk.GetBindRotationInRoot(headBone)));
        if (chestBone >= 0) chestAxis = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(sk.GetBindRotationInRoot(chestBone)));

        for (int i = 0; i < LimbCount; i++)
        {
            limbUpper[i] = limbLower[i] = limbEnd[i] = -1;
            if (rig.GetLimb((IKGoal)i) is not { } chain) continue;
            int u = RigBone(chain.UpperBone), m = RigBone(chain.LowerBone), e = RigBone(chain.EndBone);
            if (u < 0 || m < 0 || e < 0) continue;
            limbUpper[i] = u;
            limbLower[i] = m;
            limbEnd[i] = e;
            limbBend[i] = chain.BendDirection;
        }
    }

    // A rig bone by name; it joins the written bones so IK never builds on last frame's result.
    int RigBone(string? boneName)
    {
        if (boneName == null) return -1;
        int bone = skeleton!.IndexOf(boneName);
        if (bone < 0)
        {
            Log.Warning("IK rig: no bone " + boneName + " in skeleton " + skeleton.name);
            return -1;
        }
        EnsureSlot(bone);
        return bone;
    }
}
