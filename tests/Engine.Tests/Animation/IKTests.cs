/*
 * Puts an arm and head rig under the animation player and checks where the IK pass leaves the
 * hand, elbow, chest and head. A test takes its model and hand target from ArmRig, moves the
 * target, calls Step to run the player, then reads the bones' world transforms. Goals reach the
 * player through sources registered with AddIKSource and take effect only on a layer whose ApplyIK
 * is set. Bind positions have to be read before the first Step, because after it the bones already
 * carry the IK result.
 */
using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Animation;

public class IKTests : AnimationTestBase
{
    /// <summary>Hands its limb targets' goals to the player only while enabled, as the game's puppet does.</summary>
    sealed class Puppet : Behaviour, IIKGoalSource
    {
        /// <summary>
        /// Targets to pass on; they need no registration with the player, since the puppet itself
        /// is the source.
        /// </summary>
        public readonly List<LimbTarget> Limbs = new();

        public void OnAnimatorIK(AnimationPlayer player, int layerIndex)
        {
            // A disabled puppet passes on no goal for this pass, so the arm stays where the
            // animation put it.
            if (!enabled) return;
            foreach (var t in Limbs) t.ApplyTo(player);
        }
    }

    /// <summary>
    /// Builds the model with a right arm and a head look-at rig, IK switched on for layer 0 and one
    /// hand target already registered as a source. The root sits away from the origin and can be
    /// turned, so a solver that mixed up local and world space would miss its goal.
    /// </summary>
    static (Model model, LimbTarget target) ArmRig(float rootYaw = 0f)
    {
        var m = BuildModel();
        m.Root.position = new Vector3(5f, 0f, -3f);
        m.Root.localRotation = Rotation.Euler(0, rootYaw, 0);
        m.Player.ikRig = new IKRig().SetLimb(IKGoal.RightHand, "UpperArm", "LowerArm", "Hand").SetLookAt("Head", "Spine");
        m.Player.Layers[0].ApplyIK = true;
        var target = new GameObject("HandTarget").AddComponent<LimbTarget>();
        target.goal = IKGoal.RightHand;
        m.Player.AddIKSource(target);
        return (m, target);
    }

