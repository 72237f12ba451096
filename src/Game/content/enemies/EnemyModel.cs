using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Gameplay.Enemies;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// An enemy's model under its move root: the character's skeleton (the same bone names and bind
/// offsets, so every clip fits), a look's parts on its bones tinted with this copy's colours (near,
/// far and coarse meshes), the blob shadow under the hips, the animation player and the foot-step receiver.
/// </summary>
internal sealed class EnemyModel
{
    /// <summary>This copy's colours of the tinted parts.</summary>
    public readonly record struct Colors(Color Skin, Color Top, Color Bottom, Color Hair)
    {
        public static readonly Colors Plain = new(Color.White, Color.White, Color.White, Color.White);

        public Color Of(EnemyLook.Slot slot) => slot switch
        {
            EnemyLook.Slot.Skin => Skin,
            EnemyLook.Slot.Top => Top,
            EnemyLook.Slot.Bottom => Bottom,
            EnemyLook.Slot.Hair => Hair,
            _ => Color.White,
        };
    }

    /// <summary>From the soles to the top of the head at scale 1, units.</summary>
    const float StandingHeight = 2.3f;

    /// <summary>The blob shadow's radius at scale 1, units.</summary>
    const float ShadowRadius = 0.55f;

    /// <summary>Bones of the skeleton built below: five along the spine and seven a side.</summary>
    const int BoneCount = 5 + 2 * 7;

    readonly Dictionary<string, Transform> bones = new(BoneCount, StringComparer.Ordinal);

    readonly EnemyDetail detail;

    public GameObject Root { get; }
    public AnimationPlayer Player { get; }
    public EnemyLook Look { get; }

    public Transform Bone(string name) => bones[name];

    public EnemyModel(Transform parent, EnemyLook look, Colors colors, float scale)
    {
        Look = look;
        Root = new GameObject("Model", parent);
        var skeleton = Root.AddComponent<Skeleton>();
        skeleton.Reserve(BoneCount);

        var hips = AddBone(skeleton, Hips, Root.transform, HipsBind);
        var spine = AddBone(skeleton, Spine, hips, SpineOffset);
        var chest = AddBone(skeleton, Chest, spine, ChestOffset);
        var neck = AddBone(skeleton, Neck, chest, NeckOffset);
        AddBone(skeleton, Head, neck, HeadOffset);
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var shoulder = AddBone(skeleton, left ? ShoulderL : ShoulderR, chest, Sided(ShoulderOffsetL, left));
            var upper = AddBone(skeleton, left ? UpperArmL : UpperArmR, shoulder, Sided(UpperArmOffsetL, left));
            var fore = AddBone(skeleton, left ? ForearmL : ForearmR, upper, ForearmOffset);
            AddBone(skeleton, left ? FistL : FistR, fore, FistOffset);
            var thigh = AddBone(skeleton, left ? ThighL : ThighR, hips, Sided(ThighOffsetL, left));
            var shin = AddBone(skeleton, left ? ShinL : ShinR, thigh, ShinOffset);
            AddBone(skeleton, left ? FootL : FootR, shin, FootOffset);
        }

        detail = Root.AddComponent<EnemyDetail>();
        int count = look.Parts.Count;
        detail.renderers = new SkinnedMeshRenderer[count];
        detail.nearMeshes = new Mesh[count];
        detail.farMeshes = new Mesh[count];
        detail.coarseMeshes = new Mesh[count];
        for (int i = 0; i < count; i++)
        {
            var part = look.Parts[i];
            var go = new GameObject(part.Bone + " mesh", bones[part.Bone]);
            var renderer = go.AddComponent<SkinnedMeshRenderer>();
            renderer.sharedMesh = part.Shape.Near;
            detail.renderers[i] = renderer;
            detail.nearMeshes[i] = part.Shape.Near;
            detail.farMeshes[i] = part.Shape.Far;
            detail.coarseMeshes[i] = part.Shape.Coarse;
            renderer.sharedMaterial = CharacterMaterials.Body;
            renderer.castsBlobShadow = part.Bone == Hips;
        }
        Restyle(colors, scale);

        Player = Root.AddComponent<AnimationPlayer>();
        Player.skeleton = skeleton;
        detail.player = Player;
        Root.AddComponent<AnimationEventTriggerEnemy>();
    }

    /// <summary>This copy's colours and size: the parts' tints (none for white), the height, the shadow.</summary>
    public void Restyle(Colors colors, float scale)
    {
        Root.transform.localScale = new Vector3(scale);
        detail.height = StandingHeight * scale;
        var parts = Look.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var renderer = detail.renderers[i];
            var tint = colors.Of(parts[i].Tint);
            if (tint != Color.White) renderer.color = tint;
            else renderer.SetPropertyBlock(null);
            if (renderer.castsBlobShadow) renderer.blobShadowRadius = ShadowRadius * scale;
        }
    }

    static Vector3 Sided(Vector3 leftOffset, bool left) => left ? leftOffset : Mirror(leftOffset);

    Transform AddBone(Skeleton skeleton, string name, Transform parent, Vector3 offset)
    {
        var bone = new GameObject(name, parent).transform;
        bone.localPosition = offset;
        skeleton.Register(bone);
        bones.Add(name, bone);
        return bone;
    }
}
