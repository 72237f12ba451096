using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Game.Gameplay.Player;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Character;

/// <summary>
/// The character's ragdoll: a kinematic rigid body with colliders (layer "Ragdoll") on each main
/// bone, held to its parent bone by a joint. While animated the bodies follow the bones; on death
/// the character makes them dynamic and the body falls in one piece.
/// </summary>
internal static class CharacterRagdoll
{
    /// <summary>Masses of the parts, kilograms: heavy trunk, light limbs, so the push folds the body backwards.</summary>
    const float HipsMass = 5f, ChestMass = 6f, HeadMass = 2f, UpperArmMass = 1.6f, ForearmMass = 1.3f, ThighMass = 3f, ShinMass = 2.2f;

    /// <summary>Swing cones (half angles) and twist ranges of the joints, degrees.</summary>
    const float SpineSwing = 30f, NeckSwing = 40f, ShoulderSwing = 80f, ElbowSwing = 70f, HipSwing = 60f, KneeSwing = 60f;
    const float SmallTwist = 15f, LimbTwist = 30f;

    /// <summary>Slows the tumble so the body settles on the road instead of rolling on.</summary>
    const float Drag = 0.15f, AngularDrag = 1.5f;

    public static void Add(CharacterModel model) => Add(model.Bone);

    /// <summary>The same ragdoll on any model built on the character's bone names (the enemies).</summary>
    public static void Add(Func<string, Transform> bone)
    {
        var hips = Part(bone(Hips), HipsMass);
        hips.gameObject.AddComponent<BoxCollider>().Set(new Vector3(0f, -0.02f, 0f), new Vector3(0.54f, 0.36f, 0.38f));

        var chest = Part(bone(Chest), ChestMass);
        chest.gameObject.AddComponent<BoxCollider>().Set(new Vector3(0f, 0.26f, 0f), new Vector3(0.84f, 0.62f, 0.5f));
        Joint(chest, hips, Vector3.UnitY, SpineSwing, SmallTwist);

        var head = Part(bone(Head), HeadMass);
        var skull = head.gameObject.AddComponent<SphereCollider>();
        skull.center = new Vector3(0f, 0.2f, 0.01f);
        skull.radius = 0.24f;
        Joint(head, chest, Vector3.UnitY, NeckSwing, SmallTwist);

        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var upper = Part(bone(left ? UpperArmL : UpperArmR), UpperArmMass);
            Capsule(upper, 0.13f, UpperArmLength + 0.06f, -0.2f);
            Joint(upper, chest, -Vector3.UnitY, ShoulderSwing, LimbTwist);

            var fore = Part(bone(left ? ForearmL : ForearmR), ForearmMass);
            Capsule(fore, 0.12f, ForearmLength + 0.16f, -0.23f);
            Joint(fore, upper, -Vector3.UnitY, ElbowSwing, SmallTwist);

            var thigh = Part(bone(left ? ThighL : ThighR), ThighMass);
            Capsule(thigh, 0.14f, ThighLength + 0.06f, -0.18f);
            Joint(thigh, hips, -Vector3.UnitY, HipSwing, SmallTwist);

            var shin = Part(bone(left ? ShinL : ShinR), ShinMass);
            Capsule(shin, 0.12f, ShinLength + 0.04f, -0.16f);
            Joint(shin, thigh, -Vector3.UnitY, KneeSwing, SmallTwist);

            // The shoe keeps the leg from rolling: it rides on the shin's body.
            var shoe = bone(left ? FootL : FootR).gameObject;
            shoe.layer = LayerMask.Ragdoll;
            shoe.AddComponent<BoxCollider>().Set(new Vector3(0f, -0.02f, 0.07f), new Vector3(0.22f, 0.14f, 0.36f));
        }
    }

    static Rigidbody Part(Transform bone, float mass)
    {
        var go = bone.gameObject;
        go.layer = LayerMask.Ragdoll;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = true;
        body.mass = mass;
        body.drag = Drag;
        body.angularDrag = AngularDrag;
        go.AddComponent<RagdollHelper>();
        return body;
    }

    static void Capsule(Rigidbody part, float radius, float height, float centreY)
    {
        var c = part.gameObject.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.center = new Vector3(0f, centreY, 0f);
    }

    static void Joint(Rigidbody part, Rigidbody parent, Vector3 axis, float swing, float twist)
    {
        var j = part.gameObject.AddComponent<CharacterJoint>();
        j.connectedBody = parent;
        j.anchor = Vector3.Zero;
        j.axis = axis;
        j.swingLimit = swing;
        j.lowTwistLimit = -twist;
        j.highTwistLimit = twist;
    }

    static void Set(this BoxCollider box, Vector3 centre, Vector3 size)
    {
        box.center = centre;
        box.size = size;
    }
}