    static void AssertFinite(params Transform[] bones)
    {
        foreach (var b in bones)
        {
            // Summing the components lets one check cover all of them: a NaN or an infinity in any
            // one makes the sum non-finite, and opposite infinities add up to NaN.
            var q = b.localRotation;
            Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W), b.name + " rotation is not finite");
            var p = b.position;
            Assert.True(float.IsFinite(p.X + p.Y + p.Z), b.name + " position is not finite");
        }
    }

    [Theory]
    // Goals given relative to the shoulder, in the model's own axes.
    [InlineData(0.3f, -0.3f, 0.2f, 0f)]
    [InlineData(0.4f, 0f, 0f, 0f)]        // in line with the straight arm: needs the default bend
    [InlineData(0f, 0f, 0.5f, 0f)]
    [InlineData(-0.1f, 0.3f, -0.35f, 0f)]
    [InlineData(0.3f, -0.3f, 0.2f, 90f)]  // the same goal on a turned model
    [InlineData(0.05f, 0.05f, 0.05f, 0f)] // close to the shoulder: the arm folds nearly shut
    public void ALimbReachesAReachableGoal(float x, float y, float z, float rootYaw)
    {
        var (m, target) = ArmRig(rootYaw);
        var shoulder = m.UpperArm.position;
        // The offset is turned by the root's rotation, so the same row means the same reach
        // relative to the body. With a yaw of 90 the offset (0.3, -0.3, 0.2) becomes (0.2, -0.3,
        // -0.3) in world axes, still about 0.47 from the shoulder.
        var goal = shoulder + Vector3.Transform(new Vector3(x, y, z), m.Root.rotation);
        target.transform.position = goal;
        Step();

        AssertFinite(m.UpperArm, m.LowerArm, m.Hand);
        // The solver may only rotate bones, so both arm segments must keep their 0.3 length; a
        // hand that got to the goal by stretching would fail here.
        Near(0.3f, Vector3.Distance(m.UpperArm.position, m.LowerArm.position), 1e-4f);
        Near(0.3f, Vector3.Distance(m.LowerArm.position, m.Hand.position), 1e-4f);
        Assert.True(Vector3.Distance(goal, m.Hand.position) < 0.01f, $"hand at {m.Hand.position}, goal {goal}");
    }

    [Fact]
    public void AnUnreachableGoalStretchesTheLimbTowardsIt()
    {
        var (m, target) = ArmRig();
        var shoulder = m.UpperArm.position;
        // This offset is 3 long, five times the 0.6 that the two segments can span.
        var goal = shoulder + new Vector3(2f, 1f, -2f);
        target.transform.position = goal;
        Step(3);

        AssertFinite(m.UpperArm, m.LowerArm, m.Hand);
        var toHand = m.Hand.position - shoulder;
        Near(0.6f, toHand.Length(), 1e-3f);
        // A dot product above 0.9999 allows the arm to stray less than one degree from the goal's
        // direction.
        Assert.True(Vector3.Dot(Vector3.Normalize(toHand), Vector3.Normalize(goal - shoulder)) > 0.9999f);
    }

    [Fact]
    public void AHintSetsTheSideTheElbowBendsTo()
    {
        var (m, target) = ArmRig();
        var shoulder = m.UpperArm.position;
        // The goal is 0.4 away along the straight arm, so the elbow must leave that line by
        // sqrt(0.3² - 0.2²), about 0.22. That clears the 0.1 margin below, and only the hint
        // decides on which side.
        target.transform.position = shoulder + new Vector3(0.4f, 0f, 0f);
        var hint = new GameObject("Elbow hint").transform;
        hint.position = shoulder + new Vector3(0.2f, 1f, 0f);
        target.hint = hint;

        Step();
        Assert.True(m.LowerArm.position.Y > shoulder.Y + 0.1f, "elbow bends up towards the hint");
        // Only the hint moves between the two steps, so the elbow flips only if the hint is read
        // afresh in each pass.
        hint.position = shoulder + new Vector3(0.2f, -1f, 0f);
        Step();
        Assert.True(m.LowerArm.position.Y < shoulder.Y - 0.1f, "elbow bends down towards the hint");
        Assert.True(Vector3.Distance(target.transform.position, m.Hand.position) < 0.01f);
    }

    [Fact]
    public void RotationWeightTurnsTheHandToTheGoalRotation()
    {
        var (m, target) = ArmRig();
        target.transform.position = m.UpperArm.position + new Vector3(0.3f, -0.3f, 0.2f);
        target.transform.rotation = Rotation.Euler(20f, 70f, -10f);
        // The theory above reaches its goals without touching any weight, but turning the hand is
        // asked for explicitly here.
        target.rotationWeight = 1f;
        Step();
        Assert.True(Rotation.Angle(target.transform.rotation, m.Hand.rotation) < 0.1f);
    }

    [Fact]
    public void GoalsLastOnePassSoIKNeverBuildsOnItselfAndStopsWithItsSource()
    {
        var (m, target) = ArmRig();
        // This clip animates only the spine, so nothing but IK can move the arm.
        m.Player.Play(Pose("Idle", "Spine", 0f));
        var bindHand = m.Hand.position;
        target.transform.position = m.UpperArm.position + new Vector3(0.2f, -0.3f, 0.1f);
        target.positionWeight = 0.5f;
        Step();
        var half = m.Hand.position;
        // If a pass started from the previous IK result, the hand would close half of the
        // remaining gap each frame and be practically at the goal after ten more.
        Step(10);
        Near(half, m.Hand.position, 1e-4f);   // the same half-way pose each frame, no creeping

        // With the source gone no goal is set, and the arm must return to its bind pose although
        // no clip writes it.
        m.Player.RemoveIKSource(target);
        Step();
        Near(bindHand, m.Hand.position, 1e-4f);
    }

    [Fact]
    public void ADriverSetsGoalsOnlyWhileEnabledAndOnlyOnIKLayers()
    {
        var (m, target) = ArmRig();
        // The target stops being a source itself, leaving the puppet as the only way its goal can
        // reach the player.
        m.Player.RemoveIKSource(target);
        var puppet = m.Root.gameObject.AddComponent<Puppet>();
        puppet.Limbs.Add(target);
        m.Player.AddIKSource(puppet);
        var bindHand = m.Hand.position;
        target.transform.position = m.UpperArm.position + new Vector3(0.3f, -0.3f, 0.2f);

        puppet.enabled = false;
        Step();
        Near(bindHand, m.Hand.position, 1e-4f);

        puppet.enabled = true;
        Step();
        Assert.True(Vector3.Distance(target.transform.position, m.Hand.position) < 0.01f);

        // The puppet is still enabled and registered, so this shows that the layer's flag alone is
        // enough to stop IK.
        m.Player.Layers[0].ApplyIK = false;
        Step();
        Near(bindHand, m.Hand.position, 1e-4f);
    }

    [Fact]
    public void LookAtTurnsTheChestByItsShareAndTheHeadTheRest()
    {
        var (m, _) = ArmRig();
        var look = new GameObject("LookTarget").AddComponent<LookAtTarget>();
        look.bodyWeight = 0.5f;
        look.clampWeight = 0f;
        // Equal X and Z offsets put the target 45° to the side at head height. A body weight of
        // 0.5 gives the chest 22.5° of that, and the head adds the rest.
        look.transform.position = m.Head.position + new Vector3(1f, 0f, 1f);
        m.Player.AddIKSource(look);
        Step();

        var headForward = m.Head.forward;
        var toTarget = Vector3.Normalize(look.transform.position - m.Head.position);
        Assert.True(Vector3.Dot(headForward, toTarget) > 0.9998f, $"head looks along {headForward}");
        Near(22.5f, YawOf(m.Spine), 0.5f);
    }

    [Fact]
    public void LookAtIsClampedToACone()
    {
        var (m, _) = ArmRig();
        var look = new GameObject("LookTarget").AddComponent<LookAtTarget>();
        look.bodyWeight = 0f;
        look.clampWeight = 0.5f;   // at most 90° from the body's forward
        // The target is almost straight behind, about 169° round towards +X, well outside the 90°
        // cone.
        look.transform.position = m.Head.position + new Vector3(0.2f, 0f, -1f);
        m.Player.AddIKSource(look);
        Step();

        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN, hence the clamp.
        float angle = MathF.Acos(Mathf.Clamp(Vector3.Dot(m.Head.forward, m.Root.forward), -1f, 1f)) * Mathf.Rad2Deg;
        Near(90f, angle, 0.5f);
        // The angle alone would also accept a turn to the wrong side, since both sides are 90°
        // from forward.
        Assert.True(m.Head.forward.X > 0.99f, "turns towards the side the target is on");
    }

    [Fact]
    public void AMissingRigBoneWarnsAndTheRestOfTheRigWorks()
    {
        var (m, target) = ArmRig();
        m.Player.ikRig = new IKRig().SetLimb(IKGoal.RightHand, "UpperArm", "LowerArm", "Hand").SetLookAt("Skull");
        target.transform.position = m.UpperArm.position + new Vector3(0.3f, -0.3f, 0.2f);
        // Two frames are run so that a warning repeated per frame would be counted twice.
        Step(2);
        Assert.Equal(1, Log.Count(LogLevel.Warning, "IK rig: no bone Skull in skeleton Model"));
        Assert.True(Vector3.Distance(target.transform.position, m.Hand.position) < 0.01f);
    }
}
