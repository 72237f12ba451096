/*
 * Builds a tree of bone objects in the constructor, from the hips up through the trunk and then
 * one arm and one leg per side. AddBone creates each bone, registers it with the skeleton, files
 * it by name and hangs its mesh on a child object, and its return value becomes the parent of the
 * next bone. Parents must therefore be built before their children, and the sockets and IK rig
 * come last because they refer to bones by name. The finished parts are exposed as properties,
 * from which CharacterSetup wires the character, ragdoll and effects.
 */
using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Player;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// Builds the character's model under its scale root: the skeleton of named bones with a merged
/// mesh on each, the muscle parts that follow power, the foot and tool sockets, and the animation
/// player with its IK rig.
/// </summary>
internal sealed class CharacterModel
{
    /// <summary>Where the tool sits in the right fist, in the fist's space, model units.</summary>
    static readonly Vector3 ToolSocketOffset = new(0f, -0.08f, 0.02f);
    /// <summary>Where the dust puffs start under each shoe, in the foot's space.</summary>
    static readonly Vector3 FootSocketOffset = new(0f, -0.08f, 0.06f);

    /// <summary>Growth of the body parts at full power (local scale of their mesh objects).</summary>
    static readonly Vector3 ChestFinish = new(1.14f, 1.06f, 1.16f);
    static readonly Vector3 DeltoidFinish = new(1.45f, 1.4f, 1.45f);
    static readonly Vector3 BicepFinish = new(1.3f, 1.06f, 1.3f);

    /// <summary>
    /// Filled by AddBone alone; names match exactly, case included, and adding the same name twice
    /// throws.
    /// </summary>
    readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);

    public GameObject Root { get; }
    public AnimationPlayer Player { get; }
    public Skeleton Skeleton { get; }
    public List<SkinnedMeshRenderer> BlendRenderers { get; } = new();
    public Transform ToolSocket { get; }
    public Transform FootSocketL { get; }
    public Transform FootSocketR { get; }

    /// <summary>
    /// Throws when the name was never added. CharacterRagdoll receives this method as its bone
    /// lookup, so every bone it asks for has to be built by the constructor.
    /// </summary>
    public Transform Bone(string name) => bones[name];

    public IEnumerable<KeyValuePair<string, Transform>> Bones => bones;

    public CharacterModel(Transform parent)
    {
        Root = new GameObject("Model", parent);
        Skeleton = Root.AddComponent<Skeleton>();

        var hips = AddBone(Hips, Root.transform, HipsBind, CharacterMeshes.Hips);
        // The hips have no child bones yet, so the search can only find their own mesh renderer.
        // AddBone gives every bone one, hence no null check.
        hips.gameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.castsBlobShadow = true;
        var spine = AddBone(Spine, hips, SpineOffset, CharacterMeshes.Waist);
        var chest = AddBone(Chest, spine, ChestOffset, CharacterMeshes.Torso, swells: true, finish: ChestFinish);
        var neck = AddBone(Neck, chest, NeckOffset, CharacterMeshes.Neck);
        AddBone(Head, neck, HeadOffset, CharacterMeshes.Head);

        // Side 0 is left and 1 is right, and the mesh builders take the same index. Offsets that
        // leave the trunk are stored for the left and mirrored for the right, while those further
        // down a limb serve both sides unchanged.
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var shoulder = AddBone(left ? ShoulderL : ShoulderR, chest, Sided(ShoulderOffsetL, left), CharacterMeshes.Deltoid(side), finish: DeltoidFinish);
            var upper = AddBone(left ? UpperArmL : UpperArmR, shoulder, Sided(UpperArmOffsetL, left), CharacterMeshes.UpperArm(side), swells: true, finish: BicepFinish);
            var fore = AddBone(left ? ForearmL : ForearmR, upper, ForearmOffset, CharacterMeshes.Forearm(side), swells: true);
            AddBone(left ? FistL : FistR, fore, FistOffset, CharacterMeshes.Fist(side));

            var thigh = AddBone(left ? ThighL : ThighR, hips, Sided(ThighOffsetL, left), CharacterMeshes.Thigh(side), swells: true);
            var shin = AddBone(left ? ShinL : ShinR, thigh, ShinOffset, CharacterMeshes.Shin(side));
            AddBone(left ? FootL : FootR, shin, FootOffset, CharacterMeshes.Foot(side));
        }

        // Must follow the loop, which adds the fists and feet looked up here.
        ToolSocket = Socket("ToolSocket", bones[FistR], ToolSocketOffset);
        FootSocketL = Socket("FootSocket.L", bones[FootL], FootSocketOffset);
        FootSocketR = Socket("FootSocket.R", bones[FootR], FootSocketOffset);

        Player = Root.AddComponent<AnimationPlayer>();
        Player.skeleton = Skeleton;
        Player.ikRig = new IKRig().SetLookAt(Head, Chest).SetLimb(IKGoal.RightHand, UpperArmR, ForearmR, FistR);
    }

    static Vector3 Sided(Vector3 leftOffset, bool left) => left ? leftOffset : Mirror(leftOffset);

    /// <summary>
    /// The mesh sits on a child of the bone, so a finish scale enlarges that part alone: a chest
    /// mesh at 1.14 width leaves the neck and shoulder bones below it unscaled.
    /// </summary>
    Transform AddBone(string name, Transform parent, Vector3 offset, Mesh mesh, bool swells = false, Vector3? finish = null)
    {
        var bone = new GameObject(name, parent).transform;
        bone.localPosition = offset;
        Skeleton.Register(bone);
        bones.Add(name, bone);

        var part = new GameObject(name + " mesh", bone);
        MeshRenderer renderer;
        // Swelling parts need a skinned renderer and are collected in BlendRenderers, which
        // CharacterSetup hands to the character.
        if (swells)
        {
            var skinned = part.AddComponent<SkinnedMeshRenderer>();
            skinned.sharedMesh = mesh;
            BlendRenderers.Add(skinned);
            renderer = skinned;
        }
        else
        {
            renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
        }
        renderer.sharedMaterial = CharacterMaterials.Body;
        // Independent of swells: deltoids only scale, thighs only swell, chest and upper arms do
        // both.
        if (finish is { } f)
        {
            var scaler = part.AddComponent<PlayerBodyScaler>();
            scaler.finishScales = f;
        }
        return bone;
    }

    /// <summary>
    /// Sockets follow their bone but are neither registered with the skeleton nor reachable through
    /// Bone.
    /// </summary>
    static Transform Socket(string name, Transform bone, Vector3 offset)
    {
        var socket = new GameObject(name, bone).transform;
        socket.localPosition = offset;
        return socket;
    }
}
