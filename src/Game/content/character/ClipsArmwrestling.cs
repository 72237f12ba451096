using System.Numerics;
using BrawnDash.Engine.Animation;
using static BrawnDash.Game.Content.Character.CharacterBones;
using static BrawnDash.Game.Content.Character.ClipKit;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// The duel: four seated poses, the right elbow on the table, for a quarter, half, three quarters and
/// full power (leaning back and straining up to leaning in and pumping the free fist), and at the
/// same sizes the arm clips that the duel scrubs on the IK-target rig (time 0: winning, 1: losing):
/// the stronger the pair, the further over each arm is pressed.
/// </summary>
internal static class ClipsArmwrestling
{
    /// <summary>Hips drop onto a seat this far below standing, model units.</summary>
    const float SeatDrop = -0.3f;

    public static readonly AnimationClip Armwrestling25 = Seated("Armwrestling25", 0f);
    public static readonly AnimationClip Armwrestling50 = Seated("Armwrestling50", 1f / 3f);
    public static readonly AnimationClip Armwrestling75 = Seated("Armwrestling75", 2f / 3f);
    public static readonly AnimationClip Armwrestling100 = Seated("Armwrestling100", 1f);

    /// <summary>Where the duel puts the right hand, in the model's space: pressed left (won), upright, pressed right (lost).</summary>
    static readonly Vector3 HandWinning = new(-0.05f, 0.94f, 0.68f);
    public static readonly Vector3 HandUpright = new(0.28f, 1.24f, 0.64f);
    static readonly Vector3 HandLosing = new(0.66f, 0.94f, 0.56f);
    public static readonly Vector3 LookAcross = new(0.1f, 1.4f, 2.5f);
    public static readonly Vector3 ElbowOut = new(0.7f, 0.6f, 0.5f);

    /// <summary>How much further over (and lower) the strongest pair presses the arms than the weakest, model units.</summary>
    static readonly Vector3 PressDeeper = new(0.06f, -0.06f, 0f);

    public static readonly AnimationClip DuelArm25 = BuildDuelArm("DuelArm25", 0f);
    public static readonly AnimationClip DuelArm50 = BuildDuelArm("DuelArm50", 1f / 3f);
    public static readonly AnimationClip DuelArm75 = BuildDuelArm("DuelArm75", 2f / 3f);
    public static readonly AnimationClip DuelArm100 = BuildDuelArm("DuelArm100", 1f);

    /// <summary>The seated pose at a strength from 0 (a quarter of full power) to 1 (full power).</summary>
    static AnimationClip Seated(string name, float strength)
    {
        Pose Sit(float strain)
        {
            float lean = 2f + 30f * strength;
            var p = Stand().Hips(-4f * strength).Trunk(lean + 2f * strain, -6f - 10f * strength)
                .Look(-14f + 22f * strength + 3f * strain, 4f + 6f * strength, 6f * (1f - strength))
                .Legs(-84f, 84f, -4f, 10f)
                .ArmR(-40f - 4f * strain, 8f, -8f, -100f)
                .Lift(SeatDrop, 0f, -0.06f);
            if (strength >= 1f) p.ArmL(-10f, 0f, -80f, 0f, 0f, -104f - 16f * strain).Left(FistL, 0f, 0f, -25f);
            else if (strength > 0.5f) p.ArmL(-50f, 20f, -20f, -110f - 10f * strain);
            else p.ArmL(-38f, 25f, -25f, -40f - 6f * strain).Left(FistL, 20f, 0f, 0f);
            return p;
        }
        return Loop(name, 0.5f, KeyInterpolation.Smooth, Sit(0f), Sit(1f));
    }

    static AnimationClip BuildDuelArm(string name, float strength)
    {
        var clip = new AnimationClip(name, 1f) { interpolation = KeyInterpolation.Smooth };
        var deeper = PressDeeper * strength;
        var mirrored = new Vector3(-deeper.X, deeper.Y, deeper.Z);
        clip.Track(HandTargetR).AddPosition(0f, HandWinning + mirrored).AddPosition(0.5f, HandUpright).AddPosition(1f, HandLosing + deeper);
        clip.Track(LookTarget).AddPosition(0f, LookAcross + new Vector3(-0.4f, -0.3f, 0f)).AddPosition(1f, LookAcross + new Vector3(0.4f, 0.2f, 0f));
        clip.Track(ElbowHintR).AddPosition(0f, ElbowOut);
        return clip;
    }
}
