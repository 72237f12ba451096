using BrawnDash.Engine.Animation;
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Gameplay.Player;
using static BrawnDash.Game.Content.Character.CharacterBones;
using static BrawnDash.Game.Content.Character.ClipKit;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// The enemies' own clips, hand-keyed on the character's skeleton: the thug's hunched charge, the
/// crab thug's sideways shuffle with its gloves up, and five cheers (clapping, jumping, waving,
/// fist pumps, both arms up), big enough to read from the road.
/// </summary>
internal static class EnemyClips
{
    /// <summary>One charging stride (two steps), seconds at speed 1.</summary>
    const float ChargeStride = 0.56f;
    /// <summary>One shuffle cycle (two side steps), seconds.</summary>
    const float ShuffleCycle = 0.5f;

    /// <summary>The thug's charge: low, fists up, head forward.</summary>
    public static readonly AnimationClip ThugRun = BuildCharge();

    /// <summary>Standing ready: weight shifting, fists loose at the hips, shoulders rolling.</summary>
    public static readonly AnimationClip ThugIdle = Loop("ThugIdle", 1.6f, KeyInterpolation.Smooth,
        Stand().Trunk(6f).Look(-4f).Arms(-12f, 0f, -20f, -70f).Fists(0f).Legs(-6f, 10f, 0f, 8f).Lift(-0.03f),
        Stand().Trunk(8f, 6f).Look(-6f, -6f).ArmL(-18f, 0f, -22f, -80f).ArmR(-8f, 0f, -18f, -62f).Legs(-8f, 14f, 0f, 8f).Lift(-0.045f, 0.02f),
        Stand().Trunk(6f).Look(-4f).Arms(-12f, 0f, -20f, -70f).Fists(0f).Legs(-6f, 10f, 0f, 8f).Lift(-0.03f),
        Stand().Trunk(8f, -6f).Look(-6f, 6f).ArmL(-8f, 0f, -18f, -62f).ArmR(-18f, 0f, -22f, -80f).Legs(-8f, 14f, 0f, 8f).Lift(-0.045f, -0.02f));

    /// <summary>The crab walk: knees wide and bent, gloves up by the face, stepping to the side.</summary>
    public static readonly AnimationClip Crab = BuildShuffle();

    public static readonly AnimationClip Cheering1 = Loop("Cheering1", 0.9f, KeyInterpolation.Smooth, Clap(false), Clap(true), Clap(false), Clap(true).Lift(0.03f));

    public static readonly AnimationClip Cheering2 = Clip("Cheering2", 1.2f, loop: false, KeyInterpolation.Cubic,
        (0f, Stand()),
        (0.22f, Crouch()),
        (0.42f, ArmsUp(0f).Legs(6f, 4f, 10f, 6f).Lift(0.32f)),
        (0.62f, ArmsUp(6f).Legs(-10f, 24f, 0f, 6f).Lift(0.12f)),
        (0.8f, Crouch()),
        (1.2f, Stand()));

    public static readonly AnimationClip Cheering3 = Loop("Cheering3", 1.0f, KeyInterpolation.Smooth,
        Wave(-18f), Wave(22f));

    public static readonly AnimationClip Cheering4 = Clip("Cheering4", 1.0f, loop: false, KeyInterpolation.Cubic,
        (0f, Stand()),
        (0.18f, Pump(false)),
        (0.36f, Pump(true)),
        (0.54f, Pump(false)),
        (0.72f, Pump(true)),
        (1.0f, Stand()));

    public static readonly AnimationClip Cheering5 = Loop("Cheering5", 1.2f, KeyInterpolation.Smooth,
        ArmsUp(-8f).Trunk(-6f, -10f).Look(-10f, -12f).Lift(-0.01f),
        ArmsUp(8f).Trunk(-6f, 10f).Look(-10f, 12f).Lift(0.02f));

    static Pose Clap(bool together) => Stand().Trunk(2f).Look(-6f)
        .Arms(-62f, together ? 20f : 6f, together ? -2f : -24f, together ? -70f : -58f)
        .Fists(0f, together ? 20f : 0f)
        .Legs(0f, 4f, 0f, 5f).Lift(together ? -0.02f : 0f);

