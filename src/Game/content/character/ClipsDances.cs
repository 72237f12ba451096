using BrawnDash.Engine.Animation;
using static BrawnDash.Game.Content.Character.CharacterBones;
using static BrawnDash.Game.Content.Character.ClipKit;

namespace BrawnDash.Game.Content.Character;

/// <summary>The seven victory dances, each a short loop with its own rhythm and silhouette.</summary>
internal static class ClipsDances
{
    /// <summary>Arms raised sideways with the forearms up: the biceps show.</summary>
    static Pose FlexL(Pose p, float squeeze = 0f) => p.ArmL(-8f, 0f, -86f, 0f, 0f, -105f - 12f * squeeze).Left(FistL, 0f, 0f, -28f);
    static Pose FlexR(Pose p, float squeeze = 0f) => p.ArmR(-8f, 0f, -86f, 0f, 0f, -105f - 12f * squeeze).Right(FistL, 0f, 0f, -28f);

    /// <summary>1: one biceps after the other, the hips swaying under them.</summary>
    public static readonly AnimationClip DanceWin1 = Loop("DanceWin1", 1.6f, KeyInterpolation.Smooth,
        FlexL(Stand().Trunk(-4f, 0f, 8f).Look(-6f, -18f, 6f).Legs(0f, 8f, 0f, 10f).Lift(-0.03f, -0.06f), 1f).ArmR(10f, 0f, -20f, -30f),
        FlexR(FlexL(Stand().Trunk(-8f).Look(-10f).Legs(0f, 4f, 0f, 10f).Lift(0.01f))),
        FlexR(Stand().Trunk(-4f, 0f, -8f).Look(-6f, 18f, -6f).Legs(0f, 8f, 0f, 10f).Lift(-0.03f, 0.06f), 1f).ArmL(10f, 0f, -20f, -30f),
        FlexR(FlexL(Stand().Trunk(-8f).Look(-10f).Legs(0f, 4f, 0f, 10f).Lift(0.01f))));

    /// <summary>2: hopping with both fists punching the sky.</summary>
    public static readonly AnimationClip DanceWin2 = Loop("DanceWin2", 0.8f, KeyInterpolation.Cubic,
        Stand().Trunk(14f).Look(6f).Arms(-40f, 0f, -40f, -110f).Fists(0f).Legs(-36f, 70f, -20f, 8f).Lift(-0.16f),
        Stand().Trunk(-10f).Look(-22f).Arms(-10f, 0f, -160f, -15f).Legs(-8f, 14f, 30f, 6f).Lift(0.2f),
        Stand().Trunk(-6f).Look(-16f).Arms(-10f, 0f, -150f, -30f).Legs(-14f, 30f, 12f, 6f).Lift(0.08f));

    /// <summary>3: the disco point, up to the right and down to the left, a hand on the hip.</summary>
    public static readonly AnimationClip DanceWin3 = Loop("DanceWin3", 1.2f, KeyInterpolation.Smooth,
        Stand().Hips(0f, 0f, -6f).Trunk(-4f, 10f, -10f).Look(-20f, 20f, -8f)
            .ArmL(10f, 40f, -40f, -100f).ArmR(-20f, 0f, -150f, 0f).Right(FistL, -40f, 0f, 0f)
            .LegL(0f, 6f, 0f, 6f).LegR(-20f, 30f, 10f, 14f).Lift(-0.02f, 0.05f),
        Stand().Hips(0f, 0f, 6f).Trunk(10f, -18f, 8f).Look(16f, -24f, 6f)
            .ArmL(10f, 40f, -40f, -100f).ArmR(-60f, -40f, 30f, 0f).Right(FistL, -40f, 0f, 0f)
            .LegL(-18f, 28f, 0f, 6f).LegR(0f, 6f, 0f, 14f).Lift(-0.06f, -0.04f));

