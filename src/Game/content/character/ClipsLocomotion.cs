using BrawnDash.Engine.Animation;
using BrawnDash.Game.Gameplay.Player;
using static BrawnDash.Game.Content.Character.CharacterBones;
using static BrawnDash.Game.Content.Character.ClipKit;

namespace BrawnDash.Game.Content.Character;

/// <summary>The character's whole-body clips: standing, running, walking, the stagger, the rage spin and the flex.</summary>
internal static class ClipsLocomotion
{
    /// <summary>One running stride (two steps), seconds at speed 1.</summary>
    const float RunStride = 0.6f;
    const float WalkStride = 1.0f;
    const float RageTurn = 0.42f;

    public static readonly AnimationClip Idle = Loop("Idle", 2.4f, KeyInterpolation.Smooth,
        Stand(),
        Stand().Trunk(-3f).Look(-3f).Arms(4f, 0f, -17f, -18f).Lift(0.012f));

    public static readonly AnimationClip Run = BuildRun();
    public static readonly AnimationClip Walk = BuildWalk();

    /// <summary>Hit by a saw or a block: doubled over, reeling left and right, then back into the stride.</summary>
    public static readonly AnimationClip InjuredWalk = Clip("InjuredWalk", 1.1f, loop: false, KeyInterpolation.Cubic,
        (0f, RunPose(true)),
        (0.14f, Stand().Trunk(32f).Look(22f, 0f, 6f).Arms(-25f, 0f, -24f, -15f).Legs(-28f, 50f, 0f, 6f).Lift(-0.14f)),
        (0.38f, Stand().Trunk(18f, 14f, -14f).Look(10f, -20f, 14f).ArmL(-10f, 0f, -48f, -30f).ArmR(20f, 0f, -10f, -10f)
            .LegL(10f, 30f).LegR(-34f, 20f, 0f, 6f).Lift(-0.08f, 0.06f)),
        (0.62f, Stand().Trunk(20f, -12f, 14f).Look(12f, 18f, -12f).ArmL(20f, 0f, -10f, -10f).ArmR(-10f, 0f, -48f, -30f)
            .LegL(-34f, 20f, 0f, 6f).LegR(10f, 30f).Lift(-0.08f, -0.06f)),
        (0.86f, Stand().Trunk(12f).Look(6f, 8f).Arms(-10f, 0f, -18f, -50f).Legs(-10f, 25f).Lift(-0.04f)),
        (1.1f, RunPose(true)));

    /// <summary>The rage rush: the whole body spins like a top with the arms flung out.</summary>
    public static readonly AnimationClip RageCyclone = BuildRage();

    /// <summary>The double-biceps pose, breathing; the character waits in it for the run.</summary>
    public static readonly AnimationClip FinalFlex = Loop("FinalFlex", 2f, KeyInterpolation.Smooth,
        Flex(0f),
        Flex(1f));

    static Pose Flex(float squeeze) => Stand()
        .Trunk(-6f - 3f * squeeze).Look(-8f - 2f * squeeze)
        .Set(ShoulderL, 0f, 0f, -4f - 4f * squeeze).Set(ShoulderR, 0f, 0f, 4f + 4f * squeeze)
        .Arms(-10f, 0f, -86f + 4f * squeeze, 0f, 0f, -104f - 14f * squeeze)
        .Fists(0f, -25f - 10f * squeeze)
        .Legs(0f, 4f, 0f, 9f)
        .Lift(-0.015f * squeeze);

    /// <summary>A stride key: contact (the leading leg reaching) or flight (the trailing knee driving).</summary>
    static Pose RunPose(bool contact)
    {
        if (contact)
            return Stand().Hips(0f, 7f, 0f).Trunk(12f, -9f).Look(-10f, 6f)
                .ArmL(38f, 0f, -12f, -70f).ArmR(-48f, 0f, -10f, -95f)
                .LegL(-38f, 12f, -12f).LegR(32f, 62f, 22f)
                .Lift(-0.05f);
        return Stand().Hips(0f, 2f, 0f).Trunk(14f, -3f).Look(-12f, 2f)
            .ArmL(8f, 0f, -12f, -85f).ArmR(-15f, 0f, -12f, -95f)
            .LegL(6f, 28f, 8f).LegR(-28f, 100f, 10f)
            .Lift(0.06f);
    }

    static AnimationClip BuildRun()
    {
        var clip = Loop("Run", RunStride, KeyInterpolation.Cubic,
            RunPose(true), RunPose(false), RunPose(true).Mirrored(), RunPose(false).Mirrored());
        clip.AddEvent(0f, AnimationEventTrigger.FootEvent, 0);
        clip.AddEvent(RunStride * 0.5f, AnimationEventTrigger.FootEvent, 1);
        return clip;
    }

    static Pose WalkPose(bool contact) => contact
        ? Stand().Hips(0f, 4f, 0f).Trunk(3f, -4f).Look(-2f, 3f).ArmL(22f, 0f, -15f, -20f).ArmR(-22f, 0f, -13f, -35f)
            .LegL(-24f, 4f, -8f).LegR(18f, 12f, 10f).Lift(-0.03f)
        : Stand().Trunk(4f).Look(-2f).ArmL(4f, 0f, -15f, -22f).ArmR(-4f, 0f, -15f, -26f)
            .LegL(4f, 6f).LegR(-18f, 40f, 4f).Lift(0.015f);

    static AnimationClip BuildWalk()
    {
        var clip = Loop("Walk", WalkStride, KeyInterpolation.Cubic,
            WalkPose(true), WalkPose(false), WalkPose(true).Mirrored(), WalkPose(false).Mirrored());
        clip.AddEvent(0f, AnimationEventTrigger.FootEvent, 0);
        clip.AddEvent(WalkStride * 0.5f, AnimationEventTrigger.FootEvent, 1);
        return clip;
    }

    static AnimationClip BuildRage()
    {
        // Three keys a third of a turn apart: each step is the short way round, so the spin never reverses.
        Pose Spin(float yaw) => Stand().Hips(0f, yaw, 0f).Trunk(-4f).Look(6f)
            .Set(ShoulderL, 0f, 0f, -6f).Set(ShoulderR, 0f, 0f, 6f)
            .Arms(-6f, 0f, -84f, 0f, 0f, -12f).Fists(0f, -10f)
            .Legs(-12f, 24f, 0f, 12f).Lift(-0.06f);
        return Loop("RageCyclone", RageTurn, KeyInterpolation.Linear, Spin(0f), Spin(120f), Spin(240f));
    }
}
