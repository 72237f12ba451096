using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Gameplay.Player;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// The duel rig of a model built on the character's skeleton: look and right-hand targets moved by
/// their own animation player (the duel's arm clip), read by the puppet in the model's IK pass.
/// The hero and the arm-wrestling rival share it, so one arm clip fits both.
/// </summary>
internal static class DuelRig
{
    /// <summary>Builds the targets under scale (the model's scale root); the puppet starts off.</summary>
    public static MuscleIKPuppet Build(CharacterModel model, Transform scale, out AnimationPlayer targetsPlayer)
    {
        var rig = new GameObject("IKRig", scale);
        var look = new GameObject(LookTarget, rig.transform).AddComponent<LookAtTarget>();
        look.transform.localPosition = ClipsArmwrestling.LookAcross;
        var hint = new GameObject(ElbowHintR, rig.transform).transform;
        hint.localPosition = ClipsArmwrestling.ElbowOut;
        var hand = new GameObject(HandTargetR, rig.transform).AddComponent<LimbTarget>();
        hand.goal = IKGoal.RightHand;
        hand.hint = hint;
        hand.transform.localPosition = ClipsArmwrestling.HandUpright;
        targetsPlayer = rig.AddComponent<AnimationPlayer>();

        var puppet = model.Root.AddComponent<MuscleIKPuppet>();
        puppet._AnimPlayer = model.Player;
        puppet._LookTarget = look;
        puppet._IKTargets = new[] { hand };
        puppet.enabled = false;
        return puppet;
    }
}
