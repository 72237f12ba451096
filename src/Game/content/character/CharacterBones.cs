using System.Numerics;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// The character's skeleton: bone names (the clips key them by name) and each bone's offset from
/// its parent in the bind pose, in model units (the model stands about 2.3 tall before scaleRoot).
/// Every bind rotation is the identity, so clip keys read as plain turns: +X tips a limb back,
/// +Z swings it towards +X, +Y turns it right.
/// </summary>
internal static class CharacterBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string ShoulderL = "Shoulder.L";
    public const string ShoulderR = "Shoulder.R";
    public const string UpperArmL = "UpperArm.L";
    public const string UpperArmR = "UpperArm.R";
    public const string ForearmL = "Forearm.L";
    public const string ForearmR = "Forearm.R";
    public const string FistL = "Fist.L";
    public const string FistR = "Fist.R";
    public const string ThighL = "Thigh.L";
    public const string ThighR = "Thigh.R";
    public const string ShinL = "Shin.L";
    public const string ShinR = "Shin.R";
    public const string FootL = "Foot.L";
    public const string FootR = "Foot.R";

    /// <summary>Bones of the IK-target rig that the duel arm clip moves.</summary>
    public const string LookTarget = "LookTarget";
    public const string HandTargetR = "HandTarget.R";
    public const string ElbowHintR = "ElbowHint.R";

    /// <summary>Height of the hips above the soles in the bind pose, model units.</summary>
    public const float HipsHeight = 0.88f;

    /// <summary>Lengths of the limb bones, model units.</summary>
    public const float UpperArmLength = 0.4f;
    public const float ForearmLength = 0.36f;
    public const float ThighLength = 0.38f;
    public const float ShinLength = 0.34f;

    public static readonly Vector3 HipsBind = new(0f, HipsHeight, 0f);

    /// <summary>Bind offsets from the parent bone, model units (the left side; the right mirrors x).</summary>
    public static readonly Vector3 SpineOffset = new(0f, 0.14f, 0f);
    public static readonly Vector3 ChestOffset = new(0f, 0.2f, 0f);
    public static readonly Vector3 NeckOffset = new(0f, 0.52f, -0.01f);
    public static readonly Vector3 HeadOffset = new(0f, 0.1f, 0.03f);
    public static readonly Vector3 ShoulderOffsetL = new(-0.43f, 0.44f, 0f);
    public static readonly Vector3 UpperArmOffsetL = new(-0.08f, -0.06f, 0f);
    public static readonly Vector3 ForearmOffset = new(0f, -UpperArmLength, 0f);
    public static readonly Vector3 FistOffset = new(0f, -ForearmLength, 0f);
    public static readonly Vector3 ThighOffsetL = new(-0.17f, -0.06f, 0f);
    public static readonly Vector3 ShinOffset = new(0f, -ThighLength, 0f);
    public static readonly Vector3 FootOffset = new(0f, -ShinLength, 0f);

    /// <summary>The same offset on the right side.</summary>
    public static Vector3 Mirror(Vector3 left) => new(-left.X, left.Y, left.Z);
}