    static Pose Crouch() => Stand().Trunk(16f).Look(-8f).Arms(10f, 0f, -20f, -40f).Legs(-40f, 70f, -25f, 6f).Lift(-0.2f);

    /// <summary>Both arms thrown up in a V; sway turns them a little to one side.</summary>
    static Pose ArmsUp(float sway) => Stand().Trunk(-8f, 0f, sway * 0.4f).Look(-14f, 0f, sway * 0.3f)
        .ArmL(-160f, 0f, -30f + sway, -20f).ArmR(-160f, 0f, -30f - sway, -20f).Fists(0f);

    /// <summary>Right hand high and waving (the swing as the forearm's sideways turn), left arm on the hip.</summary>
    static Pose Wave(float swing) => Stand().Trunk(-2f, 0f, -4f).Look(-8f, 0f, swing * 0.2f)
        .ArmR(-150f, 0f, -28f, -20f, 0f, swing)
        .ArmL(10f, 0f, -35f, -60f)
        .Legs(0f, 4f, 0f, 6f);

    /// <summary>The right fist punched to the sky and drawn back to the shoulder, the left hand on the hip.</summary>
    static Pose Pump(bool up) => Stand().Trunk(up ? -6f : 6f).Look(up ? -14f : -4f)
        .ArmR(up ? -170f : -70f, 0f, up ? -10f : -30f, up ? -8f : -120f)
        .ArmL(10f, 0f, -35f, -60f)
        .Legs(up ? 0f : -12f, up ? 4f : 22f, 0f, 6f).Lift(up ? 0.04f : -0.06f);

    static Pose ChargeKey(bool contact)
    {
        var guard = Stand().Trunk(24f).Look(-18f).Set(ShoulderL, 0f, 0f, 0f).Set(ShoulderR, 0f, 0f, 0f);
        if (contact)
            return guard.Hips(0f, 8f, 0f).ArmL(-20f, 0f, -22f, -110f).ArmR(-56f, 0f, -16f, -100f)
                .LegL(-50f, 20f, -12f).LegR(36f, 70f, 22f).Lift(-0.08f);
        return guard.Hips(0f, 2f, 0f).ArmL(-34f, 0f, -20f, -106f).ArmR(-40f, 0f, -20f, -104f)
            .LegL(8f, 30f, 8f).LegR(-32f, 104f, 10f).Lift(0.04f);
    }

    static AnimationClip BuildCharge()
    {
        var clip = Loop("ThugRun", ChargeStride, KeyInterpolation.Cubic,
            ChargeKey(true), ChargeKey(false), ChargeKey(true).Mirrored(), ChargeKey(false).Mirrored());
        clip.AddEvent(0f, AnimationEventTrigger.FootEvent, 0);
        clip.AddEvent(ChargeStride * 0.5f, AnimationEventTrigger.FootEvent, 1);
        return clip;
    }

    /// <summary>A side step: the leading leg reaching out, or both legs back under a low crouch.</summary>
    static Pose ShuffleKey(bool reach, float lean)
    {
        var p = Stand().Trunk(14f, 0f, lean).Look(-12f, 0f, -lean * 0.5f)
            .Set(ShoulderL, 0f, 0f, -8f).Set(ShoulderR, 0f, 0f, 8f)
            .Arms(-70f, 0f, -58f, -118f).Fists(0f, 20f);
        return reach
            ? p.LegL(-22f, 44f, -8f, 34f).LegR(-30f, 54f, -10f, 10f).Lift(-0.16f, -0.05f)
            : p.LegL(-30f, 58f, -12f, 16f).LegR(-30f, 58f, -12f, 16f).Lift(-0.2f);
    }

    static AnimationClip BuildShuffle()
    {
        var clip = Loop("EnemyCrab", ShuffleCycle, KeyInterpolation.Smooth,
            ShuffleKey(true, 6f), ShuffleKey(false, 0f), ShuffleKey(true, 6f).Mirrored(), ShuffleKey(false, 0f));
        clip.AddEvent(0f, AnimationEventTrigger.FootEvent, 0);
        clip.AddEvent(ShuffleCycle * 0.5f, AnimationEventTrigger.FootEvent, 1);
        return clip;
    }
}