    /// <summary>4: the robot, stiff right angles and a ticking head.</summary>
    public static readonly AnimationClip DanceWin4 = Clip("DanceWin4", 1.6f, loop: true, KeyInterpolation.Smooth,
        (0f, Robot(0)), (0.25f, Robot(0)),
        (0.4f, Robot(1)), (0.65f, Robot(1)),
        (0.8f, Robot(2)), (1.05f, Robot(2)),
        (1.2f, Robot(3)), (1.45f, Robot(3)));

    static Pose Robot(int beat) => beat switch
    {
        0 => Stand().Look(0f, 30f).ArmL(-90f, 0f, 0f, 0f, 0f, -90f).ArmR(0f, 0f, -90f, 0f, 0f, 90f).Legs(0f, 0f, 0f, 6f),
        1 => Stand().Look(0f, 0f).ArmL(0f, 0f, -90f, 0f, 0f, -90f).ArmR(0f, 0f, -90f, 0f, 0f, -90f).Legs(0f, 0f, 0f, 6f).Lift(-0.03f),
        2 => Stand().Look(0f, -30f).ArmL(0f, 0f, -90f, 0f, 0f, 90f).ArmR(-90f, 0f, 0f, 0f, 0f, -90f).Legs(0f, 0f, 0f, 6f),
        _ => Stand().Look(10f, 0f).ArmL(-90f, 0f, -10f, -90f).ArmR(-90f, 0f, -10f, -90f).Legs(-12f, 20f, 0f, 6f).Lift(-0.06f),
    };

    /// <summary>5: the pec pump, a crab pose squeezing the chest to the beat.</summary>
    public static readonly AnimationClip DanceWin5 = Loop("DanceWin5", 0.7f, KeyInterpolation.Smooth,
        Stand().Trunk(14f).Look(-8f).Arms(-40f, 30f, -40f, -80f).Fists(30f).Legs(-14f, 26f, 0f, 14f).Lift(-0.06f).Pump(1.07f),
        Stand().Trunk(4f).Look(-14f).Arms(-24f, 10f, -46f, -60f).Fists(10f).Legs(-6f, 12f, 0f, 14f).Lift(-0.02f).Pump(1f));

    /// <summary>6: arms swinging side to side against the hips.</summary>
    public static readonly AnimationClip DanceWin6 = Loop("DanceWin6", 0.8f, KeyInterpolation.Cubic,
        Stand().Hips(0f, 0f, 8f).Trunk(0f, 0f, -10f).Look(-6f, 0f, 10f)
            .ArmL(-30f, 0f, 24f, -10f).ArmR(-30f, 0f, -52f, -10f).Legs(0f, 10f, 0f, 10f).Lift(-0.03f, -0.08f),
        Stand().Hips(0f, 0f, -8f).Trunk(0f, 0f, 10f).Look(-6f, 0f, -10f)
            .ArmL(-30f, 0f, -52f, -10f).ArmR(-30f, 0f, 24f, -10f).Legs(0f, 10f, 0f, 10f).Lift(-0.03f, 0.08f));

    /// <summary>7: a full pirouette, arms up, landing in the most-muscular crunch.</summary>
    public static readonly AnimationClip DanceWin7 = Clip("DanceWin7", 2.2f, loop: true, KeyInterpolation.Linear,
        (0f, Spin(0f)), (0.25f, Spin(120f)), (0.5f, Spin(240f)), (0.75f, Spin(360f)),
        (0.95f, Crunch(1f)), (1.3f, Crunch(0.6f)), (1.6f, Crunch(1f)), (1.95f, Crunch(0.6f)), (2.2f, Spin(0f)));

    static Pose Spin(float yaw) => Stand().Hips(0f, yaw, 0f).Trunk(-6f).Look(-14f).Arms(-10f, 0f, -165f, -20f).Legs(-8f, 16f, 20f, 4f).Lift(0.04f);

    static Pose Crunch(float k) => Stand().Hips(0f, 0f, 0f).Trunk(18f * k).Look(-10f * k)
        .Arms(-36f, 28f * k, -38f, -88f).Fists(35f * k).Legs(-22f * k, 40f * k, 0f, 16f).Lift(-0.1f * k).Pump(1f + 0.06f * k);
}
