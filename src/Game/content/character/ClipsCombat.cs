using BrawnDash.Engine.Animation;
using static BrawnDash.Game.Content.Character.CharacterBones;
using static BrawnDash.Game.Content.Character.ClipKit;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// Upper-body clips for the attack layer: the punches, the two-handed smash and the finish-wall
/// pushes. They key the spine and everything above it only, so the legs keep running underneath.
/// The left-hand punches are mirror images of the right-hand ones.
/// </summary>
internal static class ClipsCombat
{
    /// <summary>Straight right jab.</summary>
    public static readonly AnimationClip AttackRH1 = Jab("AttackRH1", mirrored: false);
    /// <summary>Wide right haymaker.</summary>
    public static readonly AnimationClip AttackRH2 = Hook("AttackRH2", mirrored: false);
    /// <summary>Right uppercut.</summary>
    public static readonly AnimationClip AttackRH3 = Uppercut("AttackRH3", mirrored: false);
    public static readonly AnimationClip AttackLH1 = Jab("AttackLH1", mirrored: true);
    public static readonly AnimationClip AttackLH2 = Hook("AttackLH2", mirrored: true);
    public static readonly AnimationClip AttackLH3 = Uppercut("AttackLH3", mirrored: true);

    /// <summary>Both fists up over the head, then slammed down in front (the tool smash).</summary>
    public static readonly AnimationClip TwoHandHit = Clip("TwoHandHit", 0.6f, loop: false, KeyInterpolation.Cubic,
        (0f, Guard()),
        (0.18f, Guard().Trunk(-14f).Look(-14f).Arms(-165f, 0f, -12f, -40f)),
        (0.3f, Guard().Trunk(34f).Look(16f).Arms(-62f, 0f, -6f, -8f).Fists(20f)),
        (0.42f, Guard().Trunk(28f).Look(12f).Arms(-55f, 0f, -8f, -14f).Fists(20f)),
        (0.6f, Guard()));

    /// <summary>Finish-wall push: dropping the left shoulder and ramming it through.</summary>
    public static readonly AnimationClip PushBarge = Clip("PushBarge", 0.5f, loop: false, KeyInterpolation.Cubic,
        (0f, Guard()),
        (0.12f, Guard().Trunk(18f, 40f, -6f).Look(-10f, -30f).ArmL(-25f, 0f, -12f, -125f).ArmR(30f, 0f, -20f, -60f)),
        (0.24f, Guard().Trunk(26f, 52f, -8f).Look(-12f, -40f).ArmL(-18f, 0f, -8f, -130f).ArmR(38f, 0f, -24f, -50f)),
        (0.5f, Guard()));

    /// <summary>Finish-wall push: both palms shoved straight out.</summary>
    public static readonly AnimationClip PushShove = Clip("PushShove", 0.5f, loop: false, KeyInterpolation.Cubic,
        (0f, Guard()),
        (0.1f, Guard().Trunk(-4f).Arms(-48f, 0f, -10f, -125f).Fists(-30f)),
        (0.22f, Guard().Trunk(24f).Look(6f).Arms(-86f, 0f, -4f, -6f).Fists(-60f)),
        (0.32f, Guard().Trunk(22f).Look(6f).Arms(-84f, 0f, -5f, -10f).Fists(-55f)),
        (0.5f, Guard()));

    static AnimationClip Jab(string name, bool mirrored) => Clip(name, 0.42f, loop: false, KeyInterpolation.Cubic,
        (0f, Side(Guard(), mirrored)),
        (0.09f, Side(Guard().Trunk(8f, -28f).Look(-4f, 22f).ArmR(-88f, 6f, -6f, -4f), mirrored)),
        (0.2f, Side(Guard().Trunk(8f, -24f).Look(-4f, 18f).ArmR(-84f, 6f, -8f, -10f), mirrored)),
        (0.42f, Side(Guard(), mirrored)));

    static AnimationClip Hook(string name, bool mirrored) => Clip(name, 0.5f, loop: false, KeyInterpolation.Cubic,
        (0f, Side(Guard(), mirrored)),
        (0.12f, Side(Guard().Trunk(4f, 34f).Look(-4f, -20f).ArmR(-30f, 0f, -75f, -70f), mirrored)),
        (0.24f, Side(Guard().Trunk(14f, -40f).Look(0f, 26f).ArmR(-86f, 40f, -8f, -45f), mirrored)),
        (0.34f, Side(Guard().Trunk(16f, -44f).Look(2f, 28f).ArmR(-80f, 48f, -10f, -50f), mirrored)),
        (0.5f, Side(Guard(), mirrored)));

    static AnimationClip Uppercut(string name, bool mirrored) => Clip(name, 0.48f, loop: false, KeyInterpolation.Cubic,
        (0f, Side(Guard(), mirrored)),
        (0.12f, Side(Guard().Trunk(20f, 12f).Look(6f).ArmR(12f, 0f, -10f, -105f), mirrored)),
        (0.24f, Side(Guard().Trunk(-16f, -22f).Look(-18f, 14f).ArmR(-135f, -10f, -8f, -65f).Fists(-20f), mirrored)),
        (0.32f, Side(Guard().Trunk(-18f, -24f).Look(-20f, 14f).ArmR(-140f, -10f, -8f, -60f).Fists(-20f), mirrored)),
        (0.48f, Side(Guard(), mirrored)));

    static Pose Side(Pose pose, bool mirrored) => mirrored ? pose.Mirrored() : pose;
}
